using Cogblade.Engine;

namespace Cogblade.Tests.Characters;

/// <summary>Remembers the bounds of every draw and answers with a chosen end of the range.</summary>
internal sealed class BoundsRecordingRandom : IRandomSource
{
    public List<(int Low, int High)> WholeDraws { get; } = [];
    public List<(float Low, float High)> RealDraws { get; } = [];

    /// <summary>Answer with the highest value a draw can give instead of the lowest.</summary>
    public bool AnswerHighest { get; set; }

    public int Range(int minInclusive, int maxExclusive)
    {
        WholeDraws.Add((minInclusive, maxExclusive));
        return AnswerHighest && maxExclusive > minInclusive ? maxExclusive - 1 : minInclusive;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        RealDraws.Add((minInclusive, maxInclusive));
        return AnswerHighest ? maxInclusive : minInclusive;
    }
}
