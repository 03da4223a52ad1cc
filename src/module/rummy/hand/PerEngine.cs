using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// A value that belongs to the running engine: the first read under a new engine makes a fresh one, so state a
    /// static name must hold (the hand's notifications, where the tutorial's Back leads) never outlives its engine.
    /// The host runs one engine for the whole program; a test makes one per test. Main thread only.
    /// </summary>
    public sealed class PerEngine<T> where T : class
    {
        private readonly Func<T> _make;
        private Engine? _engine;
        private T? _value;

        public PerEngine(Func<T> make) => _make = make;

        public T Value
        {
            get
            {
                var engine = Engine.HasCurrent ? Engine.Current : null;
                if (_value is null || !ReferenceEquals(engine, _engine))
                {
                    _value = _make();
                    _engine = engine;
                }
                return _value;
            }
        }
    }
}
