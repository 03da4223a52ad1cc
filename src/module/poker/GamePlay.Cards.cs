using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The cards of the desk's table: the user's two hole cards ("GET_TWO_CARD", revealed 0.4 s in) and the community
    /// cards ("DECK_CARD"), placed stage by stage (flop, turn, river), all at once when restored, and one stage after
    /// another after an all-in. The moves ease out; the engine's flash ease blinks between its ends, which cards must not.
    /// </summary>
    public partial class GamePlay
    {
        /// <summary>Seconds from "GET_TWO_CARD" to the reveal of the user's cards.</summary>
        public const double RevealDelay = 0.4;

        /// <summary>Seconds of a flop card's flight and of the pause before the fan-out.</summary>
        public const float FlopFlight = 0.3f, FlopPause = 0.5f, StageStep = 0.2f;

        public GetTwoCard recievedData = new();
        public DeskCard_Model deskCards_Model = new();
        /// <summary>The five community slots in the row, slot 0 first.</summary>
        public List<Vector2> CardsPosition = new();
        /// <summary>Where a community card starts its flight (the deck).</summary>
        public Vector2 StartPosition;
        public float cardScale = 1f;

        private Routine? _placing;

        private CommunityCardPlacer? _placer;

        private CommunityCardPlacer Placer => _placer ??= new(this);

        // ----- hole cards -----

        public void PlayerCardLoader(string text)
        {
            var cards = PokerFamilyWire.Read<GetTwoCard>(text);
            // The user's cards: a message naming another seat's must not show as the user's.
            if (cards.data._id.Length > 0 && cards.data._id != CurrentPlayerId)
            {
                PokerFamilyWire.NoSeat("GET_TWO_CARD", cards.data._id, Owner.Name + " as the user's");
                return;
            }
            recievedData = cards;
            Owner.GetComponent<KVQ_DistributeCard>()?.DistributeCards();
            Parts.Game?.SoundManager?.PlayAudioClip(SoundType.SoundState.card);
            CancelInvoke(nameof(PlayerCardShow));
            Invoke(nameof(PlayerCardShow), RevealDelay);
        }

        /// <summary>The user's two cards turn face up (only on a playing seat); the tab repeats them; the pre-select desk opens.</summary>
        public void PlayerCardShow()
        {
            if (ThisPlayer is not { } own || !own.IsAlive() || own.playerState != PlayerState.PLAYING)
            {
                Log.Info("GET_TWO_CARD: the user does not play this hand at " + Owner.Name + "; the cards stay face down");
                return;
            }
            var cards = recievedData.data.card;
            // A user who sat down after the table was laid out has the cards where another player's go; they
            // would open big on top of each other.
            SeatCardLayout.Place(own.card, true);
            for (int i = 0; i < own.card.Count && i < cards.Count; i++)
            {
                var image = own.card[i];
                if (!image.IsAlive() || image.GetComponent<Image>() is not { } face) continue;
                string card = cards[i];
                image.SetActive(true);
                CardFlip.Turn(image, 2.5f, StageStep, Ease.OutQuad, () => Parts.Game?.CardShowFunction(card, face, false));
            }
            Owner.GetComponent<KVQ_SelectTableManager>()?.joinTableCards?.SetCards(cards);
            OpenAiDeskPopup();
        }

        // ----- community cards -----

        /// <summary>"DECK_CARD" (animated) or a restore (not): the cards of the model the row does not show yet.</summary>
        public void DeskCardLoader(JsonNode? data, bool IsAnimation)
        {
            Log.Info("DeskCardLoader " + data?.ToJsonString());
            deskCards_Model = PokerFamilyWire.Read<DeskCard_Model>(data?.ToJsonString() ?? "{}");
            int missing = deskCards_Model.card.Count - CardsPlaced.Count;
            Log.Info("totalCardNeedToGenerate = " + missing + " cardNeedToGenerateCounter = " + cardNeedToGenerateCounter);
            if (IsAnimation && Owner.GetComponent<KVQ_PlayerInfoList>()?.tableState == TableState.PLAYING)
            {
                // The round's bets fly into the pot as the next cards come.
                if (Owner.GetComponent<KVQ_DSymbolTable>() is { } dealer) dealer.chipAnimationTime = KVQ_DSymbolTable.LiveChipTime;
                Owner.GetComponent<KVQ_ChipsManager>()?.CoinCollectionAnimation();
            }
            if (IsAnimation)
            {
                Parts.Game?.SoundManager?.PlayAudioClip(SoundType.SoundState.card);
                StopRoutine(_placing);
                _placing = deskCards_Model.isRemainingAllType
                    ? StartRoutine(DeckCardsAnim(), nameof(DeckCardsAnim))
                    : StartRoutine(CardsPlacedFunction(deskCards_Model.card, true), nameof(CardsPlacedFunction));
                return;
            }
            CardsCount = 0;
            for (int k = 0; k < missing; k++)
            {
                int index = cardNeedToGenerateCounter;
                if (index >= deskCards_Model.card.Count) break;
                CardsCount = index;
                Placer.CardDealing(deskCards_Model.card[index], 0, 5, true);
            }
        }

        /// <summary>
        /// One stage of the row: the flop (three cards, or whatever the list holds on an empty row), the turn (a fourth
        /// card on a row of one to three) or the river (a fifth card; on a row of three the turn comes first, at once).
        /// A list no longer than the row places nothing.
        /// </summary>
        public IEnumerator CardsPlacedFunction(List<string> list, bool animate)
        {
            if (list.Count <= CardsPlaced.Count) yield break;
            if (list.Count == 3 || CardsPlaced.Count == 0)
            {
                if (list.Count != 3) animate = false;
                CardsPlaced.Clear();
                CardsCount = 0;
                cardNeedToGenerateCounter = 0;
                for (int k = 0; k < 3 && k < list.Count; k++) Placer.CardDealing(list[k], animate ? FlopFlight : 0, 3, false);
                if (animate) yield return Wait.Seconds(FlopPause);
                Placer.FanOut(animate ? StageStep : 0);
                if (animate) yield return Wait.Seconds(StageStep * 2);
                if (list.Count > 3) Placer.PlaceStage(list, 3, false);
                if (list.Count > 4) Placer.PlaceStage(list, 4, false);
                yield break;
            }
            if (list.Count == 4 && CardsPlaced.Count is >= 1 and <= 3)
            {
                Placer.PlaceStage(list, 3, animate);
                yield break;
            }
            if (list.Count == 5 && CardsPlaced.Count is >= 1 and <= 4)
            {
                if (CardsPlaced.Count == 3)
                {
                    animate = false;
                    Placer.PlaceStage(list, 3, false);
                }
                Placer.PlaceStage(list, 4, animate);
            }
        }

        /// <summary>
        /// The run-out after an all-in: each stage starts on its own while this routine waits, so the flop starts at
        /// once, the turn a second later and the river half a second after that (fewer stages when some are placed).
        /// </summary>
        public IEnumerator DeckCardsAnim()
        {
            var model = deskCards_Model.card;
            if (cardNeedToGenerateCounter == 0 && model.Count >= 3)
            {
                StartRoutine(CardsPlacedFunction(model.Take(3).ToList(), true), nameof(CardsPlacedFunction));
                yield return Wait.Seconds(1);
            }
            if (cardNeedToGenerateCounter == 3 && model.Count >= 4)
            {
                StartRoutine(CardsPlacedFunction(model.Take(4).ToList(), true), nameof(CardsPlacedFunction));
                yield return Wait.Seconds(0.5);
            }
            if (cardNeedToGenerateCounter == 4 && model.Count >= 5)
                StartRoutine(CardsPlacedFunction(model.Take(5).ToList(), true), nameof(CardsPlacedFunction));
        }

        /// <summary>The community cards' names in board order (the card strings they show).</summary>
        public IEnumerable<string> PlacedCards => CardsPlaced.Where(c => c.IsAlive()).Select(c => c.Name);
    }
}
