using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Trikon.States;

namespace Trikon
{
    /// <summary>
    /// Sending the three-card requests: each message is turned into compact JSON text and handed to the
    /// connection, which emits it unchanged. The header and table-choice managers call these.
    /// </summary>
    public static class TrikonRequests
    {
        public static void Send(JsonNode message, string eventName) => SendText(message.ToJsonString(), eventName);

        public static void SendText(string text, string eventName)
        {
            if (!SocketConnection.instance.IsAlive())
            {
                Log.Warning("No three-card connection; " + eventName + " is not sent.");
                return;
            }
            SocketConnection.instance!.SendDataToSocket(text, eventName);
        }

        public static void SignUpClick() => SendSignUp(GameState.SIGNUP, "Sign_Up data => ");

        /// <summary>"CHECK_BALACE", and with the flag "MULTI_TABLE_SELECT" at once. Nothing in this game calls it.</summary>
        public static void CheckEnoughBalance(bool IsMultiTable)
        {
            Send(CheckBalance.GetCheckBalance(PokerFamilyLaunch.Table.userId), "CHECK_BALACE");
            if (IsMultiTable) SendSignUp(GameState.MULTI_TABLE_SELECT, "MULTI_TABLE_SELECT data => ");
        }

        /// <summary>"GET_TABLE" for the launch table as the launch record names it now.</summary>
        public static void SendGetTable() => Send(SelectTableData.GetSelectTableData(PokerFamilyLaunch.Table), "GET_TABLE");

        public static void SendChooseTable(string tableId) =>
            Send(SelectTableData.GetChooseTableData(tableId, PokerFamilyLaunch.Table), "CHOOSE_TABLE");

        /// <summary>"GAME_HISTORY" for a table: the table, the launch user id and the launch company id (also when empty).</summary>
        public static JsonNode GameHistory(string tableId) => PokerFamilyRequests.Envelope("GAME_HISTORY", new JsonObject
        {
            ["tableId"] = tableId,
            ["userId"] = PokerFamilyLaunch.Table.userId,
            ["comp_id"] = PokerFamilyLaunch.Table.comp_id ?? "",
        });

        private static void SendSignUp(GameState eventName, string logLabel)
        {
            if (PokerFamilyRequests.LoggedSignUp(eventName.ToString(), logLabel) is { } message) Send(message, eventName.ToString());
        }
    }
}
