namespace Cogblade.Enemies;

/// <summary>Tags of the volumes traps, platforms and cars react to.</summary>
public static class TrapTags
{
    public const string PlatformFinish = "platformGeneratorFinish";
    public const string CarDestroyerLeft = "carDestroyer";
    public const string CarDestroyerRight = "carDestroyerRight";
}
