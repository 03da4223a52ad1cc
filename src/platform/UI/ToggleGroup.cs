using Platform.Core;

namespace Platform.UI;

/// <summary>At most one of its toggles is on; turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>Whether the last toggle that is on may be turned off by a click.</summary>
    public bool AllowSwitchOff { get; set; }

    internal bool Switching { get; private set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t) => t.IsOn && _toggles.Count(x => x.IsOn) == 1;

    internal void NotifyOn(Toggle on)
    {
        if (Switching) return;
        Switching = true;
        try
        {
            foreach (var t in _toggles.ToArray())
                if (t != on && t.IsOn) t.Set(false, notify: true);
        }
        finally { Switching = false; }
    }

    public void SetAllTogglesOff()
    {
        Switching = true;
        try
        {
            foreach (var t in _toggles.ToArray()) t.Set(false, notify: true);
        }
        finally { Switching = false; }
    }
}
