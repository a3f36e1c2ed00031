using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// The three ways on from a finished level (next level, replay, leave), shown under the
/// level-completed panel while the level controller shows it. They live with the menu controller
/// whose handlers they call, so their row follows the panel (child 0 of the holder tagged
/// "levelFinish") each frame. A scene without that holder never shows them.
/// </summary>
public sealed class LevelEndButtons : Component
{
    /// <summary>The row of buttons, set in the scene.</summary>
    public GameObject? row;

    private GameObject? finishedPanel;

    protected override void OnSceneStart()
    {
        new MenuParts(World).Require("level-end buttons", row, "row of buttons (field 'row')");
        finishedPanel = World.FindWithTag(Tags.LevelFinish)?.Part("FinishedPanel", 0);
    }

    protected override void OnFrame()
    {
        var shown = finishedPanel is { IsLive: true };
        if (row is not null && row.ActiveSelf != shown)
        {
            row.SetActive(shown);
        }
    }
}
