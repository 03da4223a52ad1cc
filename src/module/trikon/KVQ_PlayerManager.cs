using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// One seat of a three-card table as the user sees it: avatar, name, chips, three cards, the dealer mark,
    /// the all-in mark, the see-cards button, the message bubble and the winner texts.
    /// </summary>
    public class KVQ_PlayerManager : Component, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public SceneObject? playerNameText;
        public SceneObject? chipsText;
        public SceneObject? amountText;
        public SceneObject? winningText;
        public SceneObject? playerWinnerHighlight;
        public SceneObject? WinnerPopupTxt;
        public SceneObject? messagePopup;
        public SceneObject? messageBG;
        public SceneObject? AllIn;
        public SceneObject? Strength;
        public SceneObject? playerpic;
        public SceneObject? sittingOut;
        /// <summary>The dealer mark.</summary>
        public SceneObject? deal;
        /// <summary>The see-cards button (the user's seat while playing blind).</summary>
        public SceneObject? seenBtn;
        /// <summary>The "leaving after this hand" message of the user's own seat.</summary>
        public SceneObject? leaveSeatMsgPopup;
        /// <summary>The ring around the avatar while the seat's turn runs.</summary>
        public SceneObject? turnRing;
        public List<SceneObject> card = new();
        public List<SceneObject> darkImage = new();

        public int PlayerIndex;
        public int originalIndex;
        public int animationIndex;
        public float Chips;
        public int userId;
        public string playerID = "";
        public string ProfilePic = "";
        public new string Name = "";
        public Vector2 playerPos;
        public PlayerState playerState;
        public bool IsFold;
        /// <summary>The player has looked at their cards this hand.</summary>
        public bool IsOpenCards;

        /// <summary>Clears the seat when its player leaves.</summary>
        public void ResetData()
        {
            foreach (var text in new[] { playerNameText, chipsText, amountText, winningText }) TextSlot.Set(text, "");
            foreach (var mark in new[] { playerWinnerHighlight, WinnerPopupTxt, messagePopup, sittingOut, seenBtn, deal, AllIn })
                mark?.SetActive(false);
            foreach (var c in card)
            {
                if (!c.IsAlive()) continue;
                c.SetActive(false);
                c.LocalEulerAngles = Vector3.Zero;
            }
            DarkBg(false);
            IsFold = IsOpenCards = false;
            playerState = PlayerState.WATCHING;
        }

        /// <summary>Closes a winner text over the seconds given (at once for 0) and hides it when closed.</summary>
        public static void CloseWinnerText(SceneObject? target, float seconds)
        {
            if (target is null || !target.IsAlive()) return;
            if (seconds <= 0)
            {
                target.SetActive(false);
                return;
            }
            target.ScaleTo(0f, seconds).OnComplete(() => { if (target.IsAlive()) target.SetActive(false); });
        }

        public void DarkBg(bool IsTrue)
        {
            foreach (var d in darkImage)
                if (d.IsAlive()) d.SetActive(IsTrue);
        }

        /// <summary>Seconds a message bubble stays.</summary>
        public const float BubbleTime = PokerFamilyMessagePopup.CloseAfter;

        /// <summary>The message bubble with a text (a hand-rank name shows its display form); it closes after 3 s.</summary>
        public void ShowMessage(string msg)
        {
            if (messagePopup is null || !messagePopup.IsAlive()) return;
            messagePopup.SetActive(true);
            if (messagePopup.GetComponent<UserMessagePopup>() is { } bubble) bubble.OpenUserMessagePopup(msg);
            else TextSlot.Set(messagePopup, Parts.Game?.GetWinningName(msg) ?? msg);
        }

        /// <summary>
        /// Shows the player's avatar. A player of the launch company shows their own avatar text; another
        /// company's player gets a random built-in avatar, drawn once and kept for the seat. The stored text is
        /// shown through the header's avatar loader over the skin's default.
        /// </summary>
        public void ShowAvatar(string text, string seatCompany)
        {
            string company = PokerFamily.PokerFamilyLaunch.Table.comp_id ?? "";
            string shown;
            if (seatCompany == company)
            {
                shown = text;
                SetProfileURL(text, company);
            }
            else
            {
                shown = Platform.Services.Prefs.GetString(AvatarKey(playerID, company), "");
                if (shown.Length == 0)
                {
                    shown = "avatar" + Platform.Services.GameRandom.Range(1, TrikonSkin.AvatarCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    SetProfileURL(shown, company);
                }
            }
            ProfilePic = shown;
            var image = playerpic?.GetComponent<Image>();
            if (image is null) return;
            image.Sprite = Parts.Game?.GetDefaultProfileSprite() ?? image.Sprite;
            Parts.Header?.SpriteLoder(image, shown);
        }

        /// <summary>
        /// The preference key of a seat's avatar: a fixed prefix, then the seat id and the company id, each
        /// escaped, so server texts never collide with the module's own keys or with each other.
        /// </summary>
        public static string AvatarKey(string seatId, string companyId) =>
            "TrikonAvatar:" + Uri.EscapeDataString(seatId) + ":" + Uri.EscapeDataString(companyId);

        /// <summary>Stores the avatar text of this seat under the launch company.</summary>
        public void SetProfileURL(string avatar, string companyId)
        {
            if (playerID.Length == 0) return;
            Platform.Services.Prefs.SetString(AvatarKey(playerID, companyId), avatar);
        }

        /// <summary>Forgets the avatar stored for this seat (its player left).</summary>
        public void DeleteProfileURL()
        {
            if (playerID.Length > 0) Platform.Services.Prefs.DeleteKey(AvatarKey(playerID, PokerFamily.PokerFamilyLaunch.Table.comp_id ?? ""));
            ProfilePic = "";
        }

        public void SetOpponentPlayerId()
        {
            if (Parts.Game is not null) Parts.Game.opponentId = playerID;
        }

        /// <summary>The avatar's tap: this seat is the emoji's target, and the emoji panel slides in.</summary>
        public void OpenEmojiPanel()
        {
            SetOpponentPlayerId();
            Parts.Game?.EmojiPopupOpen();
        }
    }
}
