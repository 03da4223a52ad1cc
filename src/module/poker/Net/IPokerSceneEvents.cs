using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The scene side of the poker connection and dispatcher: the table container, the header, the requests made
    /// on every connect and the scene's screens. <see cref="GameManager"/> implements it (the header's part through
    /// <see cref="KVQ_StandloneManager"/>); the scene hands it to <see cref="Socket_EventReceiver"/> and
    /// <see cref="SocketConnection"/> when it is built, and a test hands them a fake. Main thread only.
    /// </summary>
    public interface IPokerSceneEvents
    {
        /// <summary>The open table object with that id, or null.</summary>
        SceneObject? GetTable(string tableId);

        /// <summary>Opens a table for (table id, seat id, user id) unless one is open.</summary>
        void GenerateTable(string tableId, string seatId, string userId);

        /// <summary>Sends "CHECK_BALACE" (and with the flag "MULTI_TABLE_SELECT").</summary>
        void CheckEnoughBalance(bool multiTable);

        /// <summary>Sends "SIGNUP" from the launch record.</summary>
        void SignUpClick();

        /// <summary>Refreshes the header and sends "GET_TABLE" for the launch table.</summary>
        void PlayClick();

        /// <summary>Refreshes the user header from the launch record.</summary>
        void UpdateUserDetails();

        /// <summary>A fresh sign-up answer: its table becomes the launch table, is opened and asked for.</summary>
        void SetPlayerData(SignUpEvent answer);

        /// <summary>The balance answer: header and launch balance, truncated to whole chips.</summary>
        void UpdateBalance(double balance);

        /// <summary>"LEAVE_SEAT": the server's leave-seat reply for an open table.</summary>
        void ResetPlayerData(JsonNode reply, SceneObject table);

        /// <summary>"POP_UP": the message pop-up.</summary>
        void PopupScreenOpen(bool show, string text);

        /// <summary>"GAME_HISTORY": the hand history's "data".</summary>
        void HandHistory(JsonNode? data);

        /// <summary>"CHECK_WINNER": the developer winner check's "data".</summary>
        void WinnerDeclaration(JsonNode? data);

        /// <summary>"REJOIN": restores every table of the answer; the task ends when the restore has finished.</summary>
        Task OnReLoginAcknowledgements(JsonNode message);
    }
}
