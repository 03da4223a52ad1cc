using System.Reflection;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A small stand-in for a state-machine animator: named states built in code, bool flags that switch states, a
/// state played from its start, timed events that call methods of the object's components, and sprite-frame
/// cycles on the object's image. Runs in game time while enabled; enabling it plays the default state from the
/// start. Scale 0 does not stop it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private readonly List<(string Flag, bool Value, string State)> _transitions = new();
    private AnimatorState? _current;
    private float _time;
    private float _prevTime;

    /// <summary>The state played when the animator is enabled (the first added, unless set).</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState => _current?.Name;

    /// <summary>Seconds since the current state began (within the current pass when it loops).</summary>
    public float StateTime => _time;

    public AnimatorState AddState(string name)
    {
        var s = new AnimatorState(name);
        _states[name] = s;
        DefaultState ??= name;
        return s;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>When <paramref name="flag"/> is set to <paramref name="value"/>, <paramref name="state"/> plays from its start.</summary>
    public void AddTransition(string flag, bool value, string state) => _transitions.Add((flag, value, state));

    public void SetBool(string flag, bool value)
    {
        bool had = _flags.TryGetValue(flag, out bool old);
        _flags[flag] = value;
        if (had && old == value) return;
        foreach (var (f, v, state) in _transitions)
            if (f == flag && v == value) Play(state);
    }

    public bool GetBool(string flag) => _flags.TryGetValue(flag, out bool v) && v;

    /// <summary>Plays a state from its start; an unknown name is logged and changes nothing.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Log.Warning($"Animator on {Owner.Name}: no state \"{state}\"");
            return;
        }
        _current = s;
        _time = 0;
        _prevTime = -1;
        Apply();
    }

    protected internal override void OnEnable()
    {
        if (DefaultState is not null && _states.ContainsKey(DefaultState)) Play(DefaultState);
    }

    protected internal override void Update()
    {
        if (_current is null) return;
        _prevTime = _time;
        _time += (float)Time.Delta;
        float len = _current.PassLength;
        if (len > 0 && _time >= len)
        {
            if (_current.Loop)
            {
                FireEvents(_prevTime, len);
                _time %= len;
                _prevTime = -1;
            }
            else _time = len;
        }
        Apply();
    }

    private void Apply()
    {
        var s = _current!;
        FireEvents(_prevTime, _time);
        if (s.Frames is { Count: > 0 } frames && Owner.GetComponent<Image>() is { } image)
        {
            int i = (int)(_time * s.FramesPerSecond);
            image.Sprite = frames[s.Loop ? i % frames.Count : Math.Min(i, frames.Count - 1)];
        }
        if (s.OnUpdate is { } update) ErrorBoundary.Run($"animator {s.Name}", () => update(_time));
        _prevTime = _time;
    }

    private void FireEvents(float after, float upTo)
    {
        var state = _current;
        if (state is null) return;
        foreach (var (at, method, action) in state.Events.ToArray())
        {
            if (at <= after || at > upTo) continue;
            if (action is not null) ErrorBoundary.Run($"animator event {state.Name}", action);
            else if (method is not null) CallMethod(method);
            if (_current != state) return;
        }
    }

    private void CallMethod(string method)
    {
        foreach (var c in Owner.Components)
        {
            var m = c.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m is null) continue;
            ErrorBoundary.Run($"animator event {method}", () => m.Invoke(c, null));
            return;
        }
        Log.Warning($"Animator on {Owner.Name}: no method {method} for an event");
    }
}
