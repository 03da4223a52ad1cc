using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Poker
{
    /// <summary>
    /// One seat of a table as the user sees it. The frame builds the six seats, places their markers and
    /// resets them; filling them from the server's records belongs to the seat-list work.
    /// </summary>
    public class KVQ_PlayerManager : Component
    {
        public SceneObject? profileAlphaOnFold;
        public SceneObject? playerNameText;
        public SceneObject? chipsText;
        public SceneObject? amountText;
        public SceneObject? winningText;
        public SceneObject? chipsImgAnim;
        public SceneObject? playerWinnerHighlight;
        public SceneObject? WinnerPopupTxt;
        public SceneObject? messagePopup;
        public SceneObject? messageBG;
        public SceneObject? AllIn;
        public SceneObject? Strength;
        public SceneObject? playerpic;
        public SceneObject? sittingOut;
        public SceneObject? foldShade;
        public List<SceneObject> card = new();
        public List<SceneObject> darkImage = new();
        public RoundDataReferences PlayerDataDealBlindList = new();

        public int PlayerIndex;
        public int originalIndex;
        public int animationIndex;
        public int Chips;
        public int userId;
        public string playerID = "";
        public string ProfilePic = "";
        public new string Name = "";
        public double playerChipsAtLastUsed;
        public double playerChipsAtCurentUsed;
        public Vector2 playerPos;
        public PlayerState playerState;
        public bool IsFold;

        /// <summary>Clears the seat when its player leaves.</summary>
        public void ResetData()
        {
            PokerFamily.TextSlot.Set(playerNameText, "");
            PokerFamily.TextSlot.Set(chipsText, "");
            PokerFamily.TextSlot.Set(amountText, "");
            PokerFamily.TextSlot.Set(winningText, "");
            chipsImgAnim?.SetActive(false);
            playerWinnerHighlight?.SetActive(false);
            WinnerPopupTxt?.SetActive(false);
            messagePopup?.SetActive(false);
            sittingOut?.SetActive(false);
            foreach (var c in card)
            {
                if (!c.IsAlive()) continue;
                c.SetActive(false);
                c.LocalEulerAngles = Vector3.Zero;
            }
            DarkBg(false);
            IsRoundDataReferences(false, false, false);
            playerState = PlayerState.WATCHING;
        }

        /// <summary>Opens or closes the winner popup over the duration (hidden once a close ends).</summary>
        public void WinningPopupAnim(bool Isopen, float duration) =>
            PopAnim(WinnerPopupTxt, Isopen, duration, Isopen ? new Vector2(0, -175) : new Vector2(0, -125));

        /// <summary>Opens or closes the winnings text over the duration (hidden once a close ends).</summary>
        public void WinningTextAnim(bool Isopen, float duration) =>
            PopAnim(winningText, Isopen, duration, Isopen ? new Vector2(0, 150) : new Vector2(0, 75));

        private static void PopAnim(SceneObject? target, bool open, float duration, Vector2 to)
        {
            if (target is null || !target.IsAlive()) return;
            if (open) target.SetActive(true);
            target.AnchorMoveTo(to, duration);
            var scale = target.ScaleTo(open ? 1f : 0f, duration);
            if (!open) scale.OnComplete(() => { if (target.IsAlive()) target.SetActive(false); });
        }

        /// <summary>This seat becomes the target of the next emoji.</summary>
        public void SetOpponentPlayerId()
        {
            if (GameManager.instance is not null) GameManager.instance.opponentId = playerID;
        }

        /// <summary>Shows or hides every image that darkens the seat.</summary>
        public void DarkBg(bool IsTrue)
        {
            foreach (var d in darkImage)
                if (d.IsAlive()) d.SetActive(IsTrue);
        }

        /// <summary>Shows or hides the dealer, small-blind and big-blind markers.</summary>
        public void IsRoundDataReferences(bool IsDeal, bool IsSB, bool IsBB)
        {
            PlayerDataDealBlindList.deal?.SetActive(IsDeal);
            PlayerDataDealBlindList.smallBlind?.SetActive(IsSB);
            PlayerDataDealBlindList.bigBlind?.SetActive(IsBB);
        }
    }
}
