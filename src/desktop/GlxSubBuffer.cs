using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Presents parts of the window's back buffer with GLX_MESA_copy_sub_buffer (Mesa's drivers, the software one
/// under Xvfb among them), where the driver offers it: a frame that changed a turn ring copies the ring's
/// rectangle to the window, not the whole window, and the back buffer, never swapped, keeps the whole picture
/// for the next frame. Absent (another driver, EGL, no X) the window swaps as usual. Main thread, with the
/// window's GL context current.
/// </summary>
internal sealed unsafe partial class GlxSubBuffer
{
    private const string Gl = "libGL.so.1";
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint _display;
    private readonly nuint _drawable;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;

    private GlxSubBuffer(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>The copier for the current context's window, or null when the driver has no such copy.</summary>
    public static GlxSubBuffer? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = glXGetCurrentDisplay();
            nuint drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            nint list = glXQueryExtensionsString(display, XDefaultScreen(display));
            string extensions = list == 0 ? "" : Marshal.PtrToStringUTF8(list) ?? "";
            if (!extensions.Split(' ').Contains(Extension)) return null;
            nint copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            if (copy == 0) return null;
            return new GlxSubBuffer(display, drawable, (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Copies a rectangle of the back buffer (window pixels, y down) onto the window.</summary>
    public void Copy(int x, int y, int width, int height, int windowHeight)
    {
        if (width <= 0 || height <= 0) return;
        // GL counts rows from the bottom.
        _copy(_display, _drawable, x, windowHeight - y - height, width, height);
    }

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport(Gl)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
