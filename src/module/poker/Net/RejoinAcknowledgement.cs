using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The poker restore of every table from a "REJOIN" answer, on the shared poker-family restore: the scene
    /// opens and finds the tables, each table's own events rebuild it.
    /// </summary>
    public static class RejoinAcknowledgement
    {
        /// <summary>Real seconds between opening a rejoined table and rebuilding it.</summary>
        public const double TableWait = RejoinRestore.TableWait;

        public static Task Apply(JsonNode acknowledgementData, IPokerSceneEvents scene) => RejoinRestore.Apply(acknowledgementData, new Tables(scene));

        private sealed class Tables(IPokerSceneEvents scene) : IRejoinTables
        {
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

            public void UpdateUserDetails() => scene.UpdateUserDetails();

            public void OpenTable(string tableId, string userId) => scene.GenerateTable(tableId, "", userId);

            public SceneObject? GetTable(string tableId) => scene.GetTable(tableId);

            public void RestoreTable(JsonNode item, SceneObject table)
            {
                if (table.GetComponent<IPokerTableEvents>() is { } side) side.RejoinTable(item);
                else PokerFamilyWire.NotHandledYet("REJOIN", table.Name + " has no table events");
            }

            public void OnItemCount(int count) { }
        }
    }
}
