using Cogblade.Engine;

namespace Cogblade.Survival;

/// <summary>
/// The death dialog's line over its revive button, as the arena tells it: the revive clears the
/// arena rather than going back to a checkpoint, and the line gives way to the notice that the
/// run's revive is used up once it is.
/// </summary>
public sealed class SurvivalReviveHint : Component
{
    public UiText? hint;
    public string text = "Watch a short video to clear the arena and go on";

    protected override void OnSceneStart()
    {
        if (hint is not null)
        {
            hint.text = text;
        }
    }

    protected override void OnFrame() => hint?.GameObject.SetActive(!infiniteModeManager.reviveVideoWatched);
}
