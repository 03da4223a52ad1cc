using Platform.Core;
using Platform.Services;

/// <summary>
/// Hands out whole numbers in a shuffled order without repeats (0 to 51 from its scene start), then −1.
/// </summary>
public sealed class NonRepeatingRandomNumbers : Component
{
    public List<int> nonRepeatingRandomNumbers = new();
    public int currentNumberIndex;

    /// <summary>A random source of its own (tests give a seeded one); null draws from the engine's.</summary>
    internal Random? random;

    protected override void Start()
    {
        GenerateNonRepeatingRandomNumbers(0, 51);
    }

    /// <summary>Appends <paramref name="min"/> to <paramref name="max"/> (inclusive) and reshuffles the whole list.</summary>
    public void GenerateNonRepeatingRandomNumbers(int min, int max)
    {
        for (int n = min; n <= max; n++) nonRepeatingRandomNumbers.Add(n);
        for (int i = nonRepeatingRandomNumbers.Count; i > 1; i--)
        {
            int j = random?.Next(0, i) ?? GameRandom.Range(0, i);
            (nonRepeatingRandomNumbers[j], nonRepeatingRandomNumbers[i - 1]) = (nonRepeatingRandomNumbers[i - 1], nonRepeatingRandomNumbers[j]);
        }
    }

    public int GetNextRandomNumber()
    {
        if (currentNumberIndex < nonRepeatingRandomNumbers.Count) return nonRepeatingRandomNumbers[currentNumberIndex++];
        Log.Warning("No more non-repeating random numbers available.");
        return -1;
    }
}
