using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The hand-logic singleton: fills card objects from card names, applies the group rules to the hand, builds the
    /// labels and the score, sorts and groups, and lays the hand out. It reaches the table screen and the connection
    /// only through <see cref="Table"/>.
    /// </summary>
    public partial class CardManager : Component
    {
        public static CardManager? Inst;

        public SceneObject? ExtraCard;
        public SceneObject? GetPositionObj;
        public SceneObject? DiscardedCardParent;
        public Vector3 pickTarget;
        public List<SceneObject> discardedList = new();
        public List<string> DiscardedCardList = new();
        public List<Vector3> my13CardStartPos = new();

        /// <summary>Raised when every enabled hand card should drop its selection.</summary>
        public static event Action? ResetNormalCard;

        /// <summary>Raised with a hand card whose drag is to be reset.</summary>
        public static event Action<CardController>? DragResetCard;

        /// <summary>Raised with the scale the toss cards take.</summary>
        public static event Action<Vector3>? ResetTossCard;

        public bool canSendGroping = true;
        public int TotalScore;
        public string DiscardName = string.Empty;
        public string FinishcardName = string.Empty;

        /// <summary>The table screen and connection the hand talks to; a logging stand-in until a scene wires one.</summary>
        public IHandTable Table = new UnwiredHandTable();

        /// <summary>Height of a group label box under the hand, and how far below the cards' line it sits.</summary>
        public const float LabelBoxHeight = 35;
        public const float LabelBoxY = -70;

        static CardManager()
        {
            Platform.Headless.HeadlessRunner.AddStaticReset("rummy hand notifications", () =>
            {
                ResetNormalCard = null;
                DragResetCard = null;
                ResetTossCard = null;
            });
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
            if (SocketEventReceiver.Inst.IsAlive()) SocketEventReceiver.Inst!.Hand = this;
        }

        protected override void OnDestroy()
        {
            Singleton.Release(ref Inst, this);
            if (SocketEventReceiver.Inst.IsAlive() && ReferenceEquals(SocketEventReceiver.Inst!.Hand, this)) SocketEventReceiver.Inst.Hand = null;
        }

        private SceneObject? _extraCardHome;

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

        public static void RaiseResetNormalCard() => ResetNormalCard?.Invoke();

        public static void RaiseDragResetCard(CardController card) => DragResetCard?.Invoke(card);

        public static void RaiseResetTossCard(Vector3 scale) => ResetTossCard?.Invoke(scale);

        private static PlayerController? Controller => PlayerController.Inst.IsAlive() ? PlayerController.Inst : null;

        private static List<List<CardController>> Groups => Controller?.card_group_list ?? new List<List<CardController>>();

        // ----- filling card objects -----

        /// <summary>Fills a hand card object (the extra card on a pick, a dealt 14th card) from a card name.</summary>
        public void SetPickCardData(string cardName, SceneObject card, CardType cardType)
        {
            var controller = CardOf(card);
            Fill(controller, cardName, cardType);
            controller.ShowWildMarker(false);
            controller.wildorNot = IsWildRank(controller.type, controller.number);
            controller.ShowWildMarker(controller.wildorNot);
        }

        /// <summary>Fills a table slot (the open deck or the finish slot) from a card name.</summary>
        public void SetOtherCard(string cardName, SceneObject card, CardType cardType)
        {
            var controller = CardOf(card);
            controller.ShowWildMarker(false);
            Fill(controller, cardName, cardType);
            if (cardType == CardType.Finish)
            {
                var label = Controller?.FinishSlotText;
                if (label is not null) label.LocalScale = Vector3.Zero;
                controller.isFinishFill = true;
            }
            controller.wildorNot = IsWildRank(controller.type, controller.number);
            controller.ShowWildMarker(controller.wildorNot);
        }

        private static CardController CardOf(SceneObject card) =>
            card.GetComponent<CardController>() ?? throw new InvalidOperationException(card.Name + " is not a card.");

        /// <summary>Sets a card object's picture and values from a card name; a bad name throws before anything changes.</summary>
        private static void Fill(CardController controller, string cardName, CardType cardType)
        {
            var (suit, rank, deck) = RummyCardName.Parse(cardName);
            var picture = controller.Picture;
            if (picture is not null) picture.Sprite = Sprite(RummyCardName.Picture(suit, rank));
            controller.type = suit;
            controller.number = rank;
            controller.deck = deck;
            controller.name = cardName;
            controller._cardtype = cardType;
        }

        /// <summary>A card of the wild slot's rank is a wild joker, unless it or the wild slot is a printed joker.</summary>
        public static bool IsWildRank(string suit, int rank)
        {
            var wild = Controller?.WildSlot;
            if (wild is null || wild.name.Length == 0) return false;
            return rank == wild.number && suit != RummyCardName.PrintedJoker && wild.type != RummyCardName.PrintedJoker;
        }

        /// <summary>The held card of that name (the last in group order when several bear it), or null.</summary>
        public CardController? FindGroupcardForName(string cardName)
        {
            CardController? found = null;
            foreach (var group in Groups)
                foreach (var card in group)
                    if (card.name == cardName) found = card;
            return found;
        }

        /// <summary>The index of the group that holds the card (the last such group; 0 when none does).</summary>
        public int GetCardGroupIndex(CardController card)
        {
            var groups = Groups;
            int index = 0;
            for (int i = 0; i < groups.Count; i++)
                if (groups[i].Contains(card)) index = i;
            return index;
        }

        private static Platform.Rendering.Sprite? Sprite(string name) => VORELDGC.Inst.IsAlive() ? VORELDGC.Inst!.GetSprite(name) : null;

        // ----- labels and score -----

        /// <summary>Builds a box and label under every group, each box spanning its group's cards, and shows the score.</summary>
        public void SetGroupButtonBox(float xval)
        {
            var skin = GameModeManager.Inst.IsAlive() ? GameModeManager.Inst : null;
            var parent = skin?.GroupTypeParent ?? SceneObject.Find("GroupTypeParent");
            if (parent is not null && parent.ChildCount > 0)
            {
                if (skin is not null) skin.RemoveGroupType();
                else while (parent.ChildCount > 0) SceneObject.DestroyImmediate(parent.GetChild(parent.ChildCount - 1));
            }
            TotalScore = 0;
            var groups = Groups;
            float cardWidth = RummyGS.Inst.IsAlive() ? RummyGS.Inst!.cardWidth : 80;
            float left = 0;
            for (int i = 0; i < groups.Count; i++)
            {
                float w = cardWidth + (groups[i].Count - 1) * xval;
                SceneObject? box = null;
                var template = Prefab("GroupTypeBg");
                if (parent is not null && template is not null)
                {
                    box = SceneObject.Instantiate(template, parent);
                    parent.LocalScale = Vector3.One;
                    box.SizeDelta = new Vector2(w, LabelBoxHeight);
                    box.AnchoredPosition = new Vector2(left + w / 2 + RummyGS.GroupGap * i, LabelBoxY);
                    box.LocalScale = Vector3.One;
                }
                left += w;
                SetGroupType(box, groups[i]);
            }
            TotalScore = Math.Min(TotalScore, ScoreCap);
            Table.SetYourScore(TotalScore.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>Puts one group's label into its box and counts the group's points into the score.</summary>
        public void SetGroupType(SceneObject? box, List<CardController> group)
        {
            var groups = Groups;
            var label = GroupLabel(group, groups);
            if (label is { } l && box is not null)
            {
                var template = Prefab(l.Template);
                if (template is not null)
                {
                    var made = SceneObject.Instantiate(template, box);
                    made.LocalPosition = Vector3.Zero;
                    made.LocalScale = Vector3.One;
                    var icon = made.FindChild("validInvalidIcon")?.GetComponent<Image>();
                    if (icon is not null && GameModeManager.Inst.IsAlive()) icon.Sprite = GameModeManager.Inst!.GetPlayingSprite(l.Icon);
                    var textBg = made.FindChild("TxtBg");
                    var text = textBg is { ChildCount: > 0 } ? textBg.GetChild(0).GetComponent<Text>() : null;
                    if (text is not null) text.Content = l.Text;
                }
            }
            TotalScore += CountedPoints(group, groups);
        }

        /// <summary>Counts and shows the score with no labels (the table gives no hints).</summary>
        public void ShowTotalScore()
        {
            TotalScore = HandScore(Groups);
            Table.SetYourScore(TotalScore.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>The declare request of the hand's groups.</summary>
        public JsonNode SetDeclareList() => DeclareList(Groups);

        private static Template? Prefab(string name) =>
            GameModeManager.Inst.IsAlive() ? Templates.Find(GameModeManager.Inst!.AllPrefabs, name) : null;

        // ----- sort and group -----

        /// <summary>The Sort button: spends the round's sort, regroups by suit and arranges.</summary>
        public void OnClickShortButton()
        {
            Table.ShowShortBtn(Vector3.Zero);
            Table.SendData(Table.SORT());
            Table.canSortBtnVisible = false;
            NewSetCardTypeWise();
            Controller?.CardArrangement();
            ResetSelectedCard();
            Table.ShowDiscardBtn(Vector3.Zero);
            Table.ShowFinishBtn(Vector3.Zero);
        }

        /// <summary>
        /// Regroups the whole hand by suit letter ("f", "k", "l", "c", then printed jokers), each by rank, larger groups
        /// first. Cards of a letter the rules do not know stay together in one last group rather than vanish.
        /// </summary>
        public void NewSetCardTypeWise()
        {
            var controller = Controller;
            if (controller is null) return;
            var cards = controller.card_group_list.SelectMany(g => g).ToList();
            controller.card_group_list = BySuit(cards);
        }

        /// <summary>The suit grouping of a list of cards (see <see cref="NewSetCardTypeWise"/>).</summary>
        public static List<List<CardController>> BySuit(List<CardController> cards)
        {
            var groups = new List<List<CardController>>();
            foreach (string suit in RummyCardName.SuitOrder)
            {
                var group = cards.Where(c => c.type == suit).OrderBy(c => c.number).ToList();
                if (group.Count > 0) groups.Add(group);
            }
            groups = groups.OrderByDescending(g => g.Count).ToList();
            var unknown = cards.Where(c => Array.IndexOf(RummyCardName.SuitOrder, c.type) < 0).ToList();
            if (unknown.Count > 0)
            {
                Log.Warning("Rummy sort: cards of no known suit kept in a group of their own: " + string.Join(", ", unknown.Select(c => c.name)));
                groups.Add(unknown);
            }
            return groups;
        }

        /// <summary>The Group button: the selected cards become the first group, in rank order.</summary>
        public void SetCardGroup()
        {
            var controller = Controller;
            if (controller is null || !RummyGS.Inst.IsAlive()) return;
            if (Table.IsShortBtnShown)
            {
                Table.canSortBtnVisible = false;
                Table.SendData(Table.SORT());
                Table.ShowShortBtn(Vector3.Zero);
            }
            var selected = RummyGS.Inst!.SelectedCard.ToList();
            var groups = controller.card_group_list;
            foreach (var group in groups) group.RemoveAll(selected.Contains);
            groups.RemoveAll(g => g.Count == 0);
            MergeSingletons(groups);
            groups.Insert(0, selected.OrderBy(c => c.number).ToList());
            controller.CardArrangement();
        }

        /// <summary>When more than one group holds a single card, those cards become one group at the end.</summary>
        public static void MergeSingletons(List<List<CardController>> groups)
        {
            if (groups.Count(g => g.Count == 1) <= 1) return;
            var singles = groups.Where(g => g.Count == 1).SelectMany(g => g).ToList();
            groups.RemoveAll(g => g.Count == 1);
            groups.Add(singles);
        }

        public void ResetSelectedCard()
        {
            if (RummyGS.Inst.IsAlive()) RummyGS.Inst!.SelectedCard = new List<CardController>();
        }

        // ----- layout -----

        /// <summary>The first spread of the thirteen hand cards before a deal, evenly across the hand.</summary>
        public void SetStartThirteenCard()
        {
            var controller = Controller;
            var gs = RummyGS.Inst;
            if (controller is null || !gs.IsAlive()) return;
            Table.HideGameModeText();
            var registry = VORELDGC.Inst.IsAlive() ? VORELDGC.Inst!.my13Cards : new List<SceneObject>();
            for (int i = 0; i < controller.my13Card.Count; i++)
            {
                var place = gs!.StartSpreadPlace(i);
                controller.my13Card[i].Owner.AnchoredPosition = place;
                if (i < registry.Count) registry[i].AnchoredPosition = place;
                controller.my13Card[i].SortingOrder = -1;
            }
            var extra = ExtraCard?.GetComponent<CardController>();
            if (extra is not null) extra.SortingOrder = -1;
        }

        /// <summary>The tweened layout right after a picked card joined the last group; the full arrangement follows.</summary>
        public void CardArrangementWhenPick()
        {
            var gs = RummyGS.Inst;
            if (!gs.IsAlive()) return;
            gs!.SelectedCard = new List<CardController>();
            gs.CardArranging = true;
            RaiseResetNormalCard();
            var groups = Groups;
            if (groups.Count > 0) LayOut(groups, tweened: true);
            var extra = ExtraCard?.GetComponent<CardController>();
            if (extra is not null) extra.SortingOrder = -1;
        }

        /// <summary>Applies the hand layout to the groups, tweened or at once; returns the in-group step.</summary>
        public static float LayOut(List<List<CardController>> groups, bool tweened)
        {
            var gs = RummyGS.Inst;
            float width = gs.IsAlive() ? gs!.TotalWidth : 800;
            float cardWidth = gs.IsAlive() ? gs!.cardWidth : 80;
            var places = RummyGS.Places(groups.Select(g => g.Count).ToList(), width, cardWidth, out float step);
            for (int g = 0; g < groups.Count; g++)
                for (int c = 0; c < groups[g].Count; c++)
                {
                    var card = groups[g][c];
                    var (x, order) = places[g][c];
                    if (tweened) card.MoveCardWhenArrage(new Vector3(x, 0, 0));
                    else card.MoveCard(new Vector3(x, 0, 0));
                    card.SortingOrder = order;
                }
            return step;
        }
    }
}
