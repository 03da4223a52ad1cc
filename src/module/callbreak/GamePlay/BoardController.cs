using System.Collections;
using System.Numerics;
using CallBreak.Animations;
using CallBreak.CardHouse;
using CallBreak.SoundType;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace CallBreak.GamePlay
{
    /// <summary>
    /// The centre of the table: the cards of the running trick, the led suit, the collection of a won trick, and
    /// the overlap of the own hand's cards. A second instance destroys itself.
    /// </summary>
    public class BoardController : Component
    {
        public const string SettleName = nameof(setCardParent);
        public const string CollectName = nameof(AllCardsMoveToPlayerPositionAnimation);

        public static BoardController? Instance;

        public List<CardController> CardsInBoard = new();
        public SceneObject? cardPosition;
        public AnimationManager animationManager = new();
        public string CurrentTypeOfCard = "N";
        public string HukamType = "";
        public HorizontalLayoutGroup? horizontalLayoutGroup;
        public SceneObject? TargetPosition;
        public SceneObject? playerCardThrowPosition;
        public CardController? cardtothrow;
        public SceneObject[] tableCardsParents = Array.Empty<SceneObject>();

        // The table and the bridge this board answers to, handed in by the scene builder.
        public GameController? gameController;
        public ICallbreakHost host = BridgeHost.Shared;

        private Routine? _relayout;

        /// <summary>Where each card of the trick settles; every card settles, not only the one thrown last.</summary>
        private readonly Dictionary<CardController, SceneObject> _landing = new();

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        /// <summary>The hand's spacing in layout units for <paramref name="cardsCount"/> cards.</summary>
        public static float GetSpaaccingBetweenCard(int cardsCount) => HandOverlap.Spacing(cardsCount);

        public void ResetHorizontalLayoutGroupValue()
        {
            if (horizontalLayoutGroup is not null) horizontalLayoutGroup.Spacing = HandOverlap.Default;
        }

        /// <summary>A card joins the trick: it flies to <paramref name="_cardPosition"/> and settles on <paramref name="thrownCardPosition"/>.</summary>
        public void AddCardToBoard(CardController? CardToThrow, SceneObject? thrownCardPosition, SceneObject? _cardPosition, float animationTime)
        {
            if (CardToThrow.IsAlive())
            {
                playerCardThrowPosition = thrownCardPosition;
                cardtothrow = CardToThrow;
                if (CurrentTypeOfCard == "N") CurrentTypeOfCard = CardToThrow!.CardType;
                CardToThrow!.ShowHighlight(false);
                // The card and its landing place sit in different parents: the flight is in world space.
                var target = (_cardPosition ?? thrownCardPosition)?.Position ?? CardToThrow.Owner.Position;
                if (animationTime <= 0)
                {
                    CardToThrow.Owner.Position = target;
                    CardToThrow.Owner.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
                }
                else
                {
                    animationManager.MoveTransformObject(CardToThrow.Owner, target, 0.9f, animationTime, Ease.Linear);
                }
                CardsInBoard.Add(CardToThrow);
                if (thrownCardPosition is not null) _landing[CardToThrow] = thrownCardPosition;
            }
            Invoke(SettleName, setCardParent, animationTime + 0.1);
            if (!host.IsRejoined) gameController?.PlaySound(SoundState.ThrowCard);
        }

        public void setCardParent()
        {
            foreach (var (controller, landing) in _landing.ToList())
            {
                if (!controller.IsAlive() || !landing.IsAlive() || controller.Owner.Parent == landing) continue;
                var card = controller.Owner;
                Tween.KillTarget(card);
                card.SetParent(landing, false);
                card.SetAnchors(new Vector2(0.5f, 0.5f));
                card.AnchoredPosition = Vector2.Zero;
                card.LocalScale = Vector3.One;
            }
            _landing.Clear();
            StartRelayout();
        }

        /// <summary>Starts the hand re-layout once.</summary>
        public void StartRelayout()
        {
            if (_relayout is not null) StopRoutine(_relayout);
            _relayout = StartRoutine(horizonatalLayoutGroupOnOff(), nameof(horizonatalLayoutGroupOnOff));
        }

        /// <summary>Lays the hand out once with the overlap for its card count, then lets the cards move freely again.</summary>
        public IEnumerator horizonatalLayoutGroupOnOff()
        {
            if (horizontalLayoutGroup is null) yield break;
            horizontalLayoutGroup.Enabled = true;
            bool rejoin = host.IsRejoined;
            var table = gameController;
            int ownSeat = table.IsAlive() ? table!.GetSeatIndex(EventManager.Store.signup.userData._id) : -1;
            if (rejoin || EventManager.Store.userThrowCardShow.data.seatIndex == ownSeat)
                horizontalLayoutGroup.Spacing = GetSpaaccingBetweenCard(
                    horizontalLayoutGroup.Owner.Children.Count(c => !c.IsDestroyed && c.GetComponent<CardController>() is not null));
            yield return Wait.Seconds(0.1);
            horizontalLayoutGroup.Enabled = false;
        }

        /// <summary>A won trick gathers on the winner's landing place and flies to the winner's seat.</summary>
        public void CheckAndCollectCards(int winnerSeatIndex)
        {
            var winner = gameController?.ReturnPlayerwithSI(winnerSeatIndex);
            var landing = winner?.PlayerPositionAndRotationInfo.ThrownCardPosition;
            _landing.Clear();
            foreach (var card in CardsInBoard)
            {
                if (!card.IsAlive() || landing is null) continue;
                Tween.KillTarget(card.Owner);
                card.Owner.SetParent(landing, true);
                card.Owner.LocalScale = Vector3.One;
                animationManager.MoveObject(card.Owner, Vector3.Zero, 1, 0.08f, Ease.OutExpo);
            }
            gameController?.PlaySound(SoundState.HathComing);
            if (IsInvoking(SettleName))
            {
                // The last card of the trick had not settled yet: it is collected where it is.
                CancelInvoke(SettleName);
                StartRelayout();
            }
            Invoke(CollectName, AllCardsMoveToPlayerPositionAnimation, 0.12);
        }

        public void AllCardsMoveToPlayerPositionAnimation()
        {
            var record = EventManager.Store.winOfRound.data;
            var winner = gameController?.ReturnPlayerwithSI(record.seatIndex);
            foreach (var card in CardsInBoard)
            {
                if (!card.IsAlive() || winner is null) continue;
                // The seat and the cards sit in different parents: the flight is in world space.
                animationManager.MoveTransformObject(card.Owner, winner.Owner.Position, 0.7f, 0.07f, Ease.Linear);
            }
            winner?.SetBidText(record.handCount);
            StartRoutine(DestroyCards(), nameof(DestroyCards));
        }

        public IEnumerator DestroyCards()
        {
            var collected = CardsInBoard.ToList();
            yield return Wait.Seconds(0.07);
            foreach (var card in collected)
                if (card.IsAlive()) SceneObject.Destroy(card.Owner);
            yield return Wait.Seconds(0.1);
            CardsInBoard.RemoveAll(c => collected.Contains(c));
            CurrentTypeOfCard = "";
            foreach (var parent in tableCardsParents)
            {
                if (!parent.IsAlive()) continue;
                foreach (var child in parent.Children.ToList())
                {
                    // A card of the next trick that landed meanwhile stays.
                    if (child.GetComponent<CardController>() is { } newer && CardsInBoard.Contains(newer)) continue;
                    Log.Info("Destroyed board card " + child.Name);
                    SceneObject.Destroy(child);
                }
            }
        }

        public void DestoryBoardCards()
        {
            _landing.Clear();
            foreach (var card in CardsInBoard)
                if (card.IsAlive()) SceneObject.Destroy(card.Owner);
            CardsInBoard.Clear();
        }

        public void ResetBoardWhenReconnect() => DestoryBoardCards();
    }
}
