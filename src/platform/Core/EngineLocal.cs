namespace Platform.Core;

/// <summary>
/// State that belongs to the current engine: a fresh value is made the first time it is read under a new
/// engine (tests make one engine per test), so nothing leaks from one run to the next. Read with no engine
/// running, <see cref="GetOrDetached"/> gives one value kept for that case (start-up code, other threads).
/// Main thread only, except reads of a value that exists already.
/// </summary>
internal sealed class EngineLocal<T> where T : class
{
    private readonly Func<Engine?, T> _make;
    private Engine? _engine;
    private T? _value;
    private T? _detached;

    public EngineLocal(Func<Engine?, T> make) => _make = make;

    /// <summary>The value for <see cref="Engine.Current"/>, or null when no engine is running.</summary>
    public T? TryGet()
    {
        if (!Engine.HasCurrent) return null;
        return Get();
    }

    /// <summary>The value for <see cref="Engine.Current"/>; throws when no engine is running.</summary>
    public T Get()
    {
        var engine = Engine.Current;
        var value = _value;
        if (!ReferenceEquals(engine, _engine) || value is null)
        {
            value = _make(engine);
            _value = value;
            _engine = engine;
        }
        return value;
    }

    /// <summary>The current engine's value, or the one kept for when no engine runs.</summary>
    public T GetOrDetached() => Engine.HasCurrent ? Get() : _detached ??= _make(null);
}
