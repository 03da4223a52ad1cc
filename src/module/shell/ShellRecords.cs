using System.Text.Json.Serialization;

/// <summary>
/// The wire records of the shared requests and events, for the platform's record reader and writer (the native
/// build reads and writes records only through generated metadata). A new record type read or written as a
/// whole is added here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GetWinnerData))]
[JsonSerializable(typeof(LeaveLobbyData))]
[JsonSerializable(typeof(LeaveSeatAndTable))]
[JsonSerializable(typeof(LeaveSeatAndTableData))]
[JsonSerializable(typeof(LeaveSeatAndTablePlayerData))]
[JsonSerializable(typeof(LudoHeader))]
[JsonSerializable(typeof(Player))]
[JsonSerializable(typeof(PokerFamily.CheckBalanceData))]
[JsonSerializable(typeof(PokerFamily.Data))]
[JsonSerializable(typeof(PokerFamily.PlayingDetail))]
[JsonSerializable(typeof(PokerFamily.SelectTable))]
[JsonSerializable(typeof(PokerFamily.SignUpEvent))]
[JsonSerializable(typeof(PokerFamily.UserData))]
[JsonSerializable(typeof(PokerTemporaryObject))]
[JsonSerializable(typeof(SignUpData))]
[JsonSerializable(typeof(WalletAnswer.BalanceData), TypeInfoPropertyName = "WalletAnswer_BalanceData")]
[JsonSerializable(typeof(WalletAnswer.CheckBalanceData), TypeInfoPropertyName = "WalletAnswer_CheckBalanceData")]
internal sealed partial class ShellRecords : JsonSerializerContext
{
}
