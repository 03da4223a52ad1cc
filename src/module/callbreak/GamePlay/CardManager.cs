using System.Collections;
using System.Globalization;
using System.Numerics;
using CallBreak.Animations;
using CallBreak.CardHouse;
using CallBreak.GameData;
using CallBreak.MyGenerics;
using CallBreak.SoundType;
using CallBreak.States;
using Instantiation;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace CallBreak.GamePlay
{
    /// <summary>
    /// The dealer: turns the server's card names into card objects, deals them into the own hand and makes single
    /// cards for the board. A second instance destroys itself.
    /// </summary>
    public class CardManager : Component
    {
        public static CardManager? Instance;

        public Template? cardPrefab;
        public SceneObject? cardHolder;
        public GameObjectInformationWithList<GameObjectInformation<string, CardData>> cardInformation = new();
        public InstantiationManagers instantiationManagers = new();
        public List<CardController> myCards = new();

        /// <summary>The two seat layouts: entry 0 for a two-seat table, entry 1 for every other size.</summary>
        public List<PLayerSetup> AllPlayerInfo = new();

        /// <summary>The hand slots, one per card (reversed once when the dealer starts).</summary>
        public List<SceneObject> cardsPosition = new();
        public AnimationManager animationManager = new();

        /// <summary>The width of a card in the hand's layout units (the hand's spacing is given in these units).</summary>
        public float CardWidth = 1900;

        // The table, board and bridge the dealer serves, handed in by the scene builder.
        public GameController? gameController;
        public BoardController? boardController;
        public ICallbreakHost host = BridgeHost.Shared;

        private Routine? _deal;

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void Start() => cardsPosition.Reverse();

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        public CardData? GetCard(string cardName) => cardInformation.datas.Find(d => d.t1 == cardName)?.t2;

        /// <summary>Deals the stored hand: instantly and silently during a rejoin restore.</summary>
        public void CardGenerate()
        {
            DestoryCards();
            var names = EventManager.Store.showMyCards.data.cards;
            var own = gameController.IsAlive() ? gameController!.ThisPlayer : null;
            foreach (string name in names)
            {
                var data = GetCard(name);
                if (data is null || cardPrefab is null)
                {
                    Log.Warning("Call Break: the card \"" + name + "\" is not in the card table; it is not dealt.");
                    continue;
                }
                var card = instantiationManagers.InstantiateObjectAndReturnIt(cardPrefab, Vector3.Zero, Quaternion.Identity, cardHolder);
                var details = MyEvents.Events.GetScript?.Invoke() ?? card.GetComponent<CardDetails>();
                if (details is not null)
                {
                    details.cardName = data.cardName;
                    details.cardNumber = data.cardNumber;
                    details.cardSuit = data.cardSuit;
                    details.cardImage = data.cardImage;
                }
                var controller = card.GetComponent<CardController>()!;
                controller.gameController = gameController;
                controller.myCardName = data.cardName;
                controller.CardNumber = (int)data.cardNumber + 2;
                controller.CardType = data.cardSuit.ToString();
                if (controller.Face is { } face) face.Sprite = data.cardImage;
                card.Name = data.cardName;
                card.Tag = "Card/" + data.cardSuit;
                myCards.Add(controller);
                own?.CardsforPlayer.Add(controller);
                card.SetAnchors(new Vector2(0.5f, 0.5f));
                card.AnchoredPosition = new Vector2(0, 2200);
                card.SetActive(false);
            }
            if (_deal is not null) StopRoutine(_deal);
            _deal = StartRoutine(Deal(), nameof(Deal));
        }

        private IEnumerator Deal()
        {
            bool rejoin = host.IsRejoined;
            if (!rejoin) gameController?.PlaySound(SoundState.ShowMyCards);
            var slots = SlotPositions(myCards.Count);
            for (int i = 0; i < myCards.Count; i++)
            {
                var card = myCards[i];
                if (!card.IsAlive()) continue;
                card.Owner.SetActive(true);
                card.Owner.SetAsFirstSibling();
                var target = HandSlot(i, slots);
                if (rejoin)
                {
                    card.Owner.AnchoredPosition = target;
                    card.Owner.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
                    continue;
                }
                card.Owner.AnchorMoveTo(target, 0.8f).SetEase(Ease.OutBack);
                card.Owner.ScaleTo(1.2f, 0.8f);
                yield return Wait.Seconds(0.05);
            }
        }

        /// <summary>
        /// Where the hand's layout puts <paramref name="count"/> cards (left to right), in the hand's units. The
        /// slots are placed there before a deal, so a short hand lands where it will stay.
        /// </summary>
        public List<Vector2> SlotPositions(int count)
        {
            var positions = new List<Vector2>();
            float spacing = BoardController.GetSpaaccingBetweenCard(count);
            float total = count * CardWidth + Math.Max(0, count - 1) * spacing;
            for (int j = 0; j < count; j++) positions.Add(new Vector2(-total / 2 + CardWidth / 2 + j * (CardWidth + spacing), 0));
            // Card i is dealt to slot i of the reversed list, and each new card becomes the first child: the last
            // card dealt is the leftmost, as the layout group arranges them later.
            for (int i = 0; i < cardsPosition.Count && i < count; i++)
                cardsPosition[i].AnchoredPosition = positions[count - 1 - i];
            return positions;
        }

        private Vector2 HandSlot(int i, List<Vector2> positions)
        {
            if (i < cardsPosition.Count) return cardsPosition[i].AnchoredPosition;
            // More cards than slots: the extra ones share the last slot rather than reach past the list.
            Log.Warning("Call Break: card " + (i + 1).ToString(CultureInfo.InvariantCulture) + " has no hand slot of its own; it shares the last one.");
            return cardsPosition.Count > 0 ? cardsPosition[^1].AnchoredPosition : positions[Math.Min(i, positions.Count - 1)];
        }

        /// <summary>A single card object for the board (opponents' throws, rejoin cards), or none for an unknown name.</summary>
        public CardController? GenerateAndReturnCard(string cardName)
        {
            var data = GetCard(cardName);
            if (data is null || cardPrefab is null)
            {
                Log.Warning("Call Break: the card \"" + cardName + "\" is not in the card table; no card is made.");
                return null;
            }
            var card = instantiationManagers.InstantiateObjectAndReturnIt(cardPrefab, Vector3.Zero, Quaternion.Identity, cardHolder?.Parent);
            var controller = card.GetComponent<CardController>()!;
            controller.gameController = gameController;
            if (controller.Face is { } face) face.Sprite = data.cardImage;
            int space = cardName.IndexOf(' ', StringComparison.Ordinal);
            controller.CardType = space < 0 ? cardName : cardName[..space];
            controller.CardNumber = space < 0 ? 0 : int.TryParse(cardName[(space + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
            controller.myCardName = cardName;
            card.Name = cardName;
            return controller;
        }

        public void DestoryCards()
        {
            if (_deal is not null) StopRoutine(_deal);
            if (cardHolder is not null)
                foreach (var child in cardHolder.Children.ToList())
                    if (child.GetComponent<CardController>() is not null) SceneObject.Destroy(child);
            myCards.Clear();
            if (gameController.IsAlive() && gameController!.ThisPlayer is { } own) own.CardsforPlayer.Clear();
            boardController?.DestoryBoardCards();
        }

        public void ResetMyCardsWhenReconnect()
        {
            foreach (var card in myCards)
                if (card.IsAlive()) SceneObject.Destroy(card.Owner);
            myCards.Clear();
        }
    }
}
