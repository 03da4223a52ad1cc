using Platform.Core;

namespace Platform.UI;

/// <summary>
/// State that belongs to the current engine: a fresh value is made the first time it is read under a new
/// engine (tests make one engine per test), so nothing leaks from one run to the next. Main thread only.
/// </summary>
internal sealed class EngineLocal<T> where T : class
{
    private readonly Func<Engine, T> _make;
    private Engine? _engine;
    private T? _value;

    public EngineLocal(Func<Engine, T> make) => _make = make;

    /// <summary>The value for <see cref="Engine.Current"/>, or null when no engine is running.</summary>
    public T? TryGet()
    {
        if (!Engine.HasCurrent) return null;
        return Get();
    }

    public T Get()
    {
        var engine = Engine.Current;
        if (!ReferenceEquals(engine, _engine) || _value is null)
        {
            _engine = engine;
            _value = _make(engine);
        }
        return _value;
    }
}
