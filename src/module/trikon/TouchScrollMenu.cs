using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The three-card carousel: it normally holds the one open table, so swipes move nothing.</summary>
    public class TouchScrollMenu : TableCarousel
    {
        public static TouchScrollMenu? instance;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override IPokerFamilyTables? Tables => TableManager.instance;

        protected override PokerFamilyGame? Game => GameManager.instance;
    }
}
