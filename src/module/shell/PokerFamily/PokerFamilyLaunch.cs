namespace PokerFamily
{
    /// <summary>The launch record as the poker-family requests read it, at the moment they are built.</summary>
    public static class PokerFamilyLaunch
    {
        public static SignUpData? Record =>
            Platform.Core.Alive.IsAlive(CallbackTarget.Instance) ? CallbackTarget.Instance!.signUpData : null;

        /// <summary>The table-entry record; an empty one before launch data arrived.</summary>
        public static PokerTemporaryObject Table => Record?.poker_temporary_object ?? new PokerTemporaryObject();

        public static LudoHeader? Header => Record?.header;

        /// <summary>The bridge's <c>IsMinimize</c>, sent as the sign-up's "reconnection".</summary>
        public static bool IsMinimize => Platform.Core.Alive.IsAlive(CallbackTarget.Instance) && CallbackTarget.Instance!.IsMinimize;
    }
}
