using Platform.Core;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The reset hub of one three-card table. <see cref="action_resetData"/> tells the table's parts that a
    /// new hand begins; the resets put the six seats and the center card back into a known state: the full
    /// reset (background, table reuse) and the restart reset (end of a hand's winner display).
    /// </summary>
    public class Reconnection : Component
    {
        /// <summary>Seconds the center card takes to fade before it is destroyed.</summary>
        public const float CardFadeTime = 0.15f;

        public static Reconnection? instance;

        /// <summary>False until the table's first dealer event; never cleared again.</summary>
        public bool isNewRound;

        public Action? action_resetData;

        public KVQ_PlayerInfoList? kvqPlayerInfoList;

        protected override void Awake() => instance = this;

        protected override void Start() => kvqPlayerInfoList ??= Owner.GetComponent<KVQ_PlayerInfoList>();

        public void ResetAlldata(bool IsRestart)
        {
            ResetPlayerData(IsRestart);
            DestroyCenterCards();
        }

        /// <summary>A full reset (<paramref name="IsRestart"/> false) empties the seats; a restart keeps the players and clears the hand's marks.</summary>
        public void ResetPlayerData(bool IsRestart)
        {
            var seatList = kvqPlayerInfoList ?? Owner.GetComponent<KVQ_PlayerInfoList>();
            var layout = Owner.GetComponent<KVQ_SelectTableManager>();
            bool full = !IsRestart;
            if (full) seatList?.AllavailablePlayers.Clear();
            if (layout is not null)
            {
                bool userSits = seatList?.IsUserSeatsOnTable == true;
                for (int k = 0; k < layout.PlayersList.Count; k++)
                    if (layout.PlayersList[k].IsAlive()) ResetSeat(layout.PlayersList[k], k, full, userSits);
            }
            if (IsRestart && seatList is not null) seatList.IsfoldOrAllIn = false;
        }

        private static void ResetSeat(KVQ_PlayerManager seat, int k, bool full, bool userSits)
        {
            var gm = GameManager.instance;
            if (full)
            {
                foreach (var text in new[] { seat.playerNameText, seat.chipsText, seat.amountText }) TextSlot.Set(text, "");
                seat.playerID = seat.ProfilePic = seat.Name = "";
                seat.Chips = 0;
                seat.playerState = PlayerState.WATCHING;
                var avatar = seat.playerpic?.GetComponent<Image>();
                if (avatar is not null && gm?.GetDefaultProfileSprite() is { } sprite) avatar.Sprite = sprite;
                seat.messageBG?.SetActive(false);
                seat.sittingOut?.SetActive(false);
                seat.Owner.SetActive(false);
            }
            seat.IsFold = seat.IsOpenCards = false;
            seat.DarkBg(false);
            foreach (var mark in new[] { seat.messagePopup, seat.deal, seat.playerWinnerHighlight, seat.Strength, seat.seenBtn })
                mark?.SetActive(false);
            float d = full ? 0f : 0.2f;
            KVQ_PlayerManager.CloseWinnerText(seat.WinnerPopupTxt, d);
            KVQ_PlayerManager.CloseWinnerText(seat.winningText, d);
            TextSlot.Set(seat.winningText, "");

            SeatCardLayout.Place(seat.card, k == 0 && userSits);
            var back = gm?.GetBackSideCard();
            foreach (var c in seat.card)
            {
                if (!c.IsAlive()) continue;
                var face = c.GetComponent<Image>();
                if (face is not null && back is not null) face.Sprite = back;
                if (full) c.SetActive(false);
            }
        }

        /// <summary>
        /// Fades the center card out and destroys it when its fade ends; the list and counters are cleared at
        /// once, so right after the call the card is still on screen, fading.
        /// </summary>
        public void DestroyCenterCards()
        {
            var desk = Owner.GetComponent<GamePlay>();
            if (desk is null) return;
            foreach (var placed in desk.CardsPlaced)
            {
                if (!placed.IsAlive()) continue;
                CardFade.FadeOutThenDestroy(placed.ChildCount > 0 ? placed.GetChild(0) : placed, placed, CardFadeTime);
            }
            desk.CardsPlaced.Clear();
            desk.CardsCount = 0;
            desk.cardNeedToGenerateCounter = 0;
        }
    }
}
