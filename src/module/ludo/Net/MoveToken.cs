namespace LudoClassic
{
    /// <summary>The "MOVE_TOKEN" request body.</summary>
    public class MoveToken
    {
        public MoveTokenData data = new();
    }
}
