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

        public static Task Apply(JsonNode acknowledgementData, IPokerSceneEvents scene) => Apply(acknowledgementData, scene, PokerSlotParts.Shared);

        /// <summary>The restore with the scene's own parts for the loader and the restore flags.</summary>
        public static Task Apply(JsonNode acknowledgementData, IPokerSceneEvents scene, IPokerParts parts) =>
            RejoinRestore.Apply(acknowledgementData, new Tables(scene, parts));

        private sealed class Tables(IPokerSceneEvents scene, IPokerParts parts) : IRejoinTables
        {
            public void ShowLoader()
            {
                if (parts.Loader.IsAlive()) parts.Loader!.ShowLoadingScreen(1);
            }

            public void HideLoader()
            {
                if (parts.Loader.IsAlive()) parts.Loader!.HideLoadingScreen();
            }

            public void SetRestoring(bool running)
            {
                if (parts.Game is not { } game || !game.IsAlive()) return;
                game.IsReconnection = running;
                game.IsNewTableGenerate = running;
            }

            public void EndBackground()
            {
                if (parts.Game.IsAlive()) parts.Game!.IsBackground = false;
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
