using Platform.Core;
using Platform.UI;

/// <summary>One row of the rummy leader board.</summary>
public class LeaderBoardData : Component
{
    public Text? UserNametxt, Ranktxt, UserRstxt;
    public Image? Trophie, UserDp, Clubicon;
    public Text? ClubIconTxt;
    public string ProfileURL = "";
}
