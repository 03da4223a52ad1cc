using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// One named state of an <see cref="Animator"/>: a length, whether it loops, sprite frames to cycle on the
/// object's image, timed events, and a code animation called each frame with the time into the state.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<(float At, string? Method, Action? Action)> Events = new();

    public AnimatorState(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds of one pass; 0 with frames means frames / frame rate.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; } = true;

    /// <summary>Sprites shown in turn on the object's image.</summary>
    public IReadOnlyList<Sprite>? Frames { get; set; }

    public float FramesPerSecond { get; set; } = 12;

    /// <summary>Called every frame with the seconds since the state began (within the current pass).</summary>
    public Action<float>? OnUpdate { get; set; }

    /// <summary>Calls the parameterless method <paramref name="method"/> of a component on the object at <paramref name="at"/> seconds.</summary>
    public AnimatorState AddEvent(float at, string method)
    {
        Events.Add((Math.Max(0, at), method, null));
        return this;
    }

    public AnimatorState AddEvent(float at, Action action)
    {
        Events.Add((Math.Max(0, at), null, action));
        return this;
    }

    internal float PassLength
    {
        get
        {
            if (Length > 0) return Length;
            if (Frames is { Count: > 0 } && FramesPerSecond > 0) return Frames.Count / FramesPerSecond;
            return Events.Count > 0 ? Events.Max(e => e.At) : 0;
        }
    }
}
