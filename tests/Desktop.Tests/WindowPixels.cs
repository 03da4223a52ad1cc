using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// What the X server shows in the window, read through a connection of the test's own (XGetImage), so a frame
/// that reaches the window by copies of its changed parts can be checked there, not only in the back buffer.
/// </summary>
internal sealed unsafe partial class WindowPixels
{
    private const string Xlib = "libX11.so.6";
    private readonly uint[] _pixels;

    private WindowPixels(int width, int height, uint[] pixels) => (Width, Height, _pixels) = (width, height, pixels);

    public int Width { get; }
    public int Height { get; }

    /// <summary>What the window Raylib opened, titled <paramref name="title"/>, shows now.</summary>
    public static WindowPixels GrabOpenWindow(string title)
    {
        int width = Raylib_cs.Raylib.GetScreenWidth(), height = Raylib_cs.Raylib.GetScreenHeight();
        nint display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("no X display");
        try
        {
            nint window = Find(display, XDefaultRootWindow(display), title);
            if (window == 0) throw new InvalidOperationException("no window titled " + title);
            // ZPixmap, all planes.
            nint image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, ~0UL, 2);
            if (image == 0) throw new InvalidOperationException("XGetImage failed");
            var pixels = new uint[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    pixels[y * width + x] = (uint)XGetPixel(image, x, y);
            XDestroyImage(image);
            return new WindowPixels(width, height, pixels);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static nint Find(nint display, nint window, string title)
    {
        if (XFetchName(display, window, out nint name) != 0 && name != 0)
        {
            string? found = Marshal.PtrToStringUTF8(name);
            XFree(name);
            if (found == title) return window;
        }
        if (XQueryTree(display, window, out _, out _, out nint children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
                if (Find(display, ((nint*)children)[i], title) is var w and not 0) return w;
            return 0;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    /// <summary>The colour at a pixel (a 24-bit TrueColor visual: red in the high byte).</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        uint p = _pixels[y * Width + x];
        return ((int)(p >> 16) & 0xFF, (int)(p >> 8) & 0xFF, (int)p & 0xFF);
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib)]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport(Xlib)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(Xlib)]
    private static partial int XFree(nint data);

    [LibraryImport(Xlib)]
    private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(Xlib)]
    private static partial nuint XGetPixel(nint image, int x, int y);

    [LibraryImport(Xlib)]
    private static partial int XDestroyImage(nint image);
}
