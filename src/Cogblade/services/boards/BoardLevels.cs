namespace Cogblade.Services.Boards;

/// <summary>The level numbers the boards use, as the selector shows them: 0 for the first level, then 1 .. 17.</summary>
public static class BoardLevels
{
    public const int Last = SceneNumbers.LastLevel;

    /// <summary>The board level of a story scene; null for the title, the hub and the survival arena.</summary>
    public static int? OfScene(int scene) => scene switch
    {
        SceneNumbers.FirstLevelScene => 0,
        >= 2 and <= SceneNumbers.LastLevel + 1 => scene - 1,
        _ => null,
    };

    /// <summary>The build index of a board level; -1 for a number outside 0 .. 17.</summary>
    public static int SceneOf(int level) => level switch
    {
        0 => SceneNumbers.FirstLevelScene,
        >= 1 and <= Last => level + 1,
        _ => -1,
    };
}
