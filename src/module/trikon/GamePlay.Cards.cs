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
        private const int FirstRandomFace = 15;
        private const int ShuffleFaces = 13;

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
            var placed = PlaceCenterCard(card, animate ? CenterFlight : 0);
            if (!animate)
            {
                if (FaceOf(placed) is { } face) ShowFace(seen ? card : "", face, Parts);
                return;
            }
            Parts.Game?.PlaySound(SoundType.SoundState.card);
            _ = CenterCardRoutine(placed, card, ShuffleFrame, seen, CenterSettle);
        }

        /// <summary>Seconds of the center card's flight from the deck at the deal.</summary>
        public const double CenterFlight = 0.3;
        /// <summary>Seconds the dealt center card rests before it turns.</summary>
        public const double CenterSettle = 0.5;

        private static Image? FaceOf(SceneObject placed) =>
            placed.ChildCount > 0 ? placed.GetChild(0).GetComponent<Image>() : placed.GetComponent<Image>();

        /// <summary>The center card in the row (made when the row is empty), named after the card, flying in over <paramref name="flight"/> seconds.</summary>
        private SceneObject PlaceCenterCard(string card, double flight)
        {
            if (CardsPlaced.Count > 0 && CardsPlaced[0].IsAlive())
            {
                CardsPlaced[0].Name = card;
                return CardsPlaced[0];
            }
            var holder = CardLoder ?? Owner;
            var placed = centerCardPrefab is not null ? TrikonSceneParts.Spawn(Parts, centerCardPrefab, holder) : new SceneObject("CenterCard", holder);
            placed.Name = card;
            CardsPlaced.Clear();
            CardsPlaced.Add(placed);
            CardsCount = 1;
            cardNeedToGenerateCounter++;
            if (flight <= 0)
            {
                placed.LocalPosition = Vector3.Zero;
                placed.LocalScale = Vector3.One;
                return placed;
            }
            placed.LocalPosition = CenterStart;
            placed.LocalScale = Vector3.Zero;
            placed.LocalMoveTo(Vector3.Zero, flight).SetEase(CardEase);
            placed.ScaleTo(1f, flight).SetEase(CardEase);
            return placed;
        }

        /// <summary>Where the center card's flight starts, in its holder's space: the deck.</summary>
        private Vector3 CenterStart
        {
            get
            {
                var deck = Owner.GetComponent<KVQ_Deck>();
                if (deck is null || CardLoder is null || CardLoder.Parent is not { } place) return new Vector3(-270, 0, 0);
                return deck.deckPosition - place.LocalPosition - CardLoder.LocalPosition;
            }
        }

        /// <summary>
        /// The center card's turn: after <paramref name="settle"/> seconds it turns to a random face; 0.45 s on it
        /// shuffles through 13 random faces when it is the deal's face-down card; then it shows the card's face,
        /// or turns back face down.
        /// </summary>
        private async Task CenterCardRoutine(SceneObject placed, string card, double frame, bool showFace, double settle)
        {
            IsCenterCardTurning = true;
            try
            {
                await CenterCardTurn(placed, card, frame, showFace, settle);
            }
            finally
            {
                IsCenterCardTurning = false;
            }
        }

        /// <summary>The center card is flying, turning or shuffling.</summary>
        public bool IsCenterCardTurning { get; private set; }

        private async Task CenterCardTurn(SceneObject placed, string card, double frame, bool showFace, double settle)
        {
            await Async.DelaySeconds(settle);
            if (IsDestroyed || !placed.IsAlive() || FaceOf(placed) is not { } face) return;
            if (nonRepeatingRandomNumbers.Count < 52) GenerateNonRepeatingRandomNumbers(0, 51);
            Log.Info("CardsPlaced Count : " + CardsPlaced.Count);
            CardFlip.Turn(placed, 1.5f, FlipStep, CardEase, () => ShowRandomFace(face, FirstRandomFace), () => placed.ScaleTo(1f, 2 * FlipStep));
            await Async.DelaySeconds(0.45);
            if (card.Length == 0)
                for (int i = 0; i < ShuffleFaces; i++)
                {
                    if (IsDestroyed || !placed.IsAlive()) return;
                    ShowRandomFace(face, i);
                    await Async.DelaySeconds(frame);
                }
            if (IsDestroyed || !placed.IsAlive()) return;
            if (showFace)
            {
                ShowFace(card, face, Parts);
                return;
            }
            CardFlip.Turn(placed, 1.5f, FlipStep, CardEase, () => ShowFace("", face, Parts), () => placed.ScaleTo(1f, 2 * FlipStep));
            await Async.DelaySeconds(4 * FlipStep);
        }

        /// <summary>The face at a position of the random order (the table's own faces when the scene carries none).</summary>
        private void ShowRandomFace(Image face, int position)
        {
            var faces = Parts.Game?.cardInformation;
            if (faces is null || faces.Count == 0 || position >= nonRepeatingRandomNumbers.Count) return;
            face.Sprite = faces[nonRepeatingRandomNumbers[position] % faces.Count];
        }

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
            var placed = PlaceCenterCard(card, missed ? 0.2 : 0);
            _ = CenterCardRoutine(placed, card, ShuffleFrame, true, missed ? 0.5 : 0);
            await Async.DelaySeconds((missed ? 0.5 : 0) + 0.5);
            if (IsDestroyed) return;
            Owner.GetComponent<KVQ_PlayerInfoList>()?.PlayerSeenCards("", true);
        }
    }
}
