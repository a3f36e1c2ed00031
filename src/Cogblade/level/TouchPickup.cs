using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// A pickup the character takes by touch, once: it pays into the run, plays its sound, leaves its
/// effect where it lay for 0.7 s and goes.
/// </summary>
public abstract class TouchPickup : Component
{
    public Template? coinEffect;

    private readonly int soundChild;
    private AudioSource? sound;
    private bool taken;

    /// <param name="soundChild">The pickup's sound among the audio manager's children.</param>
    protected TouchPickup(int soundChild) => this.soundChild = soundChild;

    protected override void OnSceneStart() => sound = World.FindWithTag(Tags.AudioManager).SoundAt(soundChild);

    protected override void OnTriggerEnter(Collider other)
    {
        // Removal waits for the end of the frame; a second contact in the meantime must not pay again.
        if (taken || !CoinTaking.IsCharacter(other))
        {
            return;
        }
        taken = true;
        Take();
    }

    /// <summary>Pays the pickup into the run, shows its <see cref="Flourish"/> and removes it.</summary>
    protected abstract void Take();

    protected void Flourish()
    {
        sound?.PlayOneShot();
        if (coinEffect is not null)
        {
            var copy = Spawn(coinEffect, Transform.Position, Transform.Rotation);
            Destroy(copy, 0.7f);
        }
    }
}
