using System.Text.Json.Nodes;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>What a poker-family game lends the shared rejoin restore: its loader, flags and tables.</summary>
    public interface IRejoinTables
    {
        void ShowLoader();

        void HideLoader();

        /// <summary>Sets or clears <c>IsReconnection</c> and <c>IsNewTableGenerate</c> (the queue is held while set).</summary>
        void SetRestoring(bool running);

        /// <summary>Clears <c>IsBackground</c>.</summary>
        void EndBackground();

        void UpdateUserDetails();

        /// <summary>Opens a table for the id (nothing happens when it is open already).</summary>
        void OpenTable(string tableId, string userId);

        SceneObject? GetTable(string tableId);

        /// <summary>Rebuilds one table from one "rejoinData" item.</summary>
        void RestoreTable(JsonNode item, SceneObject table);

        /// <summary>Called with the number of items before the first is restored.</summary>
        void OnItemCount(int count);
    }
}
