using Platform.Core;

namespace Practice.Tests;

/// <summary>
/// Steps the engine on the test thread while a real socket does its work on other threads. Frames advance the
/// virtual clocks by 1/60 s each; the bound is on real time, generous, because the network is real.
/// </summary>
internal static class Frames
{
    public const double Delta = 1.0 / 60.0;

    public static void Step(Engine engine, int count = 1)
    {
        for (int i = 0; i < count; i++) engine.Step(Delta, Delta);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/> after the bound.</summary>
    public static void Until(Engine engine, Func<bool> condition, string what, double seconds = 10)
    {
        long end = Environment.TickCount64 + (long)(seconds * 1000);
        using var idle = new ManualResetEventSlim(false);
        while (!condition())
        {
            if (Environment.TickCount64 > end) throw new TimeoutException($"Gave up after {seconds} s waiting for {what}.");
            engine.Step(Delta, Delta);
            idle.Wait(2);
        }
    }

    /// <summary>Steps frames for a short real-time spell (to show that something does not arrive).</summary>
    public static void For(Engine engine, int milliseconds)
    {
        long end = Environment.TickCount64 + milliseconds;
        using var idle = new ManualResetEventSlim(false);
        while (Environment.TickCount64 < end)
        {
            engine.Step(Delta, Delta);
            idle.Wait(2);
        }
    }

    /// <summary>Waits for a practice-server task while stepping frames.</summary>
    public static T Wait<T>(Engine engine, Task<T> task) => PracticeServer.WaitUntil(task, () => engine.Step(Delta, Delta));

    public static void Wait(Engine engine, Task task) => PracticeServer.WaitUntil(task, () => engine.Step(Delta, Delta));
}
