using Platform.Services;
using Raylib_cs;

namespace Desktop;

/// <summary>The window's clipboard through raylib; usable only while the window is open (main thread).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
