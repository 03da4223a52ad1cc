namespace LudoClassic
{
    /// <summary>A bomb on the chosen square.</summary>
    public class BombInitializeRequestData
    {
        public string tableId = "";
        public string userId = "";
        public int bombInitIndex;
    }
}
