using System.Collections;
using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Trikon.States;

namespace Trikon
{
    /// <summary>
    /// The three-card resume service: coming back from the background, the client signs up again as soon as
    /// the connection is open; the server's "REJOIN" answer rebuilds the one table on the shared restore.
    /// </summary>
    public class ReLoginManager : Component, IRejoinTables, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        /// <summary>Waits, every frame and without a time limit, for an open connection, then sends "SIGNUP". One resume at a time.</summary>
        public Routine? SendReLoginData()
        {
            StopRoutine(nameof(SendReLoginData));
            return StartRoutine(ResumeSignUp(), nameof(SendReLoginData));
        }

        private IEnumerator ResumeSignUp()
        {
            yield return Wait.Until(() => Parts.Link.IsAlive() && Parts.Link!.State is LinkState.Open or LinkState.Running);
            TrikonRequests.SignUpClick();
        }

        public Task OnReLoginAcknowledgements(JsonNode message) => RejoinRestore.Apply(message, this);

        void IRejoinTables.ShowLoader() => Parts.Loader?.ShowLoadingScreen(1);

        void IRejoinTables.HideLoader() => Parts.Loader?.HideLoadingScreen();

        void IRejoinTables.SetRestoring(bool running)
        {
            if (Parts.Game is not { } gm) return;
            gm.IsReconnection = gm.IsNewTableGenerate = running;
        }

        void IRejoinTables.EndBackground()
        {
            if (Parts.Game is { } gm) gm.IsBackground = false;
        }

        void IRejoinTables.UpdateUserDetails() => Parts.Header?.UpdateUserDetails();

        void IRejoinTables.OpenTable(string tableId, string userId) => Parts.Header?.GenerateTable(tableId, "", userId);

        SceneObject? IRejoinTables.GetTable(string tableId) => Parts.Tables?.GetTable(tableId);

        void IRejoinTables.RestoreTable(JsonNode item, SceneObject table)
        {
            if (table.GetComponent<ReLogin>() is { } rebuild) rebuild.Reconnection(item, table);
            else PokerFamilyWire.NotHandledYet(GameState.REJOIN.ToString(), table.Name + " has no rebuild");
        }

        void IRejoinTables.OnItemCount(int count) => Log.Info("Count => " + count);
    }
}
