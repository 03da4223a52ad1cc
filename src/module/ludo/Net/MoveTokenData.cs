namespace LudoClassic
{
    /// <summary>The tapped token, by its index within the seat.</summary>
    public class MoveTokenData
    {
        public int tokenMove;
    }
}
