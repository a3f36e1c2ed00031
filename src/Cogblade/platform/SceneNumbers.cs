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

    /// <summary>The build index of a story level: 111 is scene 20, levels 1 .. 17 are scenes 2 .. 18.</summary>
    public static int SceneOfLevel(int levelNumber) => levelNumber switch
    {
        FirstLevel => FirstLevelScene,
        >= 1 and <= 17 => levelNumber + 1,
        _ => -1,
    };

    /// <summary>The profile slot of a story level: 0 for 111, the level number for 1 .. 17, else -1.</summary>
    public static int SlotOfLevel(int levelNumber) => levelNumber switch
    {
        FirstLevel => 0,
        >= 1 and <= 17 => levelNumber,
        _ => -1,
    };
}
