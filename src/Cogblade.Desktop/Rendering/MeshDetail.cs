namespace Cogblade.Desktop.Rendering;

/// <summary>
/// How finely a round shape is cut: slices around its axis, rings from pole to pole and the sides of
/// a torus's tube. Slices and tube sides are multiples of four and rings even, so every level
/// still reaches the unit box on all sides. A shape small on the screen shows no difference
/// between the levels, so it is drawn with fewer triangles: a software renderer pays for every one.
/// </summary>
internal readonly record struct MeshDetail(int Slices, int Rings, int TubeSides)
{
    public const int Levels = 3;

    public static readonly MeshDetail Fine = new(28, 16, 16);

    private static readonly MeshDetail[] ByLevel = [Fine, new(16, 10, 8), new(12, 6, 8)];

    /// <summary>Screen heights in pixels from which a shape is drawn at each level (finest first).</summary>
    private static readonly float[] MinimumPixels = [200f, 64f, 0f];

    public static MeshDetail Of(int level) => ByLevel[level];

    /// <summary>The level for a shape that spans about this many pixels on the screen.</summary>
    public static int LevelFor(float pixels)
    {
        for (var level = 0; level < Levels - 1; level++)
        {
            if (pixels >= MinimumPixels[level])
            {
                return level;
            }
        }
        return Levels - 1;
    }
}
