/*
 * Names the pawn colours; Token.SetTrailColor falls back to Yellow.
 */
namespace SNL
{
    public enum TokenColor
    {
        Yellow = 0,
        Blue = 1,
        Green = 2,
        Red = 3,
    }
}
