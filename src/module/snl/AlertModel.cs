namespace SNL
{
    /// <summary>"ALERT": the server removes the player with a message.</summary>
    public sealed class AlertModel
    {
        public int seatIndex;
        public string Message = "";
    }
}
