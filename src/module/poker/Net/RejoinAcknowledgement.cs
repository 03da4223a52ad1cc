using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The poker restore of every table from a "REJOIN" answer, on the shared poker-family restore.</summary>
    public static class RejoinAcknowledgement
    {
        /// <summary>Real milliseconds between opening a rejoined table and rebuilding it.</summary>
        public const int TableWaitMs = RejoinRestore.TableWaitMs;

        public static Task Apply(JsonNode acknowledgementData) => RejoinRestore.Apply(acknowledgementData, Tables.Instance);

        private sealed class Tables : IRejoinTables
        {
            public static readonly Tables Instance = new();

            public void ShowLoader()
            {
                if (KVQ_TimerManager.Instance.IsAlive()) KVQ_TimerManager.Instance!.ShowLoadingScreen(1);
            }

            public void HideLoader()
            {
                if (KVQ_TimerManager.Instance.IsAlive()) KVQ_TimerManager.Instance!.HideLoadingScreen();
            }

            public void SetRestoring(bool running)
            {
                if (!GameManager.instance.IsAlive()) return;
                GameManager.instance!.IsReconnection = running;
                GameManager.instance.IsNewTableGenerate = running;
            }

            public void EndBackground()
            {
                if (GameManager.instance.IsAlive()) GameManager.instance!.IsBackground = false;
            }

            public void UpdateUserDetails() => PokerTableLinks.UpdateUserDetails?.Invoke();

            public void OpenTable(string tableId, string userId) => PokerTableLinks.GenerateTable?.Invoke(tableId, "", userId);

            public SceneObject? GetTable(string tableId) => PokerTableLinks.GetTable?.Invoke(tableId);

            public void RestoreTable(JsonNode item, SceneObject table) => PokerTableLinks.RejoinTable?.Invoke(item, table);

            public void OnItemCount(int count) { }
        }
    }
}
