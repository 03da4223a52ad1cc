/*
 * Picks the format from the leading bytes, then reads a PNG's size at fixed offsets or walks a
 * JPEG's segments to its frame header. Unknown, truncated or zero-sized input gives false.
 */
using System.Buffers.Binary;

namespace Platform.Content;

/// <summary>Reads the size of a PNG or JPEG from its header, without decoding the pixels.</summary>
public static class ImageHeader
{
    private static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height, out string format)
    {
        width = height = 0;
        format = string.Empty;
        // 24 bytes cover signature (8), chunk length (4), type (4), width (4) and height (4).
        if (data.Length >= 24 && data[..8].SequenceEqual(PngSignature) && data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            uint w = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4));
            uint h = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
            // Above int.MaxValue the casts below would turn negative.
            if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return false;
            width = (int)w; height = (int)h; format = "png";
            return true;
        }
        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8)
        {
            int pos = 2;
            // Keeps the furthest read, pos + 8, inside the data.
            while (pos + 9 < data.Length)
            {
                if (data[pos] != 0xFF) { pos++; continue; }
                byte marker = data[pos + 1];
                if (marker == 0xFF) { pos++; continue; }
                // These markers carry no length field, so only their two bytes are skipped.
                if (marker == 0xD8 || marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7)) { pos += 2; continue; }
                int len = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(pos + 2, 2));
                if (len < 2) return false;
                // C4, C8 and CC lie in the range but are not frame headers.
                bool sof = marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
                if (sof)
                {
                    height = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(pos + 5, 2));
                    width = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(pos + 7, 2));
                    format = "jpeg";
                    return width > 0 && height > 0;
                }
                // The length counts its own two bytes: len 16 at pos 2 leads to 20.
                pos += 2 + len;
            }
        }
        return false;
    }
}
