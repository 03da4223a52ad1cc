namespace PokerFamily
{
    /// <summary>The parts of one built poker-family scene, filled in by the scene builder as it makes them.</summary>
    public class PokerFamilySceneParts<TGame, TTables, THeader, TLoader, TCarousel, TMenu, TLink, THistory, TCardCheck>
        : IPokerFamilyParts<TGame, TTables, THeader, TLoader, TCarousel, TMenu, TLink, THistory, TCardCheck>
        where TGame : class where TTables : class where THeader : class where TLoader : class where TCarousel : class
        where TMenu : class where TLink : class where THistory : class where TCardCheck : class
    {
        public TGame? Game { get; set; }
        public TTables? Tables { get; set; }
        public THeader? Header { get; set; }
        public TLoader? Loader { get; set; }
        public TCarousel? Carousel { get; set; }
        public TMenu? Menu { get; set; }
        public TLink? Link { get; set; }
        public THistory? History { get; set; }
        public TCardCheck? CardCheck { get; set; }

        /// <summary>The bridge is made before any game scene and outlives it, so it is read where the module keeps it.</summary>
        public CallbackTarget? Bridge => CallbackTarget.Instance;
    }
}
