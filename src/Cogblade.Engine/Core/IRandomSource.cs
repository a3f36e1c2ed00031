namespace Cogblade.Engine;

/// <summary>Random draws: whole numbers from half-open ranges, reals from closed ranges.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [min, max); min when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A real in [min, max], both ends reachable.</summary>
    float Range(float minInclusive, float maxInclusive);
}
