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
        public const float LowestStart = LeftToRightSwipe.LowestStart;
        public const float HighestStart = LeftToRightSwipe.HighestStart;
        public const float Distance = LeftToRightSwipe.Distance;

        public Vector3 startTouchPosition;
        public Vector3 endTouchPosition;
        public bool IsSwipe;
        public LudoMenuManager? LudoMenuManager;
        public LudoNumberGsNew? ludoNumberGsNew;
        public float yLimit = 1f;

        protected override void Update()
        {
            if (!Allowed) return;
            if (LeftToRightSwipe.Track(Input.PointerWentDown, Input.PointerDown, Input.PointerWorldPosition, ref IsSwipe, ref startTouchPosition, ref endTouchPosition, yLimit))
                LudoMenuManager?.MenuPopupOpen();
        }

        private bool Allowed =>
            ludoNumberGsNew?.ludoNumbersAcknowledgementHandler?.isPopupShown != true && ludoNumberGsNew?.settingBtn?.Interactable != false;

        public void Down(Vector3 world)
        {
            if (Allowed) LeftToRightSwipe.Track(true, false, world, ref IsSwipe, ref startTouchPosition, ref endTouchPosition, yLimit);
        }

        public void Held(Vector3 world)
        {
            if (Allowed && LeftToRightSwipe.Track(false, true, world, ref IsSwipe, ref startTouchPosition, ref endTouchPosition, yLimit))
                LudoMenuManager?.MenuPopupOpen();
        }
    }
}
