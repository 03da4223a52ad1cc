/// <summary>The body of a leave-lobby envelope.</summary>
public sealed class LeaveLobbyData
{
    public string playerId = "";
    public string msg = "";
    public string tableId = "";
}
