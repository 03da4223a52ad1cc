namespace LudoClassic
{
    /// <summary>A seat's colour: server seat n has colour n.</summary>
    public enum COLOR
    {
        green = 0,
        yellow = 1,
        blue = 2,
        red = 3,
    }
}
