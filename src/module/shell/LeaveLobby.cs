/// <summary>A leave-lobby envelope; kept for the wire's sake, nothing builds or reads it.</summary>
public sealed class LeaveLobby
{
    public string en = "";
    public LeaveLobbyData data = new();
}
