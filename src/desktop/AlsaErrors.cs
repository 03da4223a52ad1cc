using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Hands the sound library (ALSA) an error handler that prints nothing, so a machine without a sound card gets the
/// backend's one "No audio device" line instead of some thirty raw lines on standard error. The host's own
/// output is untouched. Linux only; elsewhere, or without the library, it does nothing.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool _quiet;

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The library calls it with a printf-style list after these; a handler that reads none of them is sound.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Silence()
    {
        if (_quiet || !OperatingSystem.IsLinux()) return;
        try
        {
            SetHandler(&Ignore);
            _quiet = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing will print through it either.
        }
    }
}
