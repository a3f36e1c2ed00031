namespace Cogblade.Engine;

/// <summary>Random draws given in advance, for tests; past the script it falls back to a seeded source.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<double> script = new();
    private readonly SeededRandom fallback = new(1);

    /// <summary>Queues a draw: a whole-number draw takes it as the result, a real draw as the result too.</summary>
    public ScriptedRandom Then(double value)
    {
        script.Enqueue(value);
        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (!script.TryDequeue(out var value))
        {
            return fallback.Range(minInclusive, maxExclusive);
        }
        var whole = (int)value;
        if (maxExclusive > minInclusive && (whole < minInclusive || whole >= maxExclusive))
        {
            throw new InvalidOperationException($"Scripted draw {whole} lies outside [{minInclusive}, {maxExclusive}).");
        }
        return whole;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        if (!script.TryDequeue(out var value))
        {
            return fallback.Range(minInclusive, maxInclusive);
        }
        if (value < minInclusive || value > maxInclusive)
        {
            throw new InvalidOperationException($"Scripted draw {value} lies outside [{minInclusive}, {maxInclusive}].");
        }
        return (float)value;
    }
}
