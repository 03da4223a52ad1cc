/// <summary>One player's hand in a winner check.</summary>
public sealed class Player
{
    public string playerId = "";
    public List<string> card = new();
}
