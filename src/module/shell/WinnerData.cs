/// <summary>The community cards and the players' hands of a winner check.</summary>
public sealed class WinnerData
{
    public List<string> deckCard = new();
    public List<Player> players = new();
}
