/// <summary>The poker-family table-entry record of the launch data.</summary>
public sealed class PokerTemporaryObject
{
    public string con_id = "";
    public string comp_id = "";
    /// <summary>
    /// Held as text, while UserData.stakes_amount is a float, so moving a value between the two
    /// needs a conversion.
    /// </summary>
    public string stakes_amount = "";
    public string user_avatar = "";
    public string user_team_name = "";
    public string userId = "";
    public string tableId = "";
    /// <summary>
    /// A separate JSON key from userId, since fields are matched by name; renaming either one
    /// changes which key fills it.
    /// </summary>
    public string user_Id = "";
    public int joinTable_amount;
    public double current_balance;
    public int minBuyIn;
    public int big_blind;
    public int small_blind;
    public int commission;
    public bool isplayerrejoin;
}
