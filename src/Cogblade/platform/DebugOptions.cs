namespace Cogblade.Platform;

/// <summary>Start-up choices for testing the game, set by the host from its command line.</summary>
public static class DebugOptions
{
    /// <summary>The character to play (1 .. 4) whatever the profile says, or null.</summary>
    public static int? PlayerOverride { get; set; }

    /// <summary>The test tools are shown.</summary>
    public static bool ToolsShown { get; set; }

    internal static void Reset()
    {
        PlayerOverride = null;
        ToolsShown = false;
    }
}
