using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The objects the rummy table's controllers talk to, handed to them by the scene builders as they make the
    /// table screen: the table screen's own components, and the session-wide ones (session, connection, sound,
    /// loading overlay, message popup) that outlive a scene. A part that was handed in is used while it lives;
    /// one that was not (or has been destroyed) is the object in its static slot, so a table built piecemeal, as
    /// a test builds one, still finds the session. Tests hand in their own parts to replace any of them.
    /// One instance per table screen, shared by the table controller, the hand and the tutorial. Main thread only.
    /// </summary>
    public sealed class TableParts
    {
        private GameManager? _session;
        private GameModeManager? _skin;
        private PlayingUI? _ui;
        private PlayerController? _table;
        private CardManager? _hand;
        private RummyGS? _layout;
        private VORELDGC? _registry;
        private CardAnimationController? _deal;
        private TimeManager? _countdown;
        private RummySoundManager? _sound;
        private PlayingPopUp? _popup;
        private WinningUi? _result;
        private Settings? _menu;
        private SocketHendler? _link;
        private SocketEventReceiver? _receiver;
        private GlobalClass? _global;
        private PreLoader? _loader;
        private ErrorMessage? _message;
        private GameTutoriall? _tutorial;
        private GameInformation? _info;
        private GameSettingsSound? _soundPanel;
        private ReportAProlem? _report;

        private static T? Pick<T>(T? wired, T? slot) where T : Component => wired.IsAlive() ? wired : slot.IsAlive() ? slot : null;

        public GameManager? Session { get => Pick(_session, GameManager.Inst); set => _session = value; }
        public GameModeManager? Skin { get => Pick(_skin, GameModeManager.Inst); set => _skin = value; }
        public PlayingUI? Ui { get => Pick(_ui, PlayingUI.Inst); set => _ui = value; }
        public PlayerController? Table { get => Pick(_table, PlayerController.Inst); set => _table = value; }
        public CardManager? Hand { get => Pick(_hand, CardManager.Inst); set => _hand = value; }
        public RummyGS? Layout { get => Pick(_layout, RummyGS.Inst); set => _layout = value; }
        public VORELDGC? Registry { get => Pick(_registry, VORELDGC.Inst); set => _registry = value; }
        public CardAnimationController? Deal { get => Pick(_deal, CardAnimationController.Inst); set => _deal = value; }
        public TimeManager? Countdown { get => Pick(_countdown, TimeManager.Inst); set => _countdown = value; }
        public RummySoundManager? Sound { get => Pick(_sound, RummySoundManager.Inst); set => _sound = value; }
        public PlayingPopUp? Popup { get => Pick(_popup, PlayingPopUp.Inst); set => _popup = value; }
        public WinningUi? Result { get => Pick(_result, WinningUi.Inst); set => _result = value; }
        public Settings? Menu { get => Pick(_menu, Settings.Inst); set => _menu = value; }
        public SocketHendler? Link { get => Pick(_link, SocketHendler.Inst); set => _link = value; }
        public SocketEventReceiver? Receiver { get => Pick(_receiver, SocketEventReceiver.Inst); set => _receiver = value; }
        public GlobalClass? Global { get => Pick(_global, GlobalClass.Inst); set => _global = value; }
        public PreLoader? Loader { get => Pick(_loader, PreLoader.Inst); set => _loader = value; }
        public ErrorMessage? Message { get => Pick(_message, ErrorMessage.Inst); set => _message = value; }
        public GameTutoriall? Tutorial { get => Pick(_tutorial, GameTutoriall.Inst); set => _tutorial = value; }
        public GameInformation? Info { get => Pick(_info, GameInformation.Inst); set => _info = value; }
        public GameSettingsSound? SoundPanel { get => Pick(_soundPanel, GameSettingsSound.Inst); set => _soundPanel = value; }
        public ReportAProlem? Report { get => Pick(_report, ReportAProlem.Inst); set => _report = value; }

        // ----- what several parts ask of the session -----

        /// <summary>The own seat number at the table; -1 while the player has none (or there is no session).</summary>
        public int OwnSeat => Session?._userProfile.UserSeatIndex ?? -1;

        /// <summary>The own user id; empty without a session.</summary>
        public string OwnUserId => Session?._userProfile.UserId ?? "";

        /// <summary>The session plays the offline tutorial.</summary>
        public bool IsTutorial => Session?._gameMode == GameModeType.Tutorial;

        /// <summary>The tutorial script while the session plays the tutorial; null at a real table.</summary>
        public GameTutoriall? PlayingTutorial => IsTutorial ? Tutorial : null;

        /// <summary>The own hand's groups at the table; an empty list without a table.</summary>
        public List<List<CardController>> Groups => Table?.card_group_list ?? new List<List<CardController>>();

        /// <summary>How many cards the own hand holds over all its groups.</summary>
        public int HeldCount => Table is { } table ? OwnHand.ReturnCardCount(table.card_group_list) : 0;

        /// <summary>Where the own turn stands (<see cref="GameState.None"/> without a table).</summary>
        public GameState State
        {
            get => Table?._gameState ?? GameState.None;
            set
            {
                if (Table is { } table) table._gameState = value;
            }
        }

        /// <summary>An event of the own player: the own user id, while the player plays rather than watches.</summary>
        public bool IsOwnPlayer(string uid) =>
            Table is { } table && uid == Session?._userProfile.UserId && table._userStatus is not (UserStatus.Watching or UserStatus.StandUp);

        /// <summary>The template of that name among the skin's templates, or null.</summary>
        public Template? Prefab(string name) => Skin is { } skin ? Templates.Find(skin.AllPrefabs, name) : null;

        /// <summary>Sends one request on the connection; without one the request is logged and dropped.</summary>
        public void Send(System.Text.Json.Nodes.JsonNode envelope)
        {
            if (Link is { } link) link.SendData(envelope);
            else Log.Warning("Rummy: no connection to send " + RummyJson.TextOr(envelope, "en", "?") + " on.");
        }

        /// <summary>Shows a text in the table's alert bar, replacing the one showing.</summary>
        public void ShowAlert(string text, float seconds, bool autoHide)
        {
            if (Ui is not { } ui) return;
            ui.StopRoutine("ShowAlertMsg");
            ui.StartRoutine(ui.ShowAlertMsg(text, 200, seconds, autoHide), "ShowAlertMsg");
        }

        /// <summary>Starts a text in the table's alert bar without stopping the one showing (it takes the bar over).</summary>
        public void StartAlert(string text, float seconds, bool autoHide)
        {
            if (Ui is { } ui) ui.StartRoutine(ui.ShowAlertMsg(text, 200, seconds, autoHide), "ShowAlertMsg");
        }

        /// <summary>Plays one of the table's sounds, when the sound manager is there.</summary>
        public void Play(Action<RummySoundManager> sound)
        {
            if (Sound is { } s) sound(s);
        }
    }
}
