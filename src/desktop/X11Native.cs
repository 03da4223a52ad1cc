using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The few Xlib and XInput2 calls the window needs beside the windowing library: the desktop's work area (what the
/// panels leave free) and the pointer's raw button events. Both go through a connection of our own, so nothing
/// here touches the window library's connection. Linux with an X server (or XWayland) only; main thread.
/// </summary>
internal static unsafe partial class X11Native
{
    private const string Xlib = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;
    public const int XIAllMasterDevices = 1;
    public const nint AnyPropertyType = 0;
    public const int Success = 0;

    /// <summary>An XEvent is a union 24 longs wide.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    public struct XEvent
    {
        public int Type;
    }

    /// <summary>The generic-event cookie: the XEvent as an extension event sees it (x86-64 layout).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The start of XIRawEvent, as far as the button number (x86-64 layout).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [LibraryImport(Xlib)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    public static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Xlib)]
    public static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint reqType, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(Xlib)]
    public static partial int XFree(nint data);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Xlib)]
    public static partial int XPending(nint display);

    [LibraryImport(Xlib)]
    public static partial int XNextEvent(nint display, XEvent* ev);

    [LibraryImport(Xlib)]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Xlib)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Xlib)]
    public static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    public static partial int XGetGeometry(nint display, nint drawable, out nint root, out int x, out int y, out uint width, out uint height,
        out uint border, out uint depth);

    [LibraryImport(Xlib)]
    public static partial int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);

    [LibraryImport(Xlib)]
    public static partial int XQueryPointer(nint display, nint window, out nint root, out nint child, out int rootX, out int rootY,
        out int winX, out int winY, out uint mask);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);

    /// <summary>Opens a connection to the display the environment names; zero when there is none (or no Xlib).</summary>
    public static nint TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return 0;
        try
        {
            return XOpenDisplay(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>
    /// The work area of the current desktop (x, y, width, height in screen pixels) from the window manager's
    /// _NET_WORKAREA; null when no window manager publishes one.
    /// </summary>
    public static (int X, int Y, int Width, int Height)? ReadWorkArea(nint display)
    {
        nint root = XDefaultRootWindow(display);
        nint workArea = XInternAtom(display, "_NET_WORKAREA", 1);
        if (workArea == 0) return null;
        int desktop = 0;
        nint currentDesktop = XInternAtom(display, "_NET_CURRENT_DESKTOP", 1);
        if (currentDesktop != 0)
        {
            var current = ReadLongs(display, root, currentDesktop);
            if (current is { Length: > 0 } && current[0] is >= 0 and < 64) desktop = (int)current[0];
        }
        var longs = ReadLongs(display, root, workArea);
        if (longs is null || longs.Length < 4) return null;
        if ((desktop + 1) * 4 > longs.Length) desktop = 0;
        var (x, y, w, h) = (longs[desktop * 4], longs[desktop * 4 + 1], longs[desktop * 4 + 2], longs[desktop * 4 + 3]);
        if (w <= 0 || h <= 0 || w > 100_000 || h > 100_000) return null;
        return ((int)x, (int)y, (int)w, (int)h);
    }

    /// <summary>A property of 32-bit items (Xlib hands them over as longs).</summary>
    private static long[]? ReadLongs(nint display, nint window, nint property)
    {
        if (XGetWindowProperty(display, window, property, 0, 256, 0, AnyPropertyType, out _, out int format, out nuint items, out _, out nint data) != Success)
            return null;
        try
        {
            if (data == 0 || format != 32 || items == 0) return null;
            var result = new long[(int)Math.Min(items, 1024u)];
            for (int i = 0; i < result.Length; i++) result[i] = ((nint*)data)[i];
            return result;
        }
        finally
        {
            if (data != 0) XFree(data);
        }
    }
}
