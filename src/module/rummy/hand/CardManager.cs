using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The hand-logic singleton as the dispatcher, the cards and the table see it: the hand's fields, its three
    /// notifications and one operation for each action and card event. The work is done by one small class per
    /// concern, each holding this face for the hand's state and <see cref="Parts"/> for the table around it:
    /// filling card objects, labels and score, sort and group, layout, drag and drop, the action buttons, the turn's
    /// picks and throws, finish and declare, and the table's card slots. The group rules are <see cref="HandRules"/>.
    /// Requests and the table's buttons go through <see cref="Table"/>.
    /// </summary>
    public sealed class CardManager : Component, IRummyHand, ITablePart
    {
        public static CardManager? Inst;

        public SceneObject? ExtraCard;
        public SceneObject? GetPositionObj;
        public SceneObject? DiscardedCardParent;
        public Vector3 pickTarget;
        public List<SceneObject> discardedList = new();
        public List<string> DiscardedCardList = new();
        public List<Vector3> my13CardStartPos = new();

        private static readonly PerEngine<Listeners> Notified = new(() => new Listeners());

        /// <summary>Raised when every enabled hand card should drop its selection.</summary>
        public static event Action? ResetNormalCard
        {
            add => Notified.Value.ResetNormalCard += value;
            remove => Notified.Value.ResetNormalCard -= value;
        }

        /// <summary>Raised with a hand card whose drag is to be reset.</summary>
        public static event Action<CardController>? DragResetCard
        {
            add => Notified.Value.DragResetCard += value;
            remove => Notified.Value.DragResetCard -= value;
        }

        /// <summary>Raised with the scale the toss cards take.</summary>
        public static event Action<Vector3>? ResetTossCard
        {
            add => Notified.Value.ResetTossCard += value;
            remove => Notified.Value.ResetTossCard -= value;
        }

        public bool canSendGroping = true;
        public int TotalScore;
        public string DiscardName = string.Empty;
        public string FinishcardName = string.Empty;

        /// <summary>The table screen and connection the hand talks to; a logging stand-in until a scene wires one.</summary>
        public IHandTable Table = new UnwiredHandTable();

        /// <summary>The objects around the hand; the scene builder hands in the table's, a test may hand in its own.</summary>
        public TableParts Parts { get; set; } = new();

        public const float LabelBoxHeight = 35;
        public const float LabelBoxY = -70;
        public const float ClosedDeckX = -73.2f;
        public static readonly Vector2 WildDiscardSize = new(25, 35);
        public const string WaitForTurnText = "Please wait for your TURN";
        public const string NoJokerPickText = "Oops! You cannot PICK a discarded JOKER card";
        public const string PickFirstText = "Please pick-up card first";
        public const string DeclareBannerSuffix = " finished. Group your cards and declare.";
        public const string DeclaringLabel = "DECLARING";
        public const string DeclaredLabel = "DECLARED";

        private readonly HandCardFill _fill;
        private readonly HandLabels _labels;
        private readonly HandSorter _sorter;
        private readonly HandLayout _layout;
        private readonly HandDrag _drag;
        private readonly HandButtons _buttons;
        private readonly HandTurn _turn;
        private readonly HandFinish _finish;
        private readonly HandTableCards _tableCards;
        private SceneObject? _extraCardHome;

        public CardManager()
        {
            _fill = new HandCardFill(this);
            _labels = new HandLabels(this);
            _sorter = new HandSorter(this);
            _layout = new HandLayout(this);
            _drag = new HandDrag(this);
            _buttons = new HandButtons(this);
            _turn = new HandTurn(this);
            _finish = new HandFinish(this);
            _tableCards = new HandTableCards(this);
            Parts.Hand = this;
        }

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            ExtraCard = SceneObject.Find("ExtraCard");
            _extraCardHome = ExtraCard?.Parent;
            GetPositionObj = SceneObject.Find("GetPosition");
            DiscardedCardParent = SceneObject.Find("DiscardedCardParent");
        }

        protected override void Start()
        {
            // The dispatcher hands the card events of the table to the hand from now on.
            if (Parts.Receiver is { } receiver) receiver.Hand = this;
        }

        protected override void OnDestroy()
        {
            Singleton.Release(ref Inst, this);
            if (Parts.Receiver is { } receiver && ReferenceEquals(receiver.Hand, this)) receiver.Hand = null;
        }

        /// <summary>
        /// Takes the extra card out of the hand between turns: hidden where it was built, drawn behind everything.
        /// (A card object without a parent would become a screen canvas of its own here.)
        /// </summary>
        public void ParkExtraCard()
        {
            if (ExtraCard is not { } extra) return;
            if (_extraCardHome.IsAlive() && extra.Parent != _extraCardHome) extra.SetParent(_extraCardHome, worldPositionStays: true);
            extra.LocalScale = Vector3.Zero;
            if (extra.GetComponent<CardController>() is { } card) card.SortingOrder = -1;
        }

        public static void RaiseResetNormalCard() => Notified.Value.ResetNormalCard?.Invoke();

        public static void RaiseDragResetCard(CardController card) => Notified.Value.DragResetCard?.Invoke(card);

        public static void RaiseResetTossCard(Vector3 scale) => Notified.Value.ResetTossCard?.Invoke(scale);

        /// <summary>The listeners of the three notifications, one set per engine.</summary>
        private sealed class Listeners
        {
            public Action? ResetNormalCard;
            public Action<CardController>? DragResetCard;
            public Action<Vector3>? ResetTossCard;
        }

        // ----- the card model -----

        public void SetPickCardData(string cardName, SceneObject card, CardType cardType) => _fill.SetPickCardData(cardName, card, cardType);
        public void SetOtherCard(string cardName, SceneObject card, CardType cardType) => _fill.SetOtherCard(cardName, card, cardType);
        public bool IsWildRank(string suit, int rank) => _fill.IsWildRank(suit, rank);
        public CardController? FindGroupcardForName(string cardName) => _fill.FindGroupcardForName(cardName);
        public int GetCardGroupIndex(CardController card) => _fill.GetCardGroupIndex(card);

        // ----- group rules, labels and score -----

        public static bool CheckPureSequence(List<CardController> group) => HandRules.CheckPureSequence(group);
        public static bool CheckImpureSequence(List<CardController> group) => HandRules.CheckImpureSequence(group);
        public static bool CheckSet(List<CardController> group) => HandRules.CheckSet(group);
        public static bool CheckAllCardIsValidForPureSequence(List<CardController> group) => HandRules.CheckAllCardIsValidForPureSequence(group);
        public static bool CheckCardOfSameTypeString(List<string> suits) => HandRules.CheckCardOfSameTypeString(suits);
        public static bool CheckCardOfNotSameType(List<string> suits) => HandRules.CheckCardOfNotSameType(suits);
        public static int GroupPoint(List<CardController> group) => HandRules.GroupPoint(group);
        public bool CheckOnlyPureSequence() => HandRules.HasPure(Parts.Groups);
        public bool CheckPureImpureSequence() => HandRules.HasPureAndSecond(Parts.Groups);
        public void SetGroupButtonBox(float xval) => _labels.SetGroupButtonBox(xval);
        public void SetGroupType(SceneObject? box, List<CardController> group) => _labels.SetGroupType(box, group);
        public void ShowTotalScore() => _labels.ShowTotalScore();
        public JsonNode SetDeclareList() => _labels.SetDeclareList();

        // ----- sort, group and layout -----

        public void OnClickShortButton() => _sorter.OnClickShortButton();
        public void NewSetCardTypeWise() => _sorter.NewSetCardTypeWise();
        public void SetCardGroup() => _sorter.SetCardGroup();
        public void ResetSelectedCard() => _sorter.ResetSelectedCard();
        public void SetStartThirteenCard() => _layout.SetStartThirteenCard();
        public void CardArrangementWhenPick() => _layout.CardArrangementWhenPick();

        /// <summary>Applies the hand layout to the groups, tweened or at once; returns the in-group step.</summary>
        public float LayOut(List<List<CardController>> groups, bool tweened) => HandLayout.LayOut(groups, tweened, Parts.Layout);

        // ----- selection, drag and drop -----

        public bool rectOverlaps(SceneObject a, SceneObject b) => _drag.rectOverlaps(a, b);
        public bool CheckCardGroupingOverLap(SceneObject dragged) => _drag.CheckCardGroupingOverLap(dragged);
        public bool CheckCardOpenDeckOverLap(SceneObject dragged) => _drag.CheckCardOpenDeckOverLap(dragged);
        public bool CheckCardFinishOverLap(SceneObject dragged) => _drag.CheckCardFinishOverLap(dragged);
        public void ArrangeCardWhenDrag(CardController dragged, CardController under) => _drag.ArrangeCardWhenDrag(dragged, under);
        public IEnumerator CheckOverLapLogic(SceneObject dropped, Vector3 home) => _drag.CheckOverLapLogic(dropped, home);
        public void RemoveFromListAndAddIndex(SceneObject under, SceneObject dropped) => _drag.RemoveFromListAndAddIndex(under, dropped);
        public void DisableCardSelction() => _drag.DisableCardSelction();

        // ----- the turn -----

        public void OnClickDiscardBtn() => _buttons.OnClickDiscardBtn();
        public void OnClickFinishBtn() => _buttons.OnClickFinishBtn();
        public void OnButtonClick(string name) => _buttons.OnButtonClick(name);

        /// <summary>Shows a refusal in the table's alert bar for 3 s, as a routine of <paramref name="owner"/>.</summary>
        public static Routine? Alert(Component owner, PlayingUI? ui, string text) => ui is not null ? owner.StartRoutine(ui.ShowAlertMsg(text, 200, 3, true), "ShowAlertMsg") : null;

        public void OnReceivePickCardFromOpenDeck(JsonNode data) => _turn.OnReceivePickCardFromOpenDeck(data);
        public void OnReceivePickCardFromCloseDeck(JsonNode data) => _turn.OnReceivePickCardFromCloseDeck(data);
        public IEnumerator OnPickFromCloseDeck(JsonNode data, bool isFromCloseDeck) => _turn.OnPickFromCloseDeck(data, isFromCloseDeck);
        public void AddCardInGroupListWhenPick() => _turn.AddCardInGroupListWhenPick();
        public IEnumerator pickCardAndPutCard_Animation(Vector3 fromPos, Vector3 toPos, Vector3 fromScale, Vector3 toScale, string cardname,
            bool closedeck, string backcard, bool isMyTurn, bool isWildCard) =>
            _turn.pickCardAndPutCard_Animation(fromPos, toPos, fromScale, toScale, cardname, closedeck, backcard, isMyTurn, isWildCard);
        public void OnReceiveUserTimeOut(JsonNode data) => _turn.OnReceiveUserTimeOut(data);
        public IEnumerator OnTimeOutThrowCard(JsonNode data) => _turn.OnTimeOutThrowCard(data);
        public void OnReceiveDiscardCard(JsonNode data) => _turn.OnReceiveDiscardCard(data);
        public IEnumerator CardThrow(string userId, int sitIndex, string cardName, bool finish, bool afterFinish) => _turn.CardThrow(userId, sitIndex, cardName, finish, afterFinish);
        public void RegroupWithout(string cardName) => _turn.RegroupWithout(cardName);
        public void UpdateMainCardList(List<List<string>> names) => _turn.UpdateMainCardList(names);
        public void ChangeCardPositionDiscardTime() => _turn.ChangeCardPositionDiscardTime();

        // ----- finish and declare -----

        /// <summary>The card on its way to the finish slot has not landed yet.</summary>
        public bool IsFinishMoving => _finish.IsFinishMoving;
        public void StartFinish(string cardName, bool confirmAtOnce) => _finish.StartFinish(cardName, confirmAtOnce);
        public IEnumerator CardMoveToFinishSlot(string finishCardName) => _finish.CardMoveToFinishSlot(finishCardName);
        public IEnumerator FinishCardReturnToMyCards() => _finish.FinishCardReturnToMyCards();
        public void ShowEmptyFinishSlot() => _finish.ShowEmptyFinishSlot();
        public void OnReceiveFinishCard(JsonNode data) => _finish.OnReceiveFinishCard(data);
        public IEnumerator StartDeclareTimer(float declareTimer) => _finish.StartDeclareTimer(declareTimer);
        public void OnReceiveDeclare(JsonNode data) => _finish.OnReceiveDeclare(data);
        public void HideLable() => _finish.HideLable();
        public void ShowDeclareButton(bool shown) => _finish.ShowDeclareButton(shown);

        // ----- the table's card slots -----

        public void ShowCloseDeck(Vector3 scale) => _tableCards.ShowCloseDeck(scale);
        public void ShowOtherCard(Vector3 scale) => _tableCards.ShowOtherCard(scale);
        public void ShowLastCardOnDiscardedCard() => _tableCards.ShowLastCardOnDiscardedCard();
        public void RequestDiscardedCard() => _tableCards.RequestDiscardedCard();
        public void OnReceiveDicardedCard(JsonNode data) => _tableCards.OnReceiveDicardedCard(data);
        public void ShowDealerAndWildCard(JsonNode data) => _tableCards.ShowDealerAndWildCard(data);
        public void OnResetNormalCard() => RaiseResetNormalCard();
        public void OnResetTossCard(Vector3 scale) => RaiseResetTossCard(scale);
        public void ResetCardForNewGame() => _tableCards.ResetCardForNewGame();
        public void ResetUserCard() => Parts.Table?.ResetThirteenCardForNewRound();
        public void ResetTableCard() => _tableCards.ResetTableCard();
        public void ResetGroupType() => _tableCards.ResetGroupType();
        public void ResetDiscardedCard() => _tableCards.ResetDiscardedCard();
        public void ResetWildOpenCloseCards() => _tableCards.ResetWildOpenCloseCards();
    }
}
