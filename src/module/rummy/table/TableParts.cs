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

        private readonly Dictionary<Type, Component> _wired = new();

        /// <summary>The part of type T that was handed in, while it lives; otherwise the one in its static slot.</summary>
        private T? Pick<T>(T? slot) where T : Component =>
            _wired.TryGetValue(typeof(T), out var wired) && wired.IsAlive() ? (T)wired : slot.IsAlive() ? slot : null;

        private void Wire<T>(T? part) where T : Component
        {
            if (part is null) _wired.Remove(typeof(T));
            else _wired[typeof(T)] = part;
        }

        public GameManager? Session { get => Pick(GameManager.Inst); set => Wire(value); }
        public GameModeManager? Skin { get => Pick(GameModeManager.Inst); set => Wire(value); }
        public PlayingUI? Ui { get => Pick(PlayingUI.Inst); set => Wire(value); }
        public PlayerController? Table { get => Pick(PlayerController.Inst); set => Wire(value); }
        public CardManager? Hand { get => Pick(CardManager.Inst); set => Wire(value); }
        public RummyGS? Layout { get => Pick(RummyGS.Inst); set => Wire(value); }
        public VORELDGC? Registry { get => Pick(VORELDGC.Inst); set => Wire(value); }
        public CardAnimationController? Deal { get => Pick(CardAnimationController.Inst); set => Wire(value); }
        public TimeManager? Countdown { get => Pick(TimeManager.Inst); set => Wire(value); }
        public RummySoundManager? Sound { get => Pick(RummySoundManager.Inst); set => Wire(value); }
        public PlayingPopUp? Popup { get => Pick(PlayingPopUp.Inst); set => Wire(value); }
        public WinningUi? Result { get => Pick(WinningUi.Inst); set => Wire(value); }
        public Settings? Menu { get => Pick(Settings.Inst); set => Wire(value); }
        public SocketHendler? Link { get => Pick(SocketHendler.Inst); set => Wire(value); }
        public SocketEventReceiver? Receiver { get => Pick(SocketEventReceiver.Inst); set => Wire(value); }
        public GlobalClass? Global { get => Pick(GlobalClass.Inst); set => Wire(value); }
        public PreLoader? Loader { get => Pick(PreLoader.Inst); set => Wire(value); }
        public ErrorMessage? Message { get => Pick(ErrorMessage.Inst); set => Wire(value); }
        public GameTutoriall? Tutorial { get => Pick(GameTutoriall.Inst); set => Wire(value); }
        public GameInformation? Info { get => Pick(GameInformation.Inst); set => Wire(value); }
        public GameSettingsSound? SoundPanel { get => Pick(GameSettingsSound.Inst); set => Wire(value); }
        public ReportAProlem? Report { get => Pick(ReportAProlem.Inst); set => Wire(value); }
    }

    /// <summary>What several of the table's parts ask of the objects around them, said once.</summary>
    public static class TablePartsUse
    {
        extension(TableParts parts)
        {

            /// <summary>The own seat number at the table; -1 while the player has none (or there is no session).</summary>
            public int OwnSeat => parts.Session?._userProfile.UserSeatIndex ?? -1;

            /// <summary>The own user id; empty without a session.</summary>
            public string OwnUserId => parts.Session?._userProfile.UserId ?? "";

            /// <summary>The session plays the offline tutorial.</summary>
            public bool IsTutorial => parts.Session?._gameMode == GameModeType.Tutorial;

            /// <summary>The tutorial script while the session plays the tutorial; null at a real table.</summary>
            public GameTutoriall? PlayingTutorial => parts.IsTutorial ? parts.Tutorial : null;

            /// <summary>The own hand's groups at the table; an empty list without a table.</summary>
            public List<List<CardController>> Groups => parts.Table?.card_group_list ?? new List<List<CardController>>();

            /// <summary>How many cards the own hand holds over all its groups.</summary>
            public int HeldCount => parts.Table is { } table ? OwnHand.ReturnCardCount(table.card_group_list) : 0;

            /// <summary>Where the own turn stands (<see cref="GameState.None"/> without a table).</summary>
            public GameState State
            {
                get => parts.Table?._gameState ?? GameState.None;
                set
                {
                    if (parts.Table is { } table) table._gameState = value;
                }
            }

            /// <summary>An event of the own player: the own user id, while the player plays rather than watches.</summary>
            public bool IsOwnPlayer(string uid) =>
                parts.Table is { } table && uid == parts.Session?._userProfile.UserId && table._userStatus is not (UserStatus.Watching or UserStatus.StandUp);

            /// <summary>The template of that name among the skin's templates, or null.</summary>
            public Template? Prefab(string name) => parts.Skin is { } skin ? Templates.Find(skin.AllPrefabs, name) : null;

            /// <summary>Sends one request on the connection; without one the request is logged and dropped.</summary>
            public void Send(System.Text.Json.Nodes.JsonNode envelope)
            {
                if (parts.Link is { } link) link.SendData(envelope);
                else Log.Warning("Rummy: no connection to send " + RummyJson.TextOr(envelope, "en", "?") + " on.");
            }

            /// <summary>Shows a text in the table's alert bar, replacing the one showing.</summary>
            public void ShowAlert(string text, float seconds, bool autoHide)
            {
                if (parts.Ui is not { } ui) return;
                ui.StopRoutine("ShowAlertMsg");
                ui.StartRoutine(ui.ShowAlertMsg(text, 200, seconds, autoHide), "ShowAlertMsg");
            }
        }
    }
}
