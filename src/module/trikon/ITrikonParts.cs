using PokerFamily;

namespace Trikon
{
    /// <summary>The parts of the three-card scene its components work with: the family's set.</summary>
    public interface ITrikonParts : IPokerFamilyParts<GameManager, TableManager, KVQ_StandloneManager, KVQ_TimerManager, TouchScrollMenu, MenuPopup,
        SocketConnection, HandhistoryManager, Test_DeckCardsManager>
    {
    }
}
