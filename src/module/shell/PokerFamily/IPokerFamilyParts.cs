namespace PokerFamily
{
    /// <summary>
    /// The parts of a poker-family scene its components work with, typed by each game's own classes. The scene
    /// builder hands every component it makes (and every table and seat it spawns) the scene's own set, so a
    /// component never reaches for a static slot and a test can hand in a set of its own. Any part may be
    /// missing (null) in a partly built scene.
    /// </summary>
    public interface IPokerFamilyParts<TGame, TTables, THeader, TLoader, TCarousel, TMenu, TLink, THistory, TCardCheck>
        where TGame : class where TTables : class where THeader : class where TLoader : class where TCarousel : class
        where TMenu : class where TLink : class where THistory : class where TCardCheck : class
    {
        TGame? Game { get; }

        TTables? Tables { get; }

        /// <summary>The user's header with the buy-in canvas.</summary>
        THeader? Header { get; }

        TLoader? Loader { get; }

        TCarousel? Carousel { get; }

        TMenu? Menu { get; }

        TLink? Link { get; }

        THistory? History { get; }

        /// <summary>The card-check developer screen, where the deployment asks for it.</summary>
        TCardCheck? CardCheck { get; }

        /// <summary>The module's bridge to the host, with the launch record; it lives outside the scene.</summary>
        CallbackTarget? Bridge { get; }
    }
}
