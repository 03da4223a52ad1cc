namespace LudoClassic
{
    /// <summary>"JOIN_TABLE": the players of a table that is filling up.</summary>
    public class JoinTableResponce
    {
        public JoinTableResponceData data = new();
    }
}
