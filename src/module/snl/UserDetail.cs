namespace SNL
{
    /// <summary>The local player as the server named them; userProfile is never filled.</summary>
    public sealed class UserDetail
    {
        public string userId = "";
        public string userName = "";
        public string userProfile = "";
        public string tableId = "";
    }
}
