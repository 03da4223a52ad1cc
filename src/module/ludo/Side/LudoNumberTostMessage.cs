/*
 * Shows the table's short overlays by switching objects on, changing drawing orders and scaling
 * pop-ups. The opponent search starts in ShowToastMessages and ends in HideWaitForPlayerToast,
 * both going through WaitingAnimation. GameTimeStartAnimation reuses the same FTUE overlay and
 * msgText for the colour line, so the two share state. The toast and both information pop-ups are
 * hidden by a scale of zero, which IsZero tests.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace LudoClassic
{
    public enum ToastMessage
    {
        STARTGAME = 0,
        EXTRAMOVE = 1,
        PLUS56 = 2,
        WAITFORPLAYER = 3,
        FINISHGAME = 4,
    }

    /// <summary>
    /// The table's short overlays: the opponent search (shuffling avatars over a dimmed table), the start-of-game
    /// "You are blue!" line, the connection toast, the dice and power information pop-ups. Main thread only.
    /// </summary>
    public class LudoNumberTostMessage : Component
    {
        /// <summary>The colour of the toast on the return to the table.</summary>
        public static readonly Color BackOnlineColor = new(0.16f, 0.62f, 0.12f, 1);

        public const string SearchText = "Finding an opponent...";

        public static LudoNumberTostMessage? Instance;

        public SelectRandomProfile? selectRandomProfile;
        public SocketNumberEvnetReceiver? socketNumberEvnetReceiver;
        public SceneObject? backOnlineMsg;
        public SceneObject? FTUE;
        public SceneObject? diceInfoPopup;
        public SceneObject? powerInfoPopup;
        public Canvas? opponentPlayer;
        public Canvas? oppNameText;
        public Canvas? myPlayer;
        public Canvas? myPlayerHome;
        public Canvas? innerHome;
        public Canvas? myNameText;
        public Text? msgText;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        private LudoNumbersAcknowledgementHandler? Ack => socketNumberEvnetReceiver?.ludoNumbersAcknowledgementHandler;

        public void ShowToastMessages(ToastMessage toastMessage)
        {
            // Only the opponent search has an overlay here; the other values do nothing.
            if (toastMessage != ToastMessage.WAITFORPLAYER) return;
            if (msgText is not null)
            {
                msgText.Content = SearchText;
                msgText.Color = Color.White;
            }
            selectRandomProfile?.StartWaitingAniamtion();
            WaitingAnimation(true);
        }

        public void HideWaitForPlayerToast()
        {
            selectRandomProfile?.StopWaitingAniamtion();
            WaitingAnimation(false);
        }

        public void WaitingAnimation(bool _isStart)
        {
            FTUE?.SetActive(_isStart);
            // Order 11 lifts the avatars and names while the search shows, and 3 puts them back.
            int order = _isStart ? 11 : 3;
            LudoSortingOrders.Order(opponentPlayer, order);
            LudoSortingOrders.Order(oppNameText, order);
            LudoSortingOrders.Order(myPlayer, order);
            LudoSortingOrders.Order(myNameText, order);
            if (!_isStart) return;
            if (Ack is not { } ack) return;
            foreach (var w in ack.ludoNumberPlayerControl)
            {
                if (w is null) continue;
                // Pieces go to 4 during the search, under the avatars at 11. Stopping returns
                // earlier and leaves their order as it is.
                foreach (var piece in LudoSortingOrders.Pieces(w)) LudoSortingOrders.Order(piece, 4);
            }
        }

        public void GameTimeStartAnimation(bool _isStart)
        {
            FTUE?.SetActive(true);
            ResetPlayerImages(_isStart);
            StartRoutine(CookieHighlightAnimation());
        }

        /// <summary>
        /// Keeps the layers nested in both states: the inner home stays above the home (12 over 11
        /// raised, 3 over 1 at rest), and the raised name lies over the raised avatar.
        /// </summary>
        public void ResetPlayerImages(bool _isStart)
        {
            LudoSortingOrders.Order(myPlayer, _isStart ? 11 : 3);
            LudoSortingOrders.Order(myNameText, _isStart ? 12 : 3);
            LudoSortingOrders.Order(myPlayerHome, _isStart ? 11 : 1);
            LudoSortingOrders.Order(innerHome, _isStart ? 12 : 3);
        }

        public IEnumerator CookieHighlightAnimation()
        {
            // Entry 0 is treated as the local player, so the handler's collection must not be
            // empty.
            var local = Ack?.ludoNumberPlayerControl[0];
            if (local is not null)
            {
                // At 13 the pieces stand above the raised home, whose top layer is 12.
                foreach (var piece in LudoSortingOrders.Pieces(local)) LudoSortingOrders.Order(piece, 13);
                // Each mode keeps its own piece list; the first piece supplies both the colour's
                // name and the text colour.
                var list = LudoLaunch.Data.game_type_name == "Classic" ? local.ludoNumbersUserData.playerCoockieForClassicMode : local.ludoNumbersUserData.playerCoockie;
                if (list.Count > 0 && list[0].GetComponent<CoockieMovement>() is { } first && msgText is not null)
                {
                    msgText.Content = "You are " + first.Color + "!";
                    msgText.Color = first.myColor;
                }
            }
            yield return Wait.Frame;
        }

        /// <summary>The connection toast: coloured, labelled, shown for 2 s.</summary>
        public IEnumerator BackOnlineMsgAnimation(Color color, string msg)
        {
            if (backOnlineMsg is not { } toast) yield break;
            if (toast.GetComponent<Image>() is { } image) image.Color = color;
            if (toast.ChildCount > 0 && toast.GetChild(0).GetComponent<Text>() is { } text) text.Content = msg;
            toast.SetActive(true);
            toast.ScaleTo(1, 0.5);
            // Counted from the start of the 0.5 s growth, so the toast stands at full size for 2 s
            // before it shrinks.
            yield return Wait.Seconds(2.5);
            toast.ScaleTo(0, 0.1);
        }

        /// <summary>A short message in the connection toast's place.</summary>
        public void ShowMessage(string msg, Color? color = null) => StartRoutine(BackOnlineMsgAnimation(color ?? new Color(0.1f, 0.12f, 0.2f, 0.92f), msg));

        public void DicePopupOpen()
        {
            // Opens only from a scale of zero, so calls during the growth, the stay or the shrink
            // are ignored and cannot stack tweens.
            if (diceInfoPopup is not { } popup || !IsZero(popup.LocalScale)) return;
            var receiver = socketNumberEvnetReceiver;
            if (receiver is not null && receiver.userStartIndex == receiver.OwnSeat) return;
            // Grows for 0.2 s, stays for 2 s and shrinks for 0.5 s, closing itself after 2.7 s.
            popup.ScaleTo(1, 0.2).SetEase(Ease.Linear).OnComplete(() => popup.ScaleTo(0, 0.5).SetEase(Ease.Linear).SetDelay(2));
        }

        public void PowerPopupOpenClose()
        {
            if (powerInfoPopup is not { } popup) return;
            // Stops a running tween before the scale is read, so two never pull on the same
            // object. A call halfway through opening finds a scale above zero and closes the
            // pop-up.
            Tween.KillTarget(popup);
            popup.ScaleTo(IsZero(popup.LocalScale) ? 1 : 0, 0.2).SetEase(Ease.Linear);
        }

        /// <summary>
        /// Allows for rounding left by tweens: the limit applies to the squared length, so anything
        /// shorter than 0.00001 counts as zero.
        /// </summary>
        public static bool IsZero(Vector3 scale) => scale.LengthSquared() < 1e-10f;
    }
}
