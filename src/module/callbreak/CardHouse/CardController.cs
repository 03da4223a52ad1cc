using System.Numerics;
using CallBreak.Animations;
using CallBreak.GamePlay;
using CallBreak.States;
using Platform.Core;
using Platform.Input;
using Platform.Tweening;
using Platform.UI;

namespace CallBreak.CardHouse
{
    /// <summary>
    /// One card object: its identity, its tint and input switch, and the drag that throws it. A card's input is
    /// on only between the legal-card filter at the start of the own play turn and the next throw or turn change.
    /// </summary>
    public class CardController : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
    {
        public const string ThrowName = nameof(ThrowThisCard);

        public Vector3 _dragOffset;
        public Vector3 position;
        public float _speed = 10;
        public bool IsSingleClicked;

        /// <summary>The card's own highlight image (its root image).</summary>
        public Image? CardImg;
        public string myCardName = "";
        public int CardNumber;
        public string CardType = "";
        public GameRole ownerShip;
        public AnimationManager animationManager = new();

        /// <summary>The table whose colours, centre and connection the card uses; the dealer hands it in.</summary>
        public GameController? gameController;

        /// <summary>Whether the card takes pointer input now.</summary>
        public bool InputOn { get; private set; }

        /// <summary>The card face (the first child's image); the playable tint applies to it.</summary>
        public Image? Face => Owner.ChildCount > 0 ? Owner.GetChild(0).GetComponent<Image>() : null;

        protected override void Awake() => position = Owner.Position;

        public void EnableCard()
        {
            InputOn = true;
            Tint(Colors?.EnableColor ?? Platform.Rendering.Color.White);
        }

        public void DisableCard()
        {
            Tint(Colors?.DisableColor ?? new Platform.Rendering.Color(0.55f, 0.55f, 0.55f));
            InputOn = false;
        }

        /// <summary>Input off, face normal: a blocked card between turns looks playable-neutral.</summary>
        public void DisableCardInput()
        {
            InputOn = false;
            Tint(Colors?.EnableColor ?? Platform.Rendering.Color.White);
        }

        private void Tint(Platform.Rendering.Color color)
        {
            if (Face is { } face) face.Color = color;
        }

        private GameController? Colors => gameController.IsAlive() ? gameController : null;

        public void OnPointerDown(PointerEventData data)
        {
            if (!InputOn || IsSingleClicked) return;
            var pointer = data.WorldPosition;
            _dragOffset = Owner.Position - new Vector3(pointer.X, pointer.Y, Owner.Position.Z);
            ShowHighlight(true);
        }

        public void OnPointerUp(PointerEventData data)
        {
            if (!InputOn) return;
            IsSingleClicked = !IsSingleClicked;
        }

        public void OnDrag(PointerEventData data)
        {
            if (!InputOn) return;
            var pointer = data.WorldPosition;
            var target = new Vector3(pointer.X, pointer.Y, Owner.Position.Z) + _dragOffset;
            float step = _speed * (float)Time.Delta;
            var from = Owner.Position;
            var to = target - from;
            Owner.Position = to.Length() <= step || step <= 0 ? target : from + Vector3.Normalize(to) * step;
            ownerShip = GameRole.Me;
        }

        public void OnEndDrag(PointerEventData data)
        {
            if (!InputOn) return;
            Log.Info("Card " + myCardName + " dropped at " + data);
            var center = Colors?.CenterPosition ?? new Vector3(0, -0.78f, 0);
            animationManager.MoveTransformObject(Owner, center, 0.9f, 0.05f, Ease.Linear);
            Colors?.ThisPlayer?.DisableAllCards();
            CancelInvoke(ThrowName);
            Invoke(ThrowName, ThrowThisCard, 0.05);
        }

        /// <summary>Sends the card; it stays in the hand until the server's throw report moves it to the board.</summary>
        public void ThrowThisCard()
        {
            InputOn = false;
            if (CardImg is not null)
            {
                CardImg.Color = Colors?.EnableColor ?? Platform.Rendering.Color.White;
                CardImg.Enabled = false;
            }
            Colors?.SendCardThrowEvent(myCardName);
        }

        public void ShowHighlight(bool on)
        {
            if (CardImg is not null) CardImg.Enabled = on;
        }
    }
}
