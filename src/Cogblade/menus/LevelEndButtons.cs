using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// The three ways on from a finished level (next level, replay, leave), shown under the
/// level-completed panel while the level controller shows it. They live with the menu controller
/// whose handlers they call, so child 0 of this object follows the panel each frame.
/// </summary>
public sealed class LevelEndButtons : Component
{
    private GameObject? finishedPanel;

    protected override void OnSceneStart() => finishedPanel = World.FindWithTag(Tags.LevelFinish).Child(0);

    protected override void OnFrame()
    {
        var row = GameObject.Child(0);
        var shown = finishedPanel is { IsLive: true };
        if (row is not null && row.ActiveSelf != shown)
        {
            row.SetActive(shown);
        }
    }
}
