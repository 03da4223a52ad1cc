/// <summary>The winner-check test message of the card-check debug screens.</summary>
public sealed class GetWinnerData
{
    public string en = "";
    public WinnerData data = new();
}
