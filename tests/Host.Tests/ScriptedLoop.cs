/*
 * Wraps a VirtualLoop and uses its stop callback as the hook for due actions, which therefore run
 * before the caller's own stop condition is asked.
 */
using Platform.Core;

namespace Host.Tests;

/// <summary>A virtual-time loop that runs test actions at given real-clock times between frames.</summary>
internal sealed class ScriptedLoop : IFrameLoop
{
    private readonly List<(double At, Action Act)> _script = new();
    private readonly VirtualLoop _inner = new(maxSeconds: 30);

    public ScriptedLoop At(double seconds, Action act)
    {
        _script.Add((seconds, act));
        return this;
    }

    public void Run(Engine engine, Func<bool> stop)
    {
        _inner.Run(engine, () =>
        {
            // ToList takes a copy because Remove changes the list during the loop.
            foreach (var step in _script.Where(s => s.At <= engine.RealTime).ToList())
            {
                _script.Remove(step);
                step.Act();
            }
            return stop();
        });
    }
}
