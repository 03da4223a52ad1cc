using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The rummy message popup: a title, a message and at most two of the Yes, No and OK buttons. Server popups
    /// ("PUP") pick what OK does from their error code; five codes end the game. OK runs the scene's own action and
    /// the action of the message now showing: each new message drops the action an earlier one added, so an exit
    /// replaced before OK never makes a later, unrelated OK leave. It also owns the road from the table back to the
    /// host, <see cref="ErrorYesBtn"/>. The first instance stays; a later one removes its own object. Main thread only.
    /// </summary>
    public class ErrorMessage : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static ErrorMessage? Inst;

        public Text? ErrorHeaderTxt;
        public Text? ErrorMdgTxt;
        public Button? YesBtn;
        public Button? NoBtn;
        public Button? OkBtn;

        public const string BackdropName = "ErrorPopUpOpen";
        public const float OpenSeconds = 0.35f;

        /// <summary>The OK and Yes actions of the message now showing and of the one about to open.</summary>
        private readonly PopupActions _actions = new();

        protected override void Awake()
        {
            if (!Singleton.KeepFirstDestroyObject(ref Inst, this)) return;
            PopupLook.Show(YesBtn, false);
            PopupLook.Show(NoBtn, false);
            ButtonPosition(1);
            OkBtn?.OnClick.AddListener(_actions.RunOk);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>The popup is open (at or on its way to scale one).</summary>
        public bool IsOpen => Owner.LocalScale.X > 0 && (Tween.IsTweening(Owner) || Owner.LocalScale == Vector3.One);

        /// <summary>What OK does for the message now showing (close, exit or nothing but the scene's own).</summary>
        public Action? CurrentOkAction => _actions.Ok;

        /// <summary>Makes <paramref name="action"/> run before the exit when Yes is pressed on the message about to open.</summary>
        public void AddYesAction(Action action) => _actions.AddYes(action);

        /// <summary>Makes <paramref name="action"/> the OK action of the message about to open.</summary>
        public void AddOkAction(Action action) => _actions.AddOk(action);

        /// <summary>A local message with a layout: <see cref="OpenErrorPopUp"/> then <see cref="ButtonPosition"/>.</summary>
        public void OpenPopUp(string msg, string title, int buttons)
        {
            OpenErrorPopUp(msg, title);
            ButtonPosition(buttons);
        }

        /// <summary>
        /// The message now showing is a notice that stays until the player closes it or the one who opened it ends
        /// it: the loading overlay, the deal, the finish and the turn start, which hide any other message at once,
        /// leave it, and it draws above the overlay so that it stays readable while the connection comes back.
        /// </summary>
        public bool HoldsNotice { get; private set; }

        /// <summary>Opens a notice with the OK button (see <see cref="HoldsNotice"/>).</summary>
        public void OpenNotice(string msg, string title)
        {
            OpenPopUp(msg, title, 1);
            HoldsNotice = true;
            RummyLayers.Lift(Owner, RummyLayers.Notice);
        }

        /// <summary>The notice is over (its countdown ended): the popup closes if it still shows the notice.</summary>
        public void EndNotice()
        {
            if (!HoldsNotice) return;
            ReleaseNotice();
            HideAtOnce();
        }

        private void ReleaseNotice()
        {
            HoldsNotice = false;
            RummyLayers.Lift(Owner, RummyLayers.Popup);
        }

        public void OpenErrorPopUp(string msg, string title)
        {
            // A new message takes the popup: a notice showing so far is replaced and no longer held.
            if (HoldsNotice) ReleaseNotice();
            Parts.Overlays.Sounds?.OnNotificationSound();
            // An action added for an earlier message goes with it: only this message's own action stays.
            _actions.TakePending();
            PopupLook.ShowBackdrop(true);
            if (ErrorMdgTxt is not null) ErrorMdgTxt.Content = (msg ?? "").Trim(VORELDConfig.trim_char_arry);
            if (ErrorHeaderTxt is not null) ErrorHeaderTxt.Content = title ?? "";
            Tween.KillTarget(Owner);
            Owner.ScaleTo(1, OpenSeconds);
        }

        /// <summary>Sets the button layout: 0 none, 1 OK "Okay", 2 Yes "Exit" and No "Stay"; other values change nothing.</summary>
        public void ButtonPosition(int NumberOfButton)
        {
            switch (NumberOfButton)
            {
                case 0:
                    PopupLook.Show(YesBtn, false);
                    PopupLook.Show(NoBtn, false);
                    PopupLook.Show(OkBtn, false);
                    break;
                case 1:
                    PopupLook.Show(YesBtn, false);
                    PopupLook.Show(NoBtn, false);
                    PopupLook.Place(OkBtn, new Vector3(0, 5, 0), "PopUpYesBtntxt", "Okay");
                    break;
                case 2:
                    PopupLook.Place(YesBtn, new Vector3(-50, 5, 0), "PopUpYesBtntxt", "Exit");
                    PopupLook.Place(NoBtn, new Vector3(50, 5, 0), "PopUpNoBtntxt", "Stay");
                    PopupLook.Show(OkBtn, false);
                    break;
            }
        }

        /// <summary>"PUP": the server's message; its error code picks what OK does. A bad one is logged and changes nothing more.</summary>
        public void OpenErrorPopUpJsonData(JsonNode Data)
        {
            Parts.Overlays.Sounds?.OnNotificationSound();
            try
            {
                if (Parts.Lobby.Board is not null)
                {
                    var confirm = SceneObject.Find("GameInformationPopUp") ?? throw new InvalidOperationException("the lobby has no \"GameInformationPopUp\"");
                    confirm.LocalScale = Vector3.Zero;
                    Parts.Lobby.Chooser?.CancelInvoke("GameInfoSetTimer");
                }
                ButtonPosition(1);
                string codeText = RummyJson.Text(Data, "errorCode");
                if (!int.TryParse(codeText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
                    throw new FormatException("the error code \"" + codeText + "\" is not an integer");
                string msg = RummyJson.TextOr(Data, "msg", "");
                string title = RummyJson.TextOr(Data, "title", "");
                Action action;
                switch (code)
                {
                    case 1043 or 1044 or 1057 or 1058:
                        action = ErrorYesBtn;
                        break;
                    case 1061:
                        Parts.Overlays.Loader?.stopPreLoader();
                        action = ErrorYesBtn;
                        break;
                    default:
                        action = ErrorCloseBtn;
                        break;
                }
                _actions.AddOk(action);
                OpenErrorPopUp(msg, title);
                ButtonPosition(1);
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException)
            {
                Log.Error("PUP Error>>>>>>>>" + ex.Message);
            }
        }

        /// <summary>The close action: the popup scales to zero.</summary>
        public void ErrorCloseBtn()
        {
            if (HoldsNotice) ReleaseNotice();
            Parts.Overlays.Sounds?.OnClickBtnSound();
            PopupLook.ShowBackdrop(false);
            Tween.KillTarget(Owner);
            Owner.ScaleTo(0, OpenSeconds);
        }

        public void ErrorNoBtn() => ErrorCloseBtn();

        /// <summary>The exit action: the brand cover, then the bridge's exit (half a second later on an iPhone).</summary>
        public void ErrorYesBtn()
        {
            Parts.Overlays.Sounds?.OnClickBtnSound();
            Log.Error("On Error Popup yes Btn Click");
            // The exit confirmation leaves the table first.
            var beforeExit = _actions.TakeYes();
            try
            {
                beforeExit?.Invoke();
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: the step before the exit failed: " + ex.Message);
            }
            ExitToHost();
        }

        /// <summary>The brand cover, then the bridge's exit (half a second later on an iPhone).</summary>
        public static void ExitToHost()
        {
            if (LobbyScene.BackToLobby()) return;
            if (RummyParts.Shared.Overlays.Modes is not null) RummyParts.Shared.Overlays.Modes!.MorVaneLogoLoader.TrySetActive(true);
            var bridge = RummyParts.Shared.Link.Bridge;
            if (!bridge.IsAlive())
            {
                Log.Error("Rummy: there is no host bridge to leave through.");
                return;
            }
            if (Device.Platform == PlatformKind.IPhone) bridge!.Invoke(nameof(CallbackTarget.OnClickExit), 0.5);
            else bridge!.OnClickExit();
        }

        /// <summary>Hides the popup at once, without its tween (the overlay, the deal and the own turn do this); a held notice stays.</summary>
        public void HideAtOnce()
        {
            if (HoldsNotice) return;
            Tween.KillTarget(Owner);
            Owner.LocalScale = Vector3.Zero;
            PopupLook.ShowBackdrop(false);
        }

    }
}
