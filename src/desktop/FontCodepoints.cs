namespace Desktop;

/// <summary>
/// The characters the fonts are loaded with: Latin-1, the rupee sign, the card suits, common punctuation and the
/// symbols the drawn avatars carry.
/// </summary>
public static class FontCodepoints
{
    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        for (int c = 0x2660; c <= 0x2667; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x20B9, // rupee
            0x20AC, // euro
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2030,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF,
            0x2713, 0x2715, 0x2716,
            // The avatar discs' glyphs (sun, umbrella, knight, queen, shamrock, flag, flower).
            0x2600, 0x2602, 0x265B, 0x265E, 0x2618, 0x2691, 0x273F,
        });
        return list.ToArray();
    }
}
