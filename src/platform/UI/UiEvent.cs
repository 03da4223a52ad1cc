using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A list of listeners, added in code or by a scene builder. Invoking calls them in the order they were added;
/// one listener's failure is logged and the others still run. A listener added or removed while invoking takes
/// effect from the next invoke.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray()) ErrorBoundary.Run("UI listener", l);
    }
}
