namespace Trikon
{
    /// <summary>The actions barred on a turn (true bars it; "call" bars the chaal). Wire record: field names are the JSON keys.</summary>
    public sealed class NotAllowedAction
    {
        public bool call;
        public bool raise;
        public bool blind;
        public bool show;
        public bool pack;
    }
}
