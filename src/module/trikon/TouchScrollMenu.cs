using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The three-card carousel: it normally holds the one open table, so swipes move nothing.</summary>
    public class TouchScrollMenu : TableCarousel, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static TouchScrollMenu? instance;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override IPokerFamilyTables? Tables => Parts.Tables;

        protected override PokerFamilyGame? Game => Parts.Game;
    }
}
