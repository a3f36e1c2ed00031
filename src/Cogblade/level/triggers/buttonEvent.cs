using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// A floor button: stepping on it presses it for the level (its events and its moving traps wait
/// for that), with its sound, and the button goes.
/// </summary>
public sealed class buttonEvent : Component
{
    public bool justOneTime;

    private LevelManager? levelmanager;
    private AudioSource? sound;

    protected override void OnSceneStart() => (levelmanager, sound) = FloorButton.Parts(World);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!CoinTaking.IsCharacter(other))
        {
            return;
        }
        if (!justOneTime)
        {
            justOneTime = true;
            sound?.PlayOneShot();
        }
        if (levelmanager is not null)
        {
            levelmanager.buttonPressed = true;
        }
        if (Transform.Parent is { } button)
        {
            Destroy(button.GameObject);
        }
    }
}
