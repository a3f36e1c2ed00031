using Cogblade.Level;

namespace Cogblade;

/// <summary>
/// The build indices of the scenes that are no story level, the level numbers of the special level
/// controllers, and the story levels' scenes and slots read from the level catalogue.
/// </summary>
public static class SceneNumbers
{
    public const int TitleScene = 0;
    public const int HubScene = 1;
    public const int SurvivalScene = 19;
    public const int FirstLevelScene = 20;

    public const int HubLevel = 0;
    public const int SurvivalLevel = 999;
    public const int FirstLevel = 111;
    public const int BossLevel = 4;

    /// <summary>The length of the build list.</summary>
    public static int SceneCount => LevelCatalog.SceneCount;

    /// <summary>The kind of scene a level controller with this number runs; a number the catalogue does not know is a story level.</summary>
    public static SceneKind KindOf(int levelNumber) => LevelCatalog.Of(levelNumber).Kind;

    /// <summary>Where "next level" goes: the next story level in play order, the hub after the last; -1 outside the story levels.</summary>
    public static int SceneAfterLevel(int levelNumber) => LevelCatalog.Of(levelNumber).Slot < 0
        ? -1
        : LevelCatalog.After(levelNumber)?.BuildIndex ?? HubScene;

    /// <summary>The build index of a story level, or -1 outside the story levels.</summary>
    public static int SceneOfLevel(int levelNumber) => LevelCatalog.Of(levelNumber) is { Slot: >= 0 } entry ? entry.BuildIndex : -1;

    /// <summary>The profile slot of a story level, or -1 outside the story levels.</summary>
    public static int SlotOfLevel(int levelNumber) => LevelCatalog.Of(levelNumber).Slot;
}
