namespace Cogblade.Engine;

/// <summary>A repeatable random source for a given seed.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random random = new(seed);

    public int Seed { get; } = seed;

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        // 2^24 + 1 evenly spaced values including both ends.
        const int Steps = 1 << 24;
        var t = random.Next(Steps + 1) / (float)Steps;
        return minInclusive + (maxInclusive - minInclusive) * t;
    }
}
