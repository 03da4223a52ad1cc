using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using PokerFamily;
using Trikon.States;

namespace Trikon
{
    /// <summary>
    /// The betting desk of one three-card table: its table and user ids, the user's seat, the center card and
    /// the action requests. Betting itself (turns, raise bounds, blind and seen) comes with the hand-play work.
    /// </summary>
    public partial class GamePlay : Component, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public string TableId = "";
        public string PlayerId = "";
        /// <summary>The user's seat id at this table, empty while the user has none.</summary>
        public string CurrentPlayerId = "";
        /// <summary>The user's chips on the table.</summary>
        public float InititalChips;
        public KVQ_PlayerManager? ThisPlayer;

        /// <summary>The center card placed this hand.</summary>
        public List<SceneObject> CardsPlaced = new();
        /// <summary>The holder the center card is shown under.</summary>
        public SceneObject? CardLoder;
        /// <summary>The skin's center-card template.</summary>
        public Template? centerCardPrefab;
        public int CardsCount;
        public int cardNeedToGenerateCounter;

        public SceneObject? raisePopup;
        public SceneObject? actionDesk;

        /// <summary>The pre-select desk of other players' turns.</summary>
        public PreSelectDesk? AI_Desk;

        /// <summary>Closes the raise pop-up, the action desk and the pre-select desk.</summary>
        public void CloseDesks()
        {
            raisePopup?.SetActive(false);
            actionDesk?.SetActive(false);
            AI_Desk?.Close();
        }

        /// <summary>The user's turn is over: the raise pop-up and the action desk close.</summary>
        public void CurrentPlayerTurnOver()
        {
            raisePopup?.SetActive(false);
            actionDesk?.SetActive(false);
        }

        /// <summary>Closes the pack confirmation.</summary>
        public void FoldMsgPopupClose() => foldConfirm?.SetActive(false);

        // ----- action requests -----

        /// <summary>"CHAAL", "BLIND", "RAISE", "SHOW" or "ALLIN" as text ("ALLIN" carries the user's chips as the amount).</summary>
        public static string ActionText(GameState action, EventCallData data) => Action(action, JsonSerializer.SerializeToNode(data, TrikonRecords.Default.GamePlay_EventCallData));

        /// <summary>"PACK" or "SEEN_CARD" as text.</summary>
        public static string ActionText(GameState action, EventCheckFoldRaiseData data) =>
            Action(action, JsonSerializer.SerializeToNode(data, TrikonRecords.Default.GamePlay_EventCheckFoldRaiseData));

        private static string Action(GameState action, JsonNode? data) =>
            new JsonObject { ["en"] = action.ToString(), ["data"] = data }.ToJsonString();

        /// <summary>Sends an action of the user at this table.</summary>
        public void SendAction(GameState action, double amount)
        {
            string text = action is GameState.PACK or GameState.SEEN_CARD
                ? ActionText(action, new EventCheckFoldRaiseData { tableId = TableId, userId = PlayerId, userObjectId = CurrentPlayerId })
                : ActionText(action, new EventCallData { amount = amount, tableId = TableId, userId = PlayerId, userObjectId = CurrentPlayerId });
            TrikonRequests.SendText(text, action.ToString());
        }
    }
}
