using Cogblade.Level;

namespace Cogblade;

/// <summary>Build indices of the scenes and the level numbers their level controllers carry.</summary>
public static class SceneNumbers
{
    public const int TitleScene = 0;
    public const int HubScene = 1;
    public const int SurvivalScene = 19;
    public const int FirstLevelScene = 20;
    public const int SceneCount = 21;

    public const int HubLevel = 0;
    public const int SurvivalLevel = 999;
    public const int FirstLevel = 111;
    public const int BossLevel = 4;
    public const int LastLevel = 17;

    /// <summary>The kind of scene a level controller with this number runs; any other number is a story level.</summary>
    public static SceneKind KindOf(int levelNumber) => levelNumber switch
    {
        HubLevel => SceneKind.Hub,
        SurvivalLevel => SceneKind.Survival,
        BossLevel => SceneKind.Boss,
        _ => SceneKind.Story,
    };

    /// <summary>Where "next level" goes: 111 to level 1, 1 .. 16 to the next, 17 to the hub; -1 outside the story levels.</summary>
    public static int SceneAfterLevel(int levelNumber) => levelNumber switch
    {
        FirstLevel => SceneOfLevel(1),
        >= 1 and < LastLevel => SceneOfLevel(levelNumber + 1),
        LastLevel => HubScene,
        _ => -1,
    };

    /// <summary>The build index of a story level: 111 is scene 20, levels 1 .. 17 are scenes 2 .. 18.</summary>
    public static int SceneOfLevel(int levelNumber) => levelNumber switch
    {
        FirstLevel => FirstLevelScene,
        >= 1 and <= LastLevel => levelNumber + 1,
        _ => -1,
    };

    /// <summary>The profile slot of a story level: 0 for 111, the level number for 1 .. 17, else -1.</summary>
    public static int SlotOfLevel(int levelNumber) => levelNumber switch
    {
        FirstLevel => 0,
        >= 1 and <= LastLevel => levelNumber,
        _ => -1,
    };
}
