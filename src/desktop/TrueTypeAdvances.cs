using System.Buffers.Binary;

namespace Desktop;

/// <summary>
/// Horizontal advances read straight from a TrueType file's character map and metrics tables, without
/// rasterising a single glyph (building an atlas only to read its advances took a good part of the start-up).
/// Each advance is cut to whole pixels at the given size and divided by it, the figures the glyph loader gives;
/// a character the font lacks advances 0. The character map is chosen and searched the way stb_truetype does it
/// (the last Unicode subtable wins; formats 0, 4, 6, 12 and 13), so both agree on every character.
/// </summary>
public static class TrueTypeAdvances
{
    /// <summary>The advance of each codepoint, in units of the font size; throws InvalidOperationException for a file that is not a readable font.</summary>
    public static float[] Read(byte[] file, IReadOnlyList<int> codepoints, int pixelSize)
    {
        try
        {
            return ReadTables(file, codepoints, pixelSize);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidOperationException("the font file is cut short", ex);
        }
    }

    private static float[] ReadTables(ReadOnlySpan<byte> data, IReadOnlyList<int> codepoints, int pixelSize)
    {
        int font = 0;
        // A collection's first font, as the loader takes it.
        if (data.Length >= 16 && data[..4].SequenceEqual("ttcf"u8)) font = (int)U32(data, 12);
        int cmap = Table(data, font, "cmap"u8);
        int hhea = Table(data, font, "hhea"u8);
        int hmtx = Table(data, font, "hmtx"u8);
        if (cmap < 0 || hhea < 0 || hmtx < 0) throw new InvalidOperationException("the font file has no character map or metrics");

        int map = -1;
        int subtables = U16(data, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            // Unicode (any encoding) or Microsoft's Unicode BMP (1) and full repertoire (10).
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) map = cmap + (int)U32(data, record + 4);
        }
        if (map < 0) throw new InvalidOperationException("the font file has no Unicode character map");

        int ascent = S16(data, hhea + 4), descent = S16(data, hhea + 6);
        int longMetrics = U16(data, hhea + 34);
        if (ascent - descent == 0 || longMetrics == 0) throw new InvalidOperationException("the font file has empty metrics");
        float scale = (float)pixelSize / (ascent - descent);

        var advances = new float[codepoints.Count];
        for (int i = 0; i < codepoints.Count; i++)
        {
            int glyph = GlyphIndex(data, map, codepoints[i]);
            if (glyph <= 0) continue;
            int advance = S16(data, hmtx + 4 * Math.Min(glyph, longMetrics - 1));
            advances[i] = (int)(advance * scale) / (float)pixelSize;
        }
        return advances;
    }

    private static int GlyphIndex(ReadOnlySpan<byte> data, int map, int codepoint)
    {
        switch (U16(data, map))
        {
            case 0:
            {
                int bytes = U16(data, map + 2);
                return codepoint < bytes - 6 ? data[map + 6 + codepoint] : 0;
            }
            case 6:
            {
                int first = U16(data, map + 6), count = U16(data, map + 8);
                return codepoint >= first && codepoint < first + count ? U16(data, map + 10 + (codepoint - first) * 2) : 0;
            }
            case 4:
                return SegmentGlyph(data, map, codepoint);
            case 12:
            case 13:
            {
                bool constant = U16(data, map) == 13;
                uint groups = U32(data, map + 12);
                int low = 0, high = (int)Math.Min(groups, int.MaxValue);
                while (low < high)
                {
                    int mid = low + ((high - low) >> 1);
                    int group = map + 16 + mid * 12;
                    uint start = U32(data, group), end = U32(data, group + 4);
                    if ((uint)codepoint < start) high = mid;
                    else if ((uint)codepoint > end) low = mid + 1;
                    else
                    {
                        uint startGlyph = U32(data, group + 8);
                        return (int)(constant ? startGlyph : startGlyph + (uint)codepoint - start);
                    }
                }
                return 0;
            }
            default:
                return 0;
        }
    }

    /// <summary>Format 4: segments of the Basic Multilingual Plane, each mapped by a delta or through an offset table.</summary>
    private static int SegmentGlyph(ReadOnlySpan<byte> data, int map, int codepoint)
    {
        if (codepoint > 0xFFFF) return 0;
        int segments = U16(data, map + 6) >> 1;
        int ends = map + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int offsets = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            if (U16(data, ends + 2 * i) < codepoint) continue;
            int start = U16(data, starts + 2 * i);
            if (codepoint < start) return 0;
            int offset = U16(data, offsets + 2 * i);
            if (offset == 0) return (codepoint + S16(data, deltas + 2 * i)) & 0xFFFF;
            // The glyph as the offset table holds it (the delta is not added here: the loader does not add it either).
            return U16(data, offsets + 2 * i + offset + (codepoint - start) * 2);
        }
        return 0;
    }

    /// <summary>Where a table starts, or -1 when the font has none of that name.</summary>
    private static int Table(ReadOnlySpan<byte> data, int font, ReadOnlySpan<byte> tag)
    {
        int tables = U16(data, font + 4);
        for (int i = 0; i < tables; i++)
        {
            int record = font + 12 + 16 * i;
            if (data.Slice(record, 4).SequenceEqual(tag)) return (int)U32(data, record + 8);
        }
        return -1;
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static int S16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
