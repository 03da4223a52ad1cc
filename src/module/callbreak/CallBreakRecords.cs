using System.Text.Json.Serialization;

namespace CallBreak;

/// <summary>
/// The wire records of this game's requests and events, for the platform's record reader and writer (the native
/// build reads and writes records only through generated metadata). A new record type read or written as a
/// whole is added here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CollectBootValue))]
[JsonSerializable(typeof(CollectBootValueData))]
[JsonSerializable(typeof(GAME_TABLE_INFO))]
[JsonSerializable(typeof(GAME_TABLE_INFO_Data))]
[JsonSerializable(typeof(JoinTable))]
[JsonSerializable(typeof(JoinTableData))]
[JsonSerializable(typeof(JoinTablePlayerDetails))]
[JsonSerializable(typeof(LeaveTable))]
[JsonSerializable(typeof(LeaveTableData))]
[JsonSerializable(typeof(RejoinHistory))]
[JsonSerializable(typeof(RejoinPlayer))]
[JsonSerializable(typeof(RejoinRoundTableData))]
[JsonSerializable(typeof(RoundTimeStart))]
[JsonSerializable(typeof(RoundTimeStartData))]
[JsonSerializable(typeof(Seat))]
[JsonSerializable(typeof(ShowMyCards))]
[JsonSerializable(typeof(ShowMyCardsData))]
[JsonSerializable(typeof(SignUp))]
[JsonSerializable(typeof(SignUpDataCallBreak))]
[JsonSerializable(typeof(UserBid))]
[JsonSerializable(typeof(UserBidData))]
[JsonSerializable(typeof(UserBidTurnStart))]
[JsonSerializable(typeof(UserBidTurnStartData))]
[JsonSerializable(typeof(UserThrowCardShow))]
[JsonSerializable(typeof(UserThrowCardShowData))]
[JsonSerializable(typeof(UserTurnStart))]
[JsonSerializable(typeof(UserTurnStartData))]
[JsonSerializable(typeof(WinOfRound))]
[JsonSerializable(typeof(WinOfRoundData))]
[JsonSerializable(typeof(WinnerDeclare))]
[JsonSerializable(typeof(WinnerDeclareData))]
[JsonSerializable(typeof(WinnerDeclareRoundScore))]
[JsonSerializable(typeof(WinnerDeclareWinner))]
internal sealed partial class CallBreakRecords : JsonSerializerContext
{
}
