using Platform.Core;

namespace Platform.Services;

/// <summary>
/// The module's random numbers, one sequence per engine (a new engine starts an unpredictable one); seedable so
/// tests repeat. Main thread.
/// </summary>
public static class GameRandom
{
    private sealed class State
    {
        public Random Random = new();
    }

    private static readonly EngineLocal<State> Current = new(_ => new State());

    private static Random R => Current.GetOrDetached().Random;

    /// <summary>Restarts this engine's sequence from <paramref name="seed"/> (null: an unpredictable sequence).</summary>
    public static void Seed(int? seed) => Current.GetOrDetached().Random = seed is int s ? new Random(s) : new Random();

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : R.Next(min, maxExclusive);

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public static float Range(float min, float max) => max <= min ? min : min + (float)R.NextDouble() * (max - min);

    /// <summary>A number in [0, 1).</summary>
    public static float Value => (float)R.NextDouble();

    public static double NextDouble() => R.NextDouble();
}
