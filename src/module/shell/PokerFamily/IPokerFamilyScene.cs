using System.Text.Json.Nodes;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// What the shared receive queue asks of a poker-family scene for the events both games handle alike: the
    /// open tables, the message pop-up, the leave-seat reply and the rejoin restore. Each game's scene-side
    /// interface extends it. Main thread only.
    /// </summary>
    public interface IPokerFamilyScene
    {
        /// <summary>The open table object with that id, or null.</summary>
        SceneObject? GetTable(string tableId);

        /// <summary>Opens a table for (table id, seat id, user id) unless one is open.</summary>
        void GenerateTable(string tableId, string seatId, string userId);

        /// <summary>"POP_UP": the message pop-up.</summary>
        void PopupScreenOpen(bool show, string text);

        /// <summary>"LEAVE_SEAT": the server's leave-seat reply for an open table.</summary>
        void ResetPlayerData(JsonNode reply, SceneObject table);

        /// <summary>The balance answer: header and launch balance, truncated to whole chips.</summary>
        void UpdateBalance(double balance);

        /// <summary>A fresh sign-up answer: its table becomes the launch table, is opened and asked for.</summary>
        void SetPlayerData(SignUpEvent answer);

        /// <summary>"REJOIN": restores every table of the answer; the task ends when the restore has finished.</summary>
        Task OnReLoginAcknowledgements(JsonNode message);

        /// <summary>"GAME_HISTORY": the hand history's "data".</summary>
        void HandHistory(JsonNode? data);

        /// <summary>"CHECK_WINNER": the developer winner check's "data".</summary>
        void WinnerDeclaration(JsonNode? data);
    }
}
