using System.Text.Json.Serialization;

namespace SNL;

/// <summary>
/// The wire records of this game's requests and events, for the platform's record reader and writer (the native
/// build reads and writes records only through generated metadata). A new record type read or written as a
/// whole is added here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AlertModel))]
[JsonSerializable(typeof(CreateTableModel))]
[JsonSerializable(typeof(CreateTableModel.Pawns), TypeInfoPropertyName = "CreateTableModel_Pawns")]
[JsonSerializable(typeof(CreateTableModel.Player), TypeInfoPropertyName = "CreateTableModel_Player")]
[JsonSerializable(typeof(DiceAnimationData))]
[JsonSerializable(typeof(ExtraTimerInfoModel))]
[JsonSerializable(typeof(GlobalTimerData))]
[JsonSerializable(typeof(JoinTableModel))]
[JsonSerializable(typeof(LeaveTableModel))]
[JsonSerializable(typeof(MoveTokenModel))]
[JsonSerializable(typeof(NewUserModel))]
[JsonSerializable(typeof(RejoinTableModel))]
[JsonSerializable(typeof(RejoinTableModel.Player), TypeInfoPropertyName = "RejoinTableModel_Player")]
[JsonSerializable(typeof(List<RejoinTableModel.Player>), TypeInfoPropertyName = "ListRejoinTableModel_Player")]
[JsonSerializable(typeof(List<CreateTableModel.Player>), TypeInfoPropertyName = "ListCreateTableModel_Player")]
[JsonSerializable(typeof(RejoinTableModel.RemainingGameTimer), TypeInfoPropertyName = "RejoinTableModel_RemainingGameTimer")]
[JsonSerializable(typeof(ServerPopUpData))]
[JsonSerializable(typeof(SignUpModel))]
[JsonSerializable(typeof(TurnInfoModel))]
[JsonSerializable(typeof(TurnMissedModel))]
[JsonSerializable(typeof(UserScore))]
[JsonSerializable(typeof(WinnerDeclareModel))]
[JsonSerializable(typeof(WinnerDeclareModel.Winner), TypeInfoPropertyName = "WinnerDeclareModel_Winner")]
internal sealed partial class SnlRecords : JsonSerializerContext
{
}
