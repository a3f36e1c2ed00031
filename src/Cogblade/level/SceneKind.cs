namespace Cogblade.Level;

/// <summary>
/// What kind of scene is playing, read from the level controller's number in one place
/// (<see cref="SceneNumbers.KindOf"/>); a scene without a level controller is the title.
/// </summary>
public enum SceneKind
{
    Title,
    Hub,
    Story,
    Boss,
    Survival,
}
