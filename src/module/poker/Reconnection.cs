using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The reset hub of one table. <see cref="action_resetData"/> tells the table's parts that a new hand
    /// begins; the resets put the six seats and the community cards back into a known state: the full reset
    /// (background, table reuse) and the restart reset (end of a hand's winner display).
    /// </summary>
    public class Reconnection : PokerFamilySeatReset<KVQ_PlayerInfoList, KVQ_SelectTableManager, KVQ_PlayerManager>, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public static Reconnection? instance;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void ForgetSeated(KVQ_PlayerInfoList? seatList, KVQ_SelectTableManager? layout)
        {
            seatList?.AllavailablePlayers.Clear();
            if (layout?.joinTableCards.IsAlive() == true) layout.joinTableCards!.OpenCloseCards(false);
        }

        protected override (IReadOnlyList<KVQ_PlayerManager> Seats, List<Platform.UI.Image> Borders) SeatsOf(KVQ_SelectTableManager layout) =>
            (layout.PlayersList, layout.StrengthBorderImages);

        protected override bool UserSits(KVQ_PlayerInfoList seatList) => seatList.IsUserSeatsOnTable;

        protected override void EndHand(KVQ_PlayerInfoList seatList) => seatList.IsfoldOrAllIn = false;

        protected override void ResetSeat(KVQ_PlayerManager seat, int k, bool full, bool userSits)
        {
            if (full)
            {
                TextSlot.Set(seat.playerNameText, "");
                TextSlot.Set(seat.chipsText, "");
                TextSlot.Set(seat.amountText, "");
                seat.playerID = seat.ProfilePic = seat.Name = "";
                seat.Chips = 0;
                seat.playerChipsAtLastUsed = seat.playerChipsAtCurentUsed = 0;
                seat.playerState = PlayerState.WATCHING;
                var avatar = seat.playerpic?.GetComponent<Platform.UI.Image>();
                if (avatar is not null && Parts.Game?.defaultProfileSprite is { } sprite) avatar.Sprite = sprite;
                seat.messageBG?.SetActive(false);
                seat.sittingOut?.SetActive(false);
                seat.Owner.SetActive(false);
            }
            seat.IsFold = false;
            seat.DarkBg(false);
            seat.messagePopup?.SetActive(false);
            seat.IsRoundDataReferences(false, false, false);
            seat.playerWinnerHighlight?.SetActive(false);
            seat.chipsImgAnim?.SetActive(false);
            float d = full ? 0f : 0.2f;
            seat.WinningPopupAnim(false, d);
            seat.WinningTextAnim(false, d);
            TextSlot.Set(seat.winningText, "");
            seat.Strength?.SetActive(false);

            SeatCardLayout.Place(seat.card, k == 0 && userSits);
            foreach (var c in seat.card)
            {
                if (!c.IsAlive()) continue;
                var face = c.GetComponent<Platform.UI.Image>();
                if (face is not null && Parts.Game?.cardBackSide is { } back) face.Sprite = back;
                if (full) c.SetActive(false);
            }
        }

        /// <summary>
        /// Fades every community card out and destroys it when its own fade ends; the lists and counters are
        /// cleared at once, so right after the call the cards are still on screen, fading.
        /// </summary>
        public override void DestroyCenterCards()
        {
            var desk = Owner.GetComponent<GamePlay>();
            if (desk is null) return;
            FadeOutPlaced(desk.CardsPlaced);
            if (desk.CardLoder.IsAlive())
            {
                Log.Info("<color=red> Card Count: </color>" + desk.CardLoder!.ChildCount);
                foreach (var child in desk.CardLoder.Children.ToArray())
                {
                    Log.Info("<color=red> Reconnection Cards Destroy </color>");
                    CardFade.FadeOutThenDestroy(child, child, CardFadeTime);
                }
            }
            desk.CardsCount = 0;
            desk.cardNeedToGenerateCounter = 0;
        }
    }
}
