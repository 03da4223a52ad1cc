using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Poker.States;

namespace Poker
{
    /// <summary>
    /// The requests the header, the table-choice managers and the scene side send: the balance check, the
    /// sign-up, the launch table request, the seat choice, emojis and top-ups, each built from the launch record.
    /// </summary>
    public static class PokerRequestSender
    {
        /// <summary>Emits through the poker connection under its event name.</summary>
        public static void Send(JsonNode message, string eventName)
        {
            if (!SocketConnection.instance.IsAlive())
            {
                Log.Warning("No poker connection; " + eventName + " is not sent.");
                return;
            }
            SocketConnection.instance!.SendDataToSocket(message, eventName);
        }

        /// <summary>"CHECK_BALACE"; with the flag also "MULTI_TABLE_SELECT" at once, without waiting for the balance.</summary>
        public static void CheckEnoughBalance(bool IsMultiTable)
        {
            Send(CheckBalance.GetCheckBalance(PokerLaunch.Table.userId), "CHECK_BALACE");
            if (IsMultiTable) GetMultiTable();
        }

        public static void GetMultiTable() => SendSignUp(GameState.MULTI_TABLE_SELECT, "MULTI_TABLE_SELECT data => ");

        public static void SignUpClick() => SendSignUp(GameState.SIGNUP, "Sign_Up data => ");

        /// <summary>"GET_TABLE" for the launch table as the launch record names it now.</summary>
        public static void SendGetTable() => Send(SelectTableData.GetSelectTableData(PokerLaunch.Table.tableId), "GET_TABLE");

        /// <summary>"CHOOSE_TABLE" for a table (the buy-in confirmation).</summary>
        public static void SendChooseTable(string tableId) => Send(SelectTableData.GetChooseTableData(tableId), "CHOOSE_TABLE");

        /// <summary>"EMOJI" from the user's seat to another seat of a table.</summary>
        public static void SendEmoji(string userSeatId, string opponentSeatId, int emojiIndex, string tableId) =>
            Send(Emoji.GetEmojiData(userSeatId, opponentSeatId, emojiIndex, tableId), "EMOJI");

        /// <summary>"TOP_UP" of whole chips for a table.</summary>
        public static void SendTopUp(string tableId, int chips) =>
            Send(AddChips.GetTopUpData(PokerLaunch.Table.userId, tableId, chips), "TOP_UP");

        /// <summary>The balance as whole chips (truncated toward zero) into the launch record, when no header shows it.</summary>
        public static void UpdateBalance(double balance) =>
            PokerLaunch.Table.current_balance = double.IsFinite(balance) ? Math.Truncate(balance) : 0;

        private static void SendSignUp(GameState eventName, string logLabel)
        {
            if (PokerFamilyRequests.LoggedSignUp(eventName.ToString(), logLabel) is { } message) Send(message, eventName.ToString());
        }
    }
}
