using Platform.Core;

namespace Desktop;

/// <summary>
/// Turns the window's state, read once a frame, into the app's notices. Minimised or hidden is the background:
/// focus lost then pause on the way out, pause over then focus back on the way in (the order a phone gives).
/// A plain change of focus between windows is only logged; a desktop user switching windows has not left.
/// </summary>
public sealed class BackgroundNotices
{
    private readonly Action<bool> _pause;
    private readonly Action<bool> _focus;
    private bool _focused = true;

    public BackgroundNotices(Action<bool> pause, Action<bool> focus)
    {
        _pause = pause;
        _focus = focus;
    }

    public bool InBackground { get; private set; }

    /// <summary>Takes this frame's state; returns true when the app went to or came back from the background.</summary>
    public bool Update(bool minimisedOrHidden, bool focused)
    {
        bool changed = false;
        if (minimisedOrHidden != InBackground)
        {
            InBackground = minimisedOrHidden;
            changed = true;
            Log.Info(minimisedOrHidden ? "Window minimised: the app goes to the background" : "Window restored: the app is back");
            if (minimisedOrHidden)
            {
                ErrorBoundary.Run("focus notice", () => _focus(false));
                ErrorBoundary.Run("pause notice", () => _pause(true));
            }
            else
            {
                ErrorBoundary.Run("pause notice", () => _pause(false));
                ErrorBoundary.Run("focus notice", () => _focus(true));
            }
        }
        if (focused != _focused)
        {
            _focused = focused;
            Log.Info(focused ? "Window focused" : "Window lost focus");
        }
        return changed;
    }
}
