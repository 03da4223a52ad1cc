using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace LudoClassic
{
    /// <summary>
    /// A left-to-right drag across the table opens the side menu, once per press, while no panel is open and
    /// the settings button may be pressed. Positions are world units (the table camera's).
    /// </summary>
    public class TouchScrollManager : Component
    {
        public const float LowestStart = -3.3f;
        public const float HighestStart = 2f;
        public const float Distance = 0.5f;

        public Vector3 startTouchPosition;
        public Vector3 endTouchPosition;
        public bool IsSwipe;
        public LudoMenuManager? LudoMenuManager;
        public LudoNumberGsNew? ludoNumberGsNew;
        public float yLimit = 1f;

        protected override void Update()
        {
            if (Input.PointerWentDown) Down(Input.PointerWorldPosition);
            else if (Input.PointerDown) Held(Input.PointerWorldPosition);
        }

        private bool Allowed =>
            ludoNumberGsNew?.ludoNumbersAcknowledgementHandler?.isPopupShown != true && ludoNumberGsNew?.settingBtn?.Interactable != false;

        public void Down(Vector3 world)
        {
            if (!Allowed) return;
            IsSwipe = true;
            startTouchPosition = world;
        }

        public void Held(Vector3 world)
        {
            if (!Allowed || !IsSwipe) return;
            endTouchPosition = world;
            if (startTouchPosition.Y > LowestStart && startTouchPosition.Y < HighestStart
                && endTouchPosition.X - startTouchPosition.X > Distance
                && MathF.Abs(endTouchPosition.Y - startTouchPosition.Y) < yLimit)
            {
                IsSwipe = false;
                LudoMenuManager?.MenuPopupOpen();
            }
        }
    }
}
