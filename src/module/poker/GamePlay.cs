using Platform.Core;

namespace Poker
{
    /// <summary>
    /// The betting desk of one table. The frame sets its table and user ids and clears its community cards; the
    /// seat list and the turn handler open and close its desks and hand it the user's turn. The betting itself
    /// (the action buttons and what they send) belongs to the hand-play work.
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
        public SceneObject? foldMsgPopup;
        /// <summary>The call button's label: "Call" or "Call " and the amount.</summary>
        public SceneObject? CallAmountText;

        /// <summary>The user's running turn as the server gave it, and whether it is in all-in mode; null between turns.</summary>
        public UserTurnTimerEventdata? CurrentTurn;
        public bool IsAllInTurn;

        /// <summary>The user's turn starts: the desk takes the turn and its all-in mode and shows the action bar.</summary>
        public void GetCurrentPlayerTurnData(UserTurnTimerEventdata turn, bool allIn)
        {
            CurrentTurn = turn;
            IsAllInTurn = allIn;
            preSelectDesk?.SetActive(false);
            actionDesk?.SetActive(true);
        }

        /// <summary>The user's turn is over: the raise pop-up and the action bar close.</summary>
        public void CurrentPlayerTurnOver()
        {
            CurrentTurn = null;
            raisePopup?.SetActive(false);
            actionDesk?.SetActive(false);
        }

        public void OpenAiDeskPopup() => preSelectDesk?.SetActive(true);

        public void CloseAiDeskPopup() => preSelectDesk?.SetActive(false);

        public bool IsAiDeskOpen => preSelectDesk.IsAlive() && preSelectDesk!.ActiveSelf;

        public void FoldMsgPopupClose() => foldMsgPopup?.SetActive(false);

        /// <summary>Closes the raise pop-up, the action desk and the pre-select desk.</summary>
        public void CloseDesks()
        {
            raisePopup?.SetActive(false);
            actionDesk?.SetActive(false);
            preSelectDesk?.SetActive(false);
        }
    }
}
