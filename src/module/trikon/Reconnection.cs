using Platform.Core;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>The reset hub of one three-card table, on the shared hub: the six seats in the company skin and the center card.</summary>
    public class Reconnection : PokerFamilySeatReset<KVQ_PlayerInfoList, KVQ_SelectTableManager, KVQ_PlayerManager>, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static Reconnection? instance;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void ForgetSeated(KVQ_PlayerInfoList? seatList, KVQ_SelectTableManager? layout) => seatList?.AllavailablePlayers.Clear();

        protected override (IReadOnlyList<KVQ_PlayerManager> Seats, List<Image> Borders) SeatsOf(KVQ_SelectTableManager layout) =>
            (layout.PlayersList, layout.StrengthBorderImages);

        protected override bool UserSits(KVQ_PlayerInfoList seatList) => seatList.IsUserSeatsOnTable;

        protected override void EndHand(KVQ_PlayerInfoList seatList) => seatList.IsfoldOrAllIn = false;

        protected override void ResetSeat(KVQ_PlayerManager seat, int k, bool full, bool userSits)
        {
            var gm = Parts.Game;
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
            foreach (var mark in new[] { seat.messagePopup, seat.deal, seat.playerWinnerHighlight, seat.Strength, seat.seenBtn, seat.turnRing, seat.AllIn })
                mark?.SetActive(false);
            float d = full ? 0f : 0.2f;
            KVQ_PlayerManager.CloseWinnerText(seat.WinnerPopupTxt, d);
            KVQ_PlayerManager.CloseWinnerText(seat.winningText, d);
            TextSlot.Set(seat.winningText, "");

            SeatCardLayout.Place(seat.card, k == 0 && userSits);
            // A winner display lifts the cards over the seat's marks; they go back under them, over the shade.
            if (seat.card.FirstOrDefault()?.Parent is { } holder && seat.darkImage.FirstOrDefault() is { } shade && shade.Parent == holder.Parent)
                holder.SetSiblingIndex(shade.SiblingIndex + 1);
            var back = gm?.GetBackSideCard();
            foreach (var c in seat.card)
            {
                if (!c.IsAlive()) continue;
                var face = c.GetComponent<Image>();
                if (face is not null && back is not null) face.Sprite = back;
                if (full) c.SetActive(false);
            }
        }

        /// <summary>The center card fades out and is destroyed when its fade ends; the counters are cleared at once.</summary>
        public override void DestroyCenterCards()
        {
            var desk = Owner.GetComponent<GamePlay>();
            if (desk is null) return;
            FadeOutPlaced(desk.CardsPlaced);
            desk.CardsCount = 0;
            desk.cardNeedToGenerateCounter = 0;
        }
    }
}
