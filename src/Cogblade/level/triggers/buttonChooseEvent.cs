using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// One of the numbered floor buttons of a choosing room: stepping on it presses its number for the
/// level's events, leaves its effect where it stood, and the button goes.
/// </summary>
public sealed class buttonChooseEvent : Component
{
    public const int ButtonCount = 18;

    public int butttonNumber;
    public Template? efectoParticulas;
    public bool justOneTime;

    private LevelManager? levelmanager;
    private AudioSource? sound;

    protected override void OnSceneStart() => (levelmanager, sound) = FloorButton.Parts(World);

    protected override void OnTriggerEnter(Collider other)
    {
        // Removal waits for the end of the frame; a second contact meanwhile must not press again.
        if (!CoinTaking.IsCharacter(other) || justOneTime)
        {
            return;
        }
        justOneTime = true;
        sound?.PlayOneShot();
        if (butttonNumber is >= 1 and <= ButtonCount)
        {
            if (levelmanager is not null)
            {
                levelmanager.BotonPressed(butttonNumber) = true;
            }
            if (efectoParticulas is not null)
            {
                Spawn(efectoParticulas, Transform.Position, Quaternion.Identity);
            }
            Destroy(GameObject);
        }
        if (Transform.Parent is { } button)
        {
            Destroy(button.GameObject);
        }
    }
}
