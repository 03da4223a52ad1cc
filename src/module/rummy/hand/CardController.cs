using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// One rummy card object: a hand card, the extra 14th card or a table slot. Its image is the picture, its own
    /// canvas's sorting order decides which card covers which, and its first child is the wild marker, shown by scale.
    /// Positions are anchored positions in the parent ("MyCards" for a hand card); the two world positions keep the
    /// card's home for drag and drop.
    /// </summary>
    public partial class CardController : Component, ITablePart
    {
        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        public SceneObject? _rect;
        public CardType _cardtype;
        public bool wildorNot;
        public string name = string.Empty;
        public string type = string.Empty;
        public int number;
        public int deck;
        public bool dragging;
        public bool dragStart;
        public Vector3 mouseStartPos;
        public Vector3 playerStartPos;
        public bool select;
        public Vector3 moveposition;
        public bool isFinishFill;
        public Routine? WaitForTurnCorotinue;

        /// <summary>The y of a selected (raised) hand card.</summary>
        public const float SelectedY = 15;

        protected override void Awake()
        {
            _rect = Owner;
        }

        protected override void OnEnable()
        {
            CardManager.ResetNormalCard += OnResetNormalCard;
        }

        protected override void OnDisable()
        {
            CardManager.ResetNormalCard -= OnResetNormalCard;
        }

        /// <summary>The card's picture.</summary>
        public Image? Picture => Owner.GetComponent<Image>();

        /// <summary>The wild marker: the first child, when the card has one.</summary>
        public SceneObject? WildMarker => Owner.ChildCount > 0 ? Owner.GetChild(0) : null;

        public void ShowWildMarker(bool show)
        {
            var marker = WildMarker;
            if (marker is not null) marker.LocalScale = show ? Vector3.One : Vector3.Zero;
        }

        /// <summary>The sorting order of the card's own canvas (0 when it has none).</summary>
        public int SortingOrder
        {
            get => Owner.GetComponent<Canvas>()?.SortingOrder ?? 0;
            set
            {
                var canvas = Owner.GetComponent<Canvas>();
                if (canvas is null)
                {
                    canvas = Owner.AddComponent<Canvas>();
                    canvas.OverrideSorting = true;
                }
                canvas.SortingOrder = value;
            }
        }

        public bool IsShown => Owner.LocalScale.X > 0;

        /// <summary>Moves the card to its place by a 0.01 s tween; every step keeps its home positions on it.</summary>
        public void MoveCardWhenArrage(Vector3 target, bool unused = false)
        {
            _ = unused;
            Owner.AnchorMoveTo(new Vector2(target.X, target.Y), 0.01f)
                .OnUpdate(() => MoveCard(new Vector3(Owner.AnchoredPosition, 0)))
                .OnComplete(() => MoveCard(target));
        }

        /// <summary>Puts the card at an anchored position and makes that its home for drag and drop.</summary>
        public void MoveCard(Vector3 position)
        {
            Owner.AnchoredPosition = new Vector2(position.X, position.Y);
            playerStartPos = Owner.Position;
            moveposition = Owner.Position;
        }

        public void CardMoveDown()
        {
            var at = Owner.AnchoredPosition;
            Owner.AnchorMoveTo(new Vector2(at.X, 0), 0.05f);
        }

        public void CardUp(Vector3 position) => Owner.AnchoredPosition = new Vector2(position.X, position.Y);

        public void CardDown(Vector3 position) => Owner.AnchoredPosition = new Vector2(position.X, position.Y);

        /// <summary>Drops a selection when the hand is re-arranged: the card lowers to the row and leaves the selection.</summary>
        private void OnResetNormalCard() => ResetCard();

        public void ResetCard()
        {
            if (_cardtype != CardType.Normal || name.Length == 0) return;
            select = false;
            var at = Owner.AnchoredPosition;
            Owner.AnchoredPosition = new Vector2(at.X, 0);
            Parts.Layout?.SelectedCard.Remove(this);
        }

        public override string ToString() => name.Length > 0 ? name : Name;
    }
}
