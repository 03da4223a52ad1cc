namespace LudoClassic
{
    /// <summary>"MOVE_TOKEN": a move the server made.</summary>
    public class TokenMove
    {
        public TokenMoveData data = new();
    }
}
