using CallBreak.GamePlay;
using CallBreak.Socket;
using Platform.Core;
using Platform.UI;

namespace CallBreak.Playing
{
    /// <summary>
    /// The bid screen of the own bid turn. Its buttons send "USER_BID"; after the first press they wait for the
    /// server's "USER_BID", so one turn sends one bid. A second instance destroys itself.
    /// </summary>
    public class BidController : Component
    {
        public const string CloseName = nameof(CloseBidSelectionScreen);

        public static BidController? Instance;

        public SceneObject? bidSelectionScreen;
        public Text? timerText;

        /// <summary>The bid buttons, in bid order.</summary>
        public List<Button> bidButtons = new();

        // The table whose own seat bids and the link the bid goes out on, handed in by the scene builder.
        public GameController? gameController;
        public ICallbreakLink link = UnwiredLink.Shared;

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        public bool IsOpen => bidSelectionScreen is { ActiveSelf: true };

        /// <summary>Shows the screen and closes it after <paramref name="time"/> seconds; an earlier pending close is cancelled.</summary>
        public void OpenBidScreen(float time)
        {
            // A close left from an earlier bid screen would hide this one before the player could bid.
            CancelInvoke(CloseName);
            OpenBidSelectionScreen();
            Invoke(CloseName, CloseBidSelectionScreen, time);
        }

        public void OpenBidSelectionScreen()
        {
            SetButtons(true);
            bidSelectionScreen.TrySetActive(true);
        }

        public void CloseBidSelectionScreen()
        {
            CancelInvoke(CloseName);
            bidSelectionScreen.TrySetActive(false);
        }

        public void OnClickBidBox(int bidnumber)
        {
            SetButtons(false);
            int seat = gameController.IsAlive() ? gameController!.ThisPlayerSeatIndex : 0;
            link.SendDataToSocket(SocketEventManager.UserBid(bidnumber, EventManager.Store.signup.userData._id, seat));
        }

        private void SetButtons(bool on)
        {
            foreach (var button in bidButtons) button.Interactable = on;
        }
    }
}
