namespace Poker
{
    /// <summary>
    /// The parts as the scene's static slots hold them: what a component made outside the scene builder (a
    /// test's lone component) works with until it is handed the scene's own set.
    /// </summary>
    public sealed class PokerSlotParts : IPokerParts
    {
        public GameManager? Game => GameManager.instance;
        public TableManager? Tables => TableManager.instance;
        public TouchScrollMenu? Carousel => TouchScrollMenu.instance;
        public JoinTableManager? Tabs => JoinTableManager.instance;

        public static readonly PokerSlotParts Shared = new();

        public KVQ_StandloneManager? Header => KVQ_StandloneManager.instance;
        public KVQ_TimerManager? Loader => KVQ_TimerManager.Instance;
        public MenuPopup? Menu => MenuPopup.Instance;
        public TableTheme? Theme => TableTheme.Instance;

        private PokerSlotParts() { }

        public HandhistoryManager? History => HandhistoryManager.instance;
        public Test_DeckCardsManager? CardCheck => Test_DeckCardsManager.Instance;
        public SocketConnection? Link => SocketConnection.instance;
        public CallbackTarget? Bridge => CallbackTarget.Instance;
    }
}
