using System.Numerics;
using Platform.Core;
using Platform.Input;
using PokerFamily;

namespace Poker
{
    /// <summary>The poker table carousel: one table on screen, the other a canvas width away, swiped or chosen by tab.</summary>
    public class TouchScrollMenu : TableCarousel
    {
        public static TouchScrollMenu? instance;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override IPokerFamilyTables? Tables => TableManager.instance;

        protected override PokerFamilyGame? Game => GameManager.instance;

        /// <summary>The pointer's screen position as a world position.</summary>
        public Vector3 GetMousePosition() => Input.PointerWorldPosition;
    }
}
