using Platform.Headless;

namespace Platform.Services;

/// <summary>The system clipboard as the engine layer sees it: text in, nothing read back by the games.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard in place of what was there. Main thread only.</summary>
    void SetText(string text);
}

/// <summary>
/// The clipboard the games write to: the window's once a desktop window is open, otherwise a headless one that
/// keeps the last text, so tests can read what was copied. Every new headless runner starts a fresh headless one.
/// </summary>
public static class Clipboard
{
    static Clipboard()
    {
        HeadlessRunner.AddStaticReset("clipboard", () => Current = new HeadlessClipboard());
    }

    public static IClipboard Current { get; set; } = new HeadlessClipboard();

    /// <summary>Copies <paramref name="text"/>; a clipboard that fails is logged and false is returned.</summary>
    public static bool Copy(string text)
    {
        try
        {
            Current.SetText(text);
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.Runtime.InteropServices.ExternalException or DllNotFoundException or EntryPointNotFoundException)
        {
            Core.Log.Warning("The text could not be put on the clipboard: " + ex.Message);
            return false;
        }
    }
}

/// <summary>A clipboard of the process alone: it keeps the last text copied.</summary>
public sealed class HeadlessClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
