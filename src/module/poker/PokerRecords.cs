using System.Text.Json.Serialization;

namespace Poker;

/// <summary>
/// The wire records of this game's requests and events, for the platform's record reader and writer (the native
/// build reads and writes records only through generated metadata). A new record type read or written as a
/// whole is added here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AddChipsData))]
[JsonSerializable(typeof(AddChipsEvent))]
[JsonSerializable(typeof(DSymbolTable))]
[JsonSerializable(typeof(DSymbolTableData))]
[JsonSerializable(typeof(DSymboltabledata), TypeInfoPropertyName = "DSymboltabledata_Lower")]
[JsonSerializable(typeof(DeckCard))]
[JsonSerializable(typeof(DeskCard_Model))]
[JsonSerializable(typeof(GamePlay.EventCallData), TypeInfoPropertyName = "GamePlay_EventCallData")]
[JsonSerializable(typeof(GamePlay.EventCheckFoldRaiseData), TypeInfoPropertyName = "GamePlay_EventCheckFoldRaiseData")]
[JsonSerializable(typeof(GamePlay.GetTwoCard), TypeInfoPropertyName = "GamePlay_GetTwoCard")]
[JsonSerializable(typeof(GamePlay.GetTwoCardData), TypeInfoPropertyName = "GamePlay_GetTwoCardData")]
[JsonSerializable(typeof(HandHistoryData))]
[JsonSerializable(typeof(HistoryDatum))]
[JsonSerializable(typeof(JoinTableData))]
[JsonSerializable(typeof(JoinTableEvent))]
[JsonSerializable(typeof(JoinTableEventData))]
[JsonSerializable(typeof(JoinTableSeat))]
[JsonSerializable(typeof(KVQ_SelectTable_ModelData))]
[JsonSerializable(typeof(KVQ_WinnerData))]
[JsonSerializable(typeof(KVQ_WinnerData_Model))]
[JsonSerializable(typeof(NotAllowedAction))]
[JsonSerializable(typeof(PlayerDetails))]
[JsonSerializable(typeof(PlayerList))]
[JsonSerializable(typeof(SelectTableEventData))]
[JsonSerializable(typeof(SelectTable_Seat))]
[JsonSerializable(typeof(TableData))]
[JsonSerializable(typeof(UserTurnTimerEventdata))]
[JsonSerializable(typeof(WinnerData))]
internal sealed partial class PokerRecords : JsonSerializerContext
{
}
