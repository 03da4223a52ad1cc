using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace SNL
{
    /// <summary>A left-to-right swipe across the lower part of the screen opens the settings panel, once a press.</summary>
    public class TouchScrollManager : Component
    {
        public Vector3 startTouchPosition;
        public Vector3 endTouchPosition;
        public bool IsSwipe;
        public Canvas? gamePlayCanvas;
        public int boardnumber;

        /// <summary>The largest vertical drift of a swipe, world units.</summary>
        public float yLimit = 1f;

        /// <summary>The hub whose settings panel a swipe opens (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        protected override void Start() => gamePlayCanvas = Owner.GetComponent<Canvas>();

        protected override void Update()
        {
            var hub = gameManager.IsAlive() ? gameManager : null;
            if (hub is null || hub.isPopupShown || hub.exit is { ActiveSelf: true }) return;
            Swipe();
        }

        public void Swipe()
        {
            if (LeftToRightSwipe.Track(Platform.Input.Input.PointerWentDown, Platform.Input.Input.PointerDown, GetMousePosition(),
                    ref IsSwipe, ref startTouchPosition, ref endTouchPosition, yLimit))
                LeftToRightSwipeBoard();
        }

        public static Vector3 GetMousePosition() => Platform.Input.Input.PointerWorldPosition;

        public void LeftToRightSwipeBoard()
        {
            IsSwipe = false;
            if (gameManager.IsAlive()) gameManager!.OnSettingButtonClick();
        }
    }
}
