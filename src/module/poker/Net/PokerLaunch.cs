using PokerFamily;

namespace Poker
{
    /// <summary>The launch record as the poker requests read it (the shared poker-family accessor).</summary>
    internal static class PokerLaunch
    {
        public static SignUpData? Record => PokerFamilyLaunch.Record;

        public static PokerTemporaryObject Table => PokerFamilyLaunch.Table;

        public static LudoHeader? Header => PokerFamilyLaunch.Header;

        public static bool IsMinimize => PokerFamilyLaunch.IsMinimize;
    }
}
