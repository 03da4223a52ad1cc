namespace Rummy
{
    /// <summary>A received text wrapped as a record; its text form is the text.</summary>
    public sealed class RummyResponseData
    {
        public string data = "";

        public override string ToString() => data;
    }
}
