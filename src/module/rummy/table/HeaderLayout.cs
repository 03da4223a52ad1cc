/*
 * Gives the header's fixed measures for a rummy variant through one switch: pool and deals share a
 * row, and a variant without a row of its own falls to the last one, so For returns a layout for
 * any value.
 */
namespace Rummy
{
    /// <summary>The header's widths and x positions of one variant (canvas units).</summary>
    public readonly record struct HeaderLayout(float HeaderWidth, float NameWidth, float NameX, float DividerX, float IconX, float BetX, float LineX)
    {
        public static HeaderLayout For(TypeOfRummy variant) => variant switch
        {
            TypeOfRummy.POINTS_RUMMY => new(444.3718f, 152.1004f, 67.61001f, -16.27f, -59.399f, -28.36f, 147.65f),
            TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY => new(470f, 105f, 34.3f, -25f, -127.5f, -95.5f, 93.6f),
            TypeOfRummy.RAISE_RUMMY => new(596f, 44f, -66.94f, -49.2f, 0f, 0f, 79.4f),
            _ => new(463f, 96f, 33.1f, -21.5f, -127.5f, -95.5f, 88.2f),
        };
    }
}
