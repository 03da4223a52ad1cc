using Platform.Core;

namespace Host;

/// <summary>Frames of exactly 1/60 s on both clocks, run as fast as the machine goes (tests).</summary>
internal sealed class VirtualLoop(double maxSeconds = 600) : IFrameLoop
{
    public const double FrameSeconds = 1.0 / 60;

    public void Run(Engine engine, Func<bool> stop)
    {
        double limit = engine.RealTime + maxSeconds;
        while (engine.RealTime < limit)
        {
            engine.Step(FrameSeconds, FrameSeconds);
            if (stop()) return;
        }
        throw new TimeoutException("The host did not stop within " + maxSeconds + " virtual seconds.");
    }
}
