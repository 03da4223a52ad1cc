namespace Desktop;

/// <summary>
/// Finds the clicks the window library's per-poll button state lost: a press and a release that both arrived
/// between two polls leave the button up before and after, with no edge. The raw events (every press and release
/// as it happened, from another connection) are matched against the edges the library did report; a press
/// followed by a release that no edge explains, in a frame where the button is up and showed no edge, becomes one
/// frame's press and release, at the pointer of that frame.
/// The two sources are not in step: a raw event may come a frame before the library's edge (it arrived after the
/// library's poll) or, rarely, a frame after it. So a raw event becomes part of a click only a frame after it came,
/// once the library has polled past it: by then the library has reported the edges it saw, and its pointer has
/// moved to where the press was. An event or an edge that finds no partner waits <see cref="PatienceFrames"/>
/// frames and is then let go, which keeps a late or stray raw event from ever turning into a click of its own.
/// One per window; main thread.
/// </summary>
public sealed class QuickClicks
{
    /// <summary>Frames an unmatched raw event or library edge waits for its partner.</summary>
    public const int PatienceFrames = 3;

    // Raw events (press = true) and edges the library reported, each with the frames it has waited.
    private readonly List<(bool Press, int Age)> _raw = new();
    private readonly List<(bool Press, int Age)> _edges = new();

    /// <summary>
    /// One frame's button: the library's state and edges, and the raw events that came since the last frame
    /// (oldest first, true for a press). Returns what the engine should see this frame.
    /// </summary>
    public (bool Down, bool WentDown, bool WentUp) Resolve(bool down, bool wentDown, bool wentUp, IReadOnlyList<bool> raw)
    {
        foreach (bool press in raw)
            if (!TakeFirst(_edges, press)) _raw.Add((press, 0));
        if (wentDown && !TakeFirst(_raw, true)) _edges.Add((true, 0));
        if (wentUp && !TakeFirst(_raw, false)) _edges.Add((false, 0));

        var result = (down, wentDown, wentUp);
        if (!down && !wentDown && !wentUp && TakeClick()) result = (false, true, true);

        Age(_raw);
        Age(_edges);
        return result;
    }

    /// <summary>Forgets whatever waits (the window lost the pointer, or closed).</summary>
    public void Reset()
    {
        _raw.Clear();
        _edges.Clear();
    }

    /// <summary>Removes the first raw press that a raw release follows, and that release.</summary>
    private bool TakeClick()
    {
        int press = _raw.FindIndex(e => e.Press && e.Age > 0);
        if (press < 0) return false;
        int release = _raw.FindIndex(press + 1, e => !e.Press && e.Age > 0);
        if (release < 0) return false;
        _raw.RemoveAt(release);
        _raw.RemoveAt(press);
        return true;
    }

    private static bool TakeFirst(List<(bool Press, int Age)> list, bool press)
    {
        int i = list.FindIndex(e => e.Press == press);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }

    private static void Age(List<(bool Press, int Age)> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            int age = list[i].Age + 1;
            if (age >= PatienceFrames) list.RemoveAt(i);
            else list[i] = (list[i].Press, age);
        }
    }
}
