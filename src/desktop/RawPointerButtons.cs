namespace Desktop;

/// <summary>
/// The left button's presses and releases as the X server reports them, each one, in order: XInput2's raw
/// events on a connection of our own. The window library keeps only the button's state at each poll, so a
/// press and a release that both arrive between two polls leave no trace there; here they are two events.
/// Raw events carry no window and no position, so they come from anywhere on the screen: the caller decides
/// whether they were meant for the window. Null from <see cref="TryOpen"/> where there is no XInput2 (no X
/// server, an old server); main thread.
/// </summary>
internal sealed unsafe class RawPointerButtons : IDisposable
{
    private readonly nint _display;
    private readonly int _opcode;
    private readonly List<bool> _events = new();
    private bool _closed;

    private RawPointerButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static RawPointerButtons? TryOpen()
    {
        nint display = X11Native.TryOpen();
        if (display == 0) return null;
        try
        {
            int major = 2, minor = 1;
            // Raw events reach the root window whatever grabs are in place from XInput 2.1 on.
            if (X11Native.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || X11Native.XIQueryVersion(display, ref major, ref minor) != X11Native.Success
                || major < 2 || (major == 2 && minor < 1))
            {
                X11Native.XCloseDisplay(display);
                return null;
            }
            byte* mask = stackalloc byte[4];
            mask[0] = mask[1] = mask[2] = mask[3] = 0;
            mask[X11Native.XIRawButtonPress >> 3] |= 1 << (X11Native.XIRawButtonPress & 7);
            mask[X11Native.XIRawButtonRelease >> 3] |= 1 << (X11Native.XIRawButtonRelease & 7);
            var masks = new X11Native.XIEventMask { DeviceId = X11Native.XIAllMasterDevices, MaskLen = 4, Mask = mask };
            X11Native.XISelectEvents(display, X11Native.XDefaultRootWindow(display), &masks, 1);
            X11Native.XFlush(display);
            return new RawPointerButtons(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            X11Native.XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>The left button's events since the last call, oldest first: true for a press, false for a release.</summary>
    public IReadOnlyList<bool> Drain()
    {
        _events.Clear();
        if (_closed) return _events;
        X11Native.XEvent ev;
        while (X11Native.XPending(_display) > 0)
        {
            X11Native.XNextEvent(_display, &ev);
            if (ev.Type != X11Native.GenericEvent) continue;
            var cookie = (X11Native.XGenericEventCookie*)&ev;
            if (cookie->Extension != _opcode || X11Native.XGetEventData(_display, cookie) == 0) continue;
            try
            {
                if (cookie->EvType is not (X11Native.XIRawButtonPress or X11Native.XIRawButtonRelease) || cookie->Data is null) continue;
                var raw = (X11Native.XIRawEventHead*)cookie->Data;
                if (raw->Detail == 1) _events.Add(cookie->EvType == X11Native.XIRawButtonPress);
            }
            finally
            {
                X11Native.XFreeEventData(_display, cookie);
            }
        }
        return _events;
    }

    /// <summary>
    /// The window the pointer is over now, the innermost one (screen pixels: its place and size); null when the
    /// pointer is on another screen. Whatever lies on top (another program's window, a frame) is what it finds.
    /// </summary>
    public WindowRect? WindowUnderPointer()
    {
        if (_closed) return null;
        nint root = X11Native.XDefaultRootWindow(_display), window = root;
        // Each step goes one level down the window tree, to the child that holds the pointer.
        for (int depth = 0; depth < 16; depth++)
        {
            if (X11Native.XQueryPointer(_display, window, out _, out nint child, out _, out _, out _, out _, out _) == 0) return null;
            if (child == 0) break;
            window = child;
        }
        if (window == root
            || X11Native.XGetGeometry(_display, window, out _, out _, out _, out uint w, out uint h, out _, out _) == 0
            || X11Native.XTranslateCoordinates(_display, window, root, 0, 0, out int x, out int y, out _) == 0)
            return null;
        return new WindowRect(x, y, (int)w, (int)h);
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        X11Native.XCloseDisplay(_display);
    }
}
