namespace Trikon
{
    /// <summary>
    /// The parts as the scene's static slots hold them: what a component made outside the scene builder (a
    /// test's lone component) works with until it is handed the scene's own set.
    /// </summary>
    public sealed class TrikonSlotParts : ITrikonParts
    {
        public GameManager? Game => GameManager.instance;
        public TableManager? Tables => TableManager.instance;
        public TouchScrollMenu? Carousel => TouchScrollMenu.instance;

        public static readonly TrikonSlotParts Shared = new();

        public KVQ_StandloneManager? Header => KVQ_StandloneManager.instance;
        public KVQ_TimerManager? Loader => KVQ_TimerManager.Instance;
        public MenuPopup? Menu => MenuPopup.Instance;

        private TrikonSlotParts() { }

        public HandhistoryManager? History => HandhistoryManager.instance;
        public Test_DeckCardsManager? CardCheck => Test_DeckCardsManager.Instance;
        public SocketConnection? Link => SocketConnection.instance;
        public CallbackTarget? Bridge => CallbackTarget.Instance;
    }
}
