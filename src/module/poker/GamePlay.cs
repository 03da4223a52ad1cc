using Platform.Core;

namespace Poker
{
    /// <summary>
    /// The betting desk of one table. The frame sets its table and user ids and clears its community cards;
    /// betting itself belongs to the hand-play work.
    /// </summary>
    public class GamePlay : Component
    {
        public string TableId = "";
        public string PlayerId = "";
        /// <summary>The user's seat id at this table, empty while the user has none.</summary>
        public string CurrentPlayerId = "";
        public double InititalChips;
        public KVQ_PlayerManager? ThisPlayer;

        /// <summary>The community cards placed this hand.</summary>
        public List<SceneObject> CardsPlaced = new();
        /// <summary>The holder the community cards are shown under.</summary>
        public SceneObject? CardLoder;
        public int CardsCount;
        public int cardNeedToGenerateCounter;

        public SceneObject? raisePopup;
        public SceneObject? actionDesk;
        public SceneObject? preSelectDesk;

        /// <summary>Closes the raise pop-up, the action desk and the pre-select desk.</summary>
        public void CloseDesks()
        {
            raisePopup?.SetActive(false);
            actionDesk?.SetActive(false);
            preSelectDesk?.SetActive(false);
        }
    }
}
