namespace Trikon
{
    /// <summary>The player of a seat choice; for "CHOOSE_TABLE" "userId" is the user's new seat id. Wire record: field names are the JSON keys.</summary>
    public sealed class PlayerDetails
    {
        public string userId = "";
    }
}
