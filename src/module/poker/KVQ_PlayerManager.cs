using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Poker
{
    /// <summary>
    /// One seat of a table as the user sees it: the seated player's name, chips, avatar, cards, bet, bubble and
    /// markers, and the player's identity and chip values that the rest of the table reads. The seat list fills it.
    /// </summary>
    public class KVQ_PlayerManager : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        /// <summary>Where the avatar group rests inside the seat.</summary>
        public static readonly Vector2 AvatarRest = new(0, 20);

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
        /// <summary>The avatar image component.</summary>
        public KVQ_PlayerProfileLoader? playerProfile;
        /// <summary>The seat's turn ring.</summary>
        public KVQ_PlayerTurnRing? playerTurnRingData;
        /// <summary>The bet animation; "IsAnimationPlay" is set when a bet shows.</summary>
        public Platform.UI.Animator? anim;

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

        /// <summary>
        /// The preference key of a seat's kept avatar: prefixed and escaped, so a server's seat id can never name,
        /// overwrite or delete another setting.
        /// </summary>
        public static string AvatarKey(string seatId) => "avatar/poker/" + Uri.EscapeDataString(seatId ?? "");

        /// <summary>Keeps <paramref name="URL"/> as this seat's avatar unless one is kept already.</summary>
        public void SetProfileURL(string URL)
        {
            string kept = GetProfileURL();
            Log.Error("GetProfileURL " + kept);
            if (playerID.Length == 0) return;
            if (!Platform.Services.Prefs.HasKey(AvatarKey(playerID))) Platform.Services.Prefs.SetString(AvatarKey(playerID), URL);
            else Log.Error("Have a already profile URL " + ProfilePic);
        }

        /// <summary>The avatar kept for this seat, "" when none.</summary>
        public string GetProfileURL() => playerID.Length == 0 ? "" : Platform.Services.Prefs.GetString(AvatarKey(playerID), "");

        /// <summary>Clears the seat when its player leaves.</summary>
        public void ResetData()
        {
            if (playerID.Length > 0) Platform.Services.Prefs.DeleteKey(AvatarKey(playerID));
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
            playerTurnRingData?.ResetPlayerTurnTimer();
            WinningPopupAnim(false, 0);
            playerState = PlayerState.WATCHING;
            var group = profileAlphaOnFold?.GetComponent<Platform.UI.CanvasGroup>();
            if (group is not null) group.Alpha = 1;
        }

        /// <summary>Where card <paramref name="k"/> stands when the hands are shown: the first at (0, 15), the others at (50, 15), moved in by <see cref="showdownCardShift"/>.</summary>
        public Vector2 ShowdownCardPlace(int k) => new((k == 0 ? 0 : 50) + showdownCardShift, 15);

        /// <summary>Set by the layout where a seat's place would put its shown cards past the table's side.</summary>
        public float showdownCardShift;

        /// <summary>Where the winner popup and the winnings text stand when open; the layout moves them in where the seat's place needs it.</summary>
        public Vector2 winnerPopupOpenAt = new(0, -175), winningTextOpenAt = new(0, 150);

        /// <summary>Opens or closes the winner popup over the duration (hidden once a close ends).</summary>
        public void WinningPopupAnim(bool Isopen, float duration) =>
            PopAnim(WinnerPopupTxt, Isopen, duration, Isopen ? winnerPopupOpenAt : new Vector2(winnerPopupOpenAt.X, -125));

        /// <summary>Opens or closes the winnings text over the duration (hidden once a close ends).</summary>
        public void WinningTextAnim(bool Isopen, float duration) =>
            PopAnim(winningText, Isopen, duration, Isopen ? winningTextOpenAt : new Vector2(winningTextOpenAt.X, Math.Min(75, winningTextOpenAt.Y)));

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
            if (Parts.Game is not null) Parts.Game.opponentId = playerID;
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
