using System.Numerics;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The reset hub of one table. <see cref="action_resetData"/> tells the table's parts that a new hand
    /// begins; the resets put the six seats and the community cards back into a known state: the full reset
    /// (background, table reuse) and the restart reset (end of a hand's winner display).
    /// </summary>
    public class Reconnection : PokerFamilyResetHub, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public static Reconnection? instance;

        public KVQ_PlayerInfoList? kvqPlayerInfoList;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void Start() => kvqPlayerInfoList ??= Owner.GetComponent<KVQ_PlayerInfoList>();

        /// <summary>
        /// A full reset (<paramref name="IsRestart"/> false) empties the seats; a restart keeps the seated
        /// players and clears only the hand's marks.
        /// </summary>
        public override void ResetPlayerData(bool IsRestart)
        {
            var seatList = kvqPlayerInfoList ?? Owner.GetComponent<KVQ_PlayerInfoList>();
            var layout = Owner.GetComponent<KVQ_SelectTableManager>();
            bool full = !IsRestart;
            if (full)
            {
                seatList?.AllavailablePlayers.Clear();
                if (layout?.joinTableCards.IsAlive() == true) layout.joinTableCards!.OpenCloseCards(false);
            }
            if (layout is not null)
            {
                StrengthMeter.HideBorders(layout.StrengthBorderImages);
                bool userSits = seatList?.IsUserSeatsOnTable == true;
                for (int k = 0; k < layout.PlayersList.Count; k++)
                {
                    var seat = layout.PlayersList[k];
                    if (!seat.IsAlive()) continue;
                    ResetSeat(seat, k, full, userSits);
                }
            }
            if (IsRestart && seatList is not null) seatList.IsfoldOrAllIn = false;
        }

        private void ResetSeat(KVQ_PlayerManager seat, int k, bool full, bool userSits)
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
