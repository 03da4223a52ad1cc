using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Poker.States;

namespace Poker
{
    /// <summary>
    /// The request-sending parts of the header and table-choice managers that the connection needs on every
    /// connect: the balance check, the sign-up, the launch table request and the fresh sign-up answer. They are
    /// the defaults of <see cref="PokerTableLinks"/>; the managers may take them over.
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

        /// <summary>Refreshes the header and asks for the launch table.</summary>
        public static void PlayClick()
        {
            PokerTableLinks.UpdateUserDetails?.Invoke();
            SendGetTable();
        }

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

        /// <summary>A fresh sign-up: the answer's table becomes the launch table, is opened and asked for.</summary>
        public static void SetPlayerData(SignUpEvent answer)
        {
            PokerLaunch.Table.tableId = answer.tableId;
            PokerTableLinks.GenerateTable?.Invoke(answer.tableId, "",
                answer.data.userData.userId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            PokerTableLinks.PlayClick();
        }

        /// <summary>The balance as whole chips (truncated toward zero) into the header and the launch record.</summary>
        public static void UpdateBalance(double balance)
        {
            if (KVQ_StandloneManager.instance.IsAlive()) KVQ_StandloneManager.instance!.UpdateBalance(balance);
            else PokerLaunch.Table.current_balance = double.IsFinite(balance) ? Math.Truncate(balance) : 0;
        }

        private static void SendSignUp(GameState eventName, string logLabel)
        {
            JsonNode message;
            try
            {
                message = SignUp.FromLaunch(eventName);
            }
            catch (FormatException ex)
            {
                // The host must hand numbers in "userId" and "stakes_amount"; without them there is no request.
                Log.Error(eventName + " is not sent: the launch record's userId or stakes_amount is not a number (" + ex.Message + ")");
                return;
            }
            Log.Info(logLabel + PokerFamilyRequests.MaskedText(message));
            Send(message, eventName.ToString());
        }
    }
}
