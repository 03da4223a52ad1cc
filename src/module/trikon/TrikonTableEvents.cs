using System.Text.Json.Nodes;
using Platform.Core;

namespace Trikon
{
    /// <summary>The table side of the dispatcher on one three-card table: it hands each event to the table part that owns it.</summary>
    public class TrikonTableEvents : Component, ITrikonTableEvents
    {
        private KVQ_PlayerInfoList? Seats => Owner.GetComponent<KVQ_PlayerInfoList>();

        public void StoreEvent(string receivedMsg, string eventName)
        {
            if (Seats is not { } seats) return;
            seats.receivedMsg = receivedMsg;
            seats.Eventname = eventName;
        }

        public bool IsPlaying => Seats?.tableState == TableState.PLAYING;

        public void Snapshot(string text, JsonNode message) => SelectTableData.OnReceive(text, message, Owner);

        public void ShowCenterCard(string card) => Owner.GetComponent<GamePlay>()?.ShowCenterCard(card);
    }
}
