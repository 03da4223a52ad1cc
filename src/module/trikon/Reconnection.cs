using Platform.Core;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>The reset hub of one three-card table, on the shared hub: the six seats in the company skin and the center card.</summary>
    public class Reconnection : PokerFamilyResetHub, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static Reconnection? instance;

        public KVQ_PlayerInfoList? kvqPlayerInfoList;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void Start() => kvqPlayerInfoList ??= Owner.GetComponent<KVQ_PlayerInfoList>();

        public override void ResetPlayerData(bool IsRestart)
        {
            var seatList = kvqPlayerInfoList ?? Owner.GetComponent<KVQ_PlayerInfoList>();
            var layout = Owner.GetComponent<KVQ_SelectTableManager>();
            bool full = !IsRestart;
            if (full) seatList?.AllavailablePlayers.Clear();
            if (layout is not null)
            {
                StrengthMeter.HideBorders(layout.StrengthBorderImages);
                bool userSits = seatList?.IsUserSeatsOnTable == true;
                for (int k = 0; k < layout.PlayersList.Count; k++)
                    if (layout.PlayersList[k].IsAlive()) ResetSeat(layout.PlayersList[k], k, full, userSits);
            }
            if (IsRestart && seatList is not null) seatList.IsfoldOrAllIn = false;
        }

        private void ResetSeat(KVQ_PlayerManager seat, int k, bool full, bool userSits)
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
