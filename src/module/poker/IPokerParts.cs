namespace Poker
{
    /// <summary>
    /// The parts of the poker scene its components work with. The scene builder hands every component it makes
    /// (and every table it spawns) the scene's own set, so a component never reaches for a static slot and a
    /// test can hand in a set of its own. Any part may be missing (null) in a partly built scene.
    /// </summary>
    public interface IPokerParts
    {
        GameManager? Game { get; }

        TableManager? Tables { get; }

        /// <summary>The user's header with the buy-in canvas.</summary>
        KVQ_StandloneManager? Header { get; }

        KVQ_TimerManager? Loader { get; }

        TouchScrollMenu? Carousel { get; }

        MenuPopup? Menu { get; }

        SocketConnection? Link { get; }

        /// <summary>The strip of table tabs.</summary>
        JoinTableManager? Tabs { get; }

        TableTheme? Theme { get; }

        HandhistoryManager? History { get; }

        /// <summary>The card-check developer screen, where the deployment asks for it.</summary>
        Test_DeckCardsManager? CardCheck { get; }

        /// <summary>The module's bridge to the host, with the launch record; it lives outside the scene.</summary>
        CallbackTarget? Bridge { get; }
    }
}
