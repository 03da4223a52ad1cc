/*
 * Stands in for a table's event handlers: each method appends a short label to Calls, and those
 * with a matching hook then pass their arguments to it. Calls therefore shows the order of events,
 * while a hook gives a test the data itself. An unset hook is skipped, so a test sets just the
 * ones it needs.
 */
using System.Text.Json.Nodes;
using Platform.Core;

namespace Poker.Tests.Net;

/// <summary>A table side that records what the dispatcher hands it; a test sets a hook to act on one call.</summary>
internal sealed class FakeTableEvents : Component, IPokerTableEvents
{
    public readonly List<string> Calls = new();
    public Action<string, string>? OnStore;
    public Action<KVQ_SelectTable_ModelData, string?>? OnSnapshot;
    public Action<JoinTableEvent, bool, bool>? OnJoin;
    public Action<string, string>? OnSeatChosen;
    public Action<UserTurnTimerEventdata>? OnTurn;
    public Action<DSymbolTable>? OnHand;
    public Action<JsonNode>? OnRejoin;
    /// <summary>
    /// Backs IsPlaying, so a test chooses the answer the dispatcher gets; it starts as false.
    /// </summary>
    public bool Playing;

    public bool IsPlaying => Playing;

    /// <summary>
    /// The label is added before the hook runs, so it stays in Calls even if the hook throws.
    /// </summary>
    public void StoreEvent(string receivedMsg, string eventName) { Calls.Add("store " + eventName); OnStore?.Invoke(receivedMsg, eventName); }
    /// <summary>
    /// The label leaves out the table id, which reaches a test through the hook.
    /// </summary>
    public void SeatChosen(string seatId, string tableId) { Calls.Add("seat " + seatId); OnSeatChosen?.Invoke(seatId, tableId); }
    public void LoadPlayerList(KVQ_SelectTable_ModelData data, string? deckCard) { Calls.Add("snapshot"); OnSnapshot?.Invoke(data, deckCard); }
    public void PlayerInfoLoader(JoinTableEvent join, bool isJoinTable, bool isLoader) { Calls.Add("join"); OnJoin?.Invoke(join, isJoinTable, isLoader); }
    public void StartTurn(UserTurnTimerEventdata turn) { Calls.Add("turn"); OnTurn?.Invoke(turn); }
    public void StartHand(DSymbolTable hand) { Calls.Add("hand"); OnHand?.Invoke(hand); }
    /// <summary>
    /// From here to ShowEmoji the calls have no hook, so their label is the whole record.
    /// </summary>
    public void OpenStrength(string rankName) => Calls.Add("strength " + rankName);
    public void WinningOnReceive(string text) => Calls.Add("winning");
    public void PlayerCardLoader(string text) => Calls.Add("two cards");
    public void DeskCardLoader(JsonNode? data, bool animate) => Calls.Add("deck cards");
    public void AddCash(string seatId, string playerState) => Calls.Add("add cash " + seatId + " " + playerState);
    public void TopUp(AddChipsEvent answer) => Calls.Add("top up");
    public void ShowEmoji(string fromSeatId, string toSeatId, int index) => Calls.Add($"emoji {fromSeatId} {toSeatId} {index}");
    public void RejoinTable(JsonNode item) { Calls.Add("rejoin"); OnRejoin?.Invoke(item); }
}
