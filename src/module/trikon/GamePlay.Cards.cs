using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    public partial class GamePlay
    {
        /// <summary>The user's three cards of this hand.</summary>
        public GetTwoCard recievedData = new();
        /// <summary>The center card string; empty while the card is face down.</summary>
        public string deskCard = "";

        /// <summary>Seconds from "GET_THREE_CARD" to the user's third card turning over.</summary>
        public const double RevealDelay = 0.4;
        /// <summary>Seconds of each half of a card's turn (edge-on, then flat).</summary>
        public const double FlipStep = 0.2;
        /// <summary>Seconds of one random face of the center card's shuffle (13 of them).</summary>
        public const double ShuffleFrame = 0.09;
        /// <summary>The random face the center card shows first, of the random order.</summary>
        internal const int FirstRandomFace = 15;
        internal const int ShuffleFaces = 13;

        /// <summary>
        /// The ease of the card moves and turns: even (a flash with one flash), since the engine's default flash
        /// goes there and back.
        /// </summary>
        public const Ease CardEase = Ease.Linear;

        /// <summary>A random order of the numbers 0 to 51: which faces the center card's shuffle shows.</summary>
        public List<int> nonRepeatingRandomNumbers = new();

        /// <summary>
        /// "GET_THREE_CARD": three backs fly to every playing seat, and 0.4 s later the user's third card turns
        /// over (the other two stay face down until the user sees them), the seen button shows and the center
        /// card is dealt face down.
        /// </summary>
        public void PlayerCardLoader(string text)
        {
            recievedData = PokerFamilyWire.Read<GetTwoCard>(text);
            Owner.GetComponent<KVQ_Deck>()?.Deal();
            Parts.Game?.PlaySound(SoundType.SoundState.card);
            CancelInvoke(nameof(PlayerCardShow));
            Invoke(nameof(PlayerCardShow), PlayerCardShow, RevealDelay);
        }

        /// <summary>The partial reveal of the user's cards (only on a playing seat).</summary>
        public void PlayerCardShow()
        {
            var own = ThisPlayer;
            if (own is null || !own.IsAlive() || own.playerState != PlayerState.PLAYING) return;
            GenerateNonRepeatingRandomNumbers(0, 51);
            SeatCardLayout.Place(own.card, true);
            for (int k = 0; k < own.card.Count; k++)
            {
                var c = own.card[k];
                c.SetActive(true);
                if (c.GetComponent<Image>() is not { } image) continue;
                if (k == 2 && k < recievedData.data.card.Count)
                {
                    string card = recievedData.data.card[k];
                    CardFlip.Turn(c, SeatCardLayout.At(k, true).Scale, FlipStep, CardEase, () => ShowFace(card, image, Parts));
                }
                else ShowFace("", image, Parts);
            }
            DeskCardLoader("", true, false);
            own.seenBtn?.SetActive(true);
        }

        /// <summary>The user has seen: every own card turns face up, the seen button hides.</summary>
        public void PlayerCardsShow()
        {
            var own = ThisPlayer;
            if (own is null || !own.IsAlive() || own.playerState != PlayerState.PLAYING) return;
            for (int k = 0; k < own.card.Count && k < recievedData.data.card.Count; k++)
            {
                var c = own.card[k];
                string card = recievedData.data.card[k];
                c.SetActive(true);
                if (c.GetComponent<Image>() is { } image)
                    CardFlip.Turn(c, SeatCardLayout.At(k, true).Scale, FlipStep, CardEase, () => ShowFace(card, image, Parts));
            }
            own.IsOpenCards = true;
            own.seenBtn?.SetActive(false);
        }

        /// <summary>Refills the random order with <paramref name="min"/> to <paramref name="max"/>, shuffled (Fisher–Yates).</summary>
        public void GenerateNonRepeatingRandomNumbers(int min, int max)
        {
            nonRepeatingRandomNumbers = Enumerable.Range(min, Math.Max(0, max - min + 1)).ToList();
            for (int n = nonRepeatingRandomNumbers.Count; n >= 2; n--)
            {
                int r = Platform.Services.GameRandom.Range(0, n);
                (nonRepeatingRandomNumbers[r], nonRepeatingRandomNumbers[n - 1]) = (nonRepeatingRandomNumbers[n - 1], nonRepeatingRandomNumbers[r]);
            }
        }

        /// <summary>A card's face; an empty card string shows the skin's card back.</summary>
        public static void ShowFace(string card, Image image, ITrikonParts parts)
        {
            var gm = parts.Game;
            if (card.Length == 0)
            {
                image.Sprite = gm?.GetBackSideCard() ?? image.Sprite;
                image.Owner.Name = card;
                return;
            }
            gm?.CardShowFunction(card, image, false);
        }

        /// <summary>
        /// Places the center card. Animated (the deal): it flies in from the deck, turns to a random face, runs
        /// through 13 random faces and ends face down. Not animated (a restore): at once, face up when
        /// <paramref name="seen"/>, else the skin's card back.
        /// </summary>
        public void DeskCardLoader(string card, bool animate, bool seen)
        {
            deskCard = card;
            Log.Info("DeskCard : " + card);
            if (animate && Owner.GetComponent<KVQ_PlayerInfoList>()?.tableState == TableState.PLAYING
                && Owner.GetComponent<KVQ_DSymbolTable>() is { } dealer)
            {
                dealer.chipAnimationTime = KVQ_DSymbolTable.LiveChipTime;
                Owner.GetComponent<KVQ_ChipsManager>()?.CoinCollectionAnimation();
            }
            var placed = Center.PlaceCenterCard(card, animate ? CenterFlight : 0);
            if (!animate)
            {
                if (CenterCardMotion.FaceOf(placed) is { } face) ShowFace(seen ? card : "", face, Parts);
                return;
            }
            Parts.Game?.PlaySound(SoundType.SoundState.card);
            _ = Center.CenterCardRoutine(placed, card, ShuffleFrame, seen, CenterSettle);
        }

        /// <summary>Seconds of the center card's flight from the deck at the deal.</summary>
        public const double CenterFlight = 0.3;
        /// <summary>Seconds the dealt center card rests before it turns.</summary>
        public const double CenterSettle = 0.5;

        /// <summary>The center card is flying, turning or shuffling.</summary>
        public bool IsCenterCardTurning { get; internal set; }

        private CenterCardMotion? _center;

        private CenterCardMotion Center => _center ??= new(this);


        /// <summary>
        /// "WINNING_PAIR": the strength of the user's hand lights the meter on the user's playing seat, with its
        /// display form and the table's border for that rank; the rank is kept under "WinningPair" and the table id.
        /// </summary>
        public void OpenStrength(string rank)
        {
            Platform.Services.Prefs.SetString("WinningPair" + TableId, rank);
            var own = ThisPlayer;
            if (own is null || !own.IsAlive() || own.playerState != PlayerState.PLAYING || own.Strength is not { } strength || !strength.IsAlive()) return;
            strength.SetActive(true);
            strength.GetComponent<WinningPair>()?.OpenStrengthImages(rank);
            if (Owner.GetComponent<KVQ_SelectTableManager>() is { } layout)
                StrengthMeter.ShowBorder(layout.StrengthBorderImages, WinningPair.GetStrengthNumber(rank), strength);
        }

        /// <summary>
        /// "CENTER_CARD": the center card (dealt first when this table missed the deal) turns to a random face and
        /// 0.45 s later to its own; half a second after the turn starts every playing seat counts as seen.
        /// </summary>
        public void ShowCenterCard(string card) => _ = CenterCardReveal(card);

        private async Task CenterCardReveal(string card)
        {
            Log.Info("CENTER_CARD " + card);
            deskCard = card;
            bool missed = CardsPlaced.Count == 0 || !CardsPlaced[0].IsAlive();
            if (missed) GenerateNonRepeatingRandomNumbers(0, 51);
            var placed = Center.PlaceCenterCard(card, missed ? 0.2 : 0);
            _ = Center.CenterCardRoutine(placed, card, ShuffleFrame, true, missed ? 0.5 : 0);
            await Async.DelaySeconds((missed ? 0.5 : 0) + 0.5);
            if (IsDestroyed) return;
            Owner.GetComponent<KVQ_PlayerInfoList>()?.PlayerSeenCards("", true);
        }
    }
}
