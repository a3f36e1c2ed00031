namespace Cogblade.Level.Ghost;

/// <summary>Whether a level shows the ghost of its best run. A plain switch for the settings screen and the command line.</summary>
public static class GhostSettings
{
    public static bool ShowGhosts { get; set; } = true;

    internal static void ResetClassWide() => ShowGhosts = true;
}
