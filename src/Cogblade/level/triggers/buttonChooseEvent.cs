using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// One of the numbered floor buttons of a choosing room: stepping on it presses its number for the
/// level's events (its parts keep the pressed flags), leaves its effect where it stood, and the button goes.
/// </summary>
public sealed class buttonChooseEvent : Component
{
    public int butttonNumber;
    public Template? efectoParticulas;
    public bool justOneTime;

    private Level17Parts? buttons;
    private AudioSource? sound;

    protected override void OnSceneStart()
    {
        buttons = World.FindComponent<Level17Parts>();
        sound = FloorButton.Sound(World);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Removal waits for the end of the frame; a second contact meanwhile must not press again.
        if (!CoinTaking.IsCharacter(other) || justOneTime)
        {
            return;
        }
        justOneTime = true;
        sound?.PlayOneShot();
        if (butttonNumber is >= 1 and <= Level17Parts.ButtonCount)
        {
            if (buttons is not null)
            {
                buttons.BotonPressed(butttonNumber) = true;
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
