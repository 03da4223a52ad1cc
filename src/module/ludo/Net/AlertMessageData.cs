namespace LudoClassic
{
    /// <summary>The alert text.</summary>
    public class AlertMessageData
    {
        public string message = "";
    }
}
