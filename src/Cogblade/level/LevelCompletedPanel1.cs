using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>The level-completed panel. For now it only raises the flag that it is up.</summary>
public sealed class LevelCompletedPanel1 : Component
{
    public static bool levelCompletedPanelIsUp;

    internal static void ResetClassWide() => levelCompletedPanelIsUp = false;

    protected override void OnSceneStart() => levelCompletedPanelIsUp = true;

    /// <summary>The timed star reveal; the panel's own reveal and the level controller's run it.</summary>
    public System.Collections.IEnumerator GearCoinDelay()
    {
        yield break;
    }
}
