using System.Numerics;
using Platform.Core;
using Platform.Input;
using PokerFamily;

namespace Poker
{
    /// <summary>The poker table carousel: one table on screen, the other a canvas width away, swiped or chosen by tab.</summary>
    public class TouchScrollMenu : TableCarousel, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public static TouchScrollMenu? instance;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override IPokerFamilyTables? Tables => Parts.Tables;

        protected override PokerFamilyGame? Game => Parts.Game;

        /// <summary>The pointer's screen position as a world position.</summary>
        public Vector3 GetMousePosition() => Input.PointerWorldPosition;
    }
}
