using Xunit;
using Raylib_cs;

namespace TestSupport;

/// <summary>A saved PNG read back for checking colours at window pixels.</summary>
public sealed class Screenshot : IDisposable
{
    private Image _image;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), "no screenshot at " + path);
        _image = Raylib.LoadImage(path);
        Assert.True(_image.Width > 0, "the screenshot could not be read: " + path);
    }

    public int Width => _image.Width;
    public int Height => _image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        var c = Raylib.GetImageColor(_image, x, y);
        return (c.R, c.G, c.B);
    }

    /// <summary>Asserts the colour at a window pixel, within a tolerance per channel.</summary>
    public void AssertColour(int x, int y, int r, int g, int b, int tolerance = 12, string what = "")
    {
        var c = At(x, y);
        bool ok = Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
        Assert.True(ok, $"{what} at ({x},{y}): expected ({r},{g},{b}), got ({c.R},{c.G},{c.B})");
    }

    /// <summary>Pixels in a window rectangle that differ from a colour by more than a tolerance.</summary>
    public int CountDifferent(int x0, int y0, int x1, int y1, (int R, int G, int B) from, int tolerance = 40)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            var c = At(x, y);
            if (Math.Abs(c.R - from.R) + Math.Abs(c.G - from.G) + Math.Abs(c.B - from.B) > tolerance) n++;
        }
        return n;
    }

    public void Dispose()
    {
        if (_image.Width > 0) Raylib.UnloadImage(_image);
        _image = default;
    }
}
