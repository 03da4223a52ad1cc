/*
 * Runs the table's side menu, leave-table and alert pop-ups, score board and clock. Opening
 * activates an object and, for the menu and the score board, slides it into view; closing slides
 * it out and leaves the deactivation to a named delayed call, so the object stays visible while it
 * moves. Update refreshes the clock and turns a back press into the leave-table pop-up. The scene
 * objects may be null, in which case the step that needs them is skipped.
 */
using System.Globalization;
using System.Numerics;
using CallBreak.Animations;
using Platform.Core;
using Platform.Input;
using Platform.Tweening;
using Platform.UI;

namespace CallBreak.GamePlay
{
    /// <summary>The table's pop-ups, side menu, score-board slide and clock. A second instance destroys itself.</summary>
    public class GameManager : Component
    {
        /// <summary>
        /// Key of the delayed hide. Invoke and CancelInvoke find a pending call by this text, so
        /// both sides must use the same constant.
        /// </summary>
        public const string HideMenuName = "HideMenu";
        public const string HideScoreBoardName = "HideScoreBoard";

        /// <summary>Where the score board rests in view and out of view (anchored positions).</summary>
        public static readonly Vector2 ScoreBoardShown = new(0, -150);
        public static readonly Vector2 ScoreBoardHidden = new(0, 747);

        public static GameManager? Instance;

        public AnimationManager animationManager = new();
        public SceneObject? menupopupObj;
        public SceneObject? menupopupTransform;
        public SceneObject? leaveTablePopupObj;
        public SceneObject? scoreBoardsTransform;
        public SceneObject? scoreBoardObj;
        public SceneObject? alertPopupObj;
        public SceneObject? VerifiedFaildAlertPopupObj;
        public Text? timeText;

        /// <summary>The waiting animation to stop when a round is about to start.</summary>
        public SelectRandomProfile? selectRandomProfile;

        /// <summary>The overlay the alert pop-ups lift; handed in by the scene builder.</summary>
        public CallbreakLoading? callbreakLoading;

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        protected override void Update()
        {
            // A back press only asks: it opens the pop-up and does not leave the table itself.
            if (Input.BackWentDown) OpenLeaveTablePopup();
            // "hh" is the 12-hour form without a day half, so 15:04:05 shows as 03:04:05.
            if (timeText is not null) timeText.Content = WallClock.LocalNow().ToString("hh:mm:ss", CultureInfo.InvariantCulture);
        }

        public void OpenMenuPopup()
        {
            menupopupObj.TrySetActive(true);
            if (menupopupTransform is not null) animationManager.MoveObject(menupopupTransform, new Vector3(315, 0, 0), 1, 0.4f, Ease.InSine);
        }

        public void CloseMenuPopup()
        {
            if (menupopupTransform is not null) animationManager.MoveObject(menupopupTransform, new Vector3(-315, 0, 0), 1, 0.4f, Ease.InSine);
            // The delay equals the 0.4 handed to the slide; hiding at once would make the menu
            // vanish before it moved.
            Invoke(HideMenuName, () => menupopupObj.TrySetActive(false), 0.4);
        }

        public void OpenLeaveTablePopup() => leaveTablePopupObj.TrySetActive(true);

        public void CloseLeaveTablePopup() => leaveTablePopupObj.TrySetActive(false);

        public void OpeneScoreBoardPopup()
        {
            // A close still pending from an earlier board must not hide this one.
            CancelInvoke(HideScoreBoardName);
            scoreBoardObj.TrySetActive(true);
            if (scoreBoardsTransform is not null)
                animationManager.MoveObject(scoreBoardsTransform, new Vector3(ScoreBoardShown, 0), 1, 0.4f, Ease.InSine);
        }

        public void CloseScoreBoardPopup()
        {
            Log.Info("CloseScoreBoardPopup");
            if (scoreBoardsTransform is not null)
                animationManager.MoveObject(scoreBoardsTransform, new Vector3(ScoreBoardHidden, 0), 1, 0.3f, Ease.InSine);
            // A second close drops the first one's pending hide, so the wait starts again and the
            // hide runs once.
            CancelInvoke(HideScoreBoardName);
            // 0.41 is longer than the 0.3 handed to the slide, so the crown and the board go only
            // once the board is out of view. Change the two numbers together.
            Invoke(HideScoreBoardName, () =>
            {
                GameController.HideCrown?.Invoke();
                scoreBoardObj.TrySetActive(false);
            }, 0.41);
        }

        public void OpenAlertPopup()
        {
            alertPopupObj.TrySetActive(true);
            callbreakLoading?.CloseLoadingScreen();
        }

        public void OpenVerifiedFaildAlertPopup()
        {
            VerifiedFaildAlertPopupObj.TrySetActive(true);
            callbreakLoading?.CloseLoadingScreen();
        }

        public void CloseAlertPopup() => alertPopupObj.TrySetActive(false);

        public void CloseVerifiedFaildAlertPopup() => VerifiedFaildAlertPopupObj.TrySetActive(false);

        public void HideWaitForPlayerToast()
        {
            // TableSeats.SetNewUserData sets this on each join, to null when the seat has no
            // widget, and a table reset destroys the opponents' widgets, so it is checked before
            // use.
            if (selectRandomProfile.IsAlive()) selectRandomProfile!.StopWaitingAniamtion();
        }
    }
}
