using PokerFamily;

namespace Poker
{
    /// <summary>The parts of the poker scene its components work with: the family's set, the table tabs and the themes screen.</summary>
    public interface IPokerParts : IPokerFamilyParts<GameManager, TableManager, KVQ_StandloneManager, KVQ_TimerManager, TouchScrollMenu, MenuPopup,
        SocketConnection, HandhistoryManager, Test_DeckCardsManager>
    {
        /// <summary>The strip of table tabs.</summary>
        JoinTableManager? Tabs { get; }

        TableTheme? Theme { get; }
    }
}
