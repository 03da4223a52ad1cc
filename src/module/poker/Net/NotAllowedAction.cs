namespace Poker
{
    /// <summary>Actions barred for a turn (true bars the action). Wire record: field names are the JSON keys.</summary>
    public sealed class NotAllowedAction
    {
        public bool call;
        public bool raise;
        public bool fold;
        public bool check;
    }
}
