using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card menu, on the shared poker-family menu: the leave-seat, leave-table and add-cash items
    /// (shown by the game manager as they apply) and back to the host.
    /// </summary>
    public class MenuPopup : PokerFamilyMenu, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static MenuPopup? Instance;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override PokerFamilyGame? Game => Parts.Game;
    }
}
