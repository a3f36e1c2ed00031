/*
 * Waits for the player to enter the button's trigger, then resets the run's shared static values
 * and sets timingBool on the wave manager, whose own frame work does the counting and spawning.
 * The button leaves a short-lived cloud and destroys itself last.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Menus;

namespace Cogblade.Survival;

/// <summary>
/// The arena's floor button: the character stepping on it starts the run's first countdown,
/// resets the revive and the potion limit, and the button is gone for the rest of the run.
/// </summary>
public sealed class startButton : Component
{
    public const float CloudDrop = 2.1f;
    public const float CloudSeconds = 1f;

    public infiniteModeManager? infiniteModeManager;
    public Template? cloudParticles;
    public GameObject? Audiomanager;
    public AudioSource? tridimensionalButtonSOund;
    public bool justOneTime;

    protected override void OnSceneStart()
    {
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        tridimensionalButtonSOund = Audiomanager.SoundAt(SoundTable.FloorButton);
        infiniteModeManager = World.FindWithTag(Tags.InfiniteModeManager)?.GetComponent<infiniteModeManager>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The IsDestroyed test stops a further contact from starting the run again once the button
        // has been marked for removal.
        if (!other.GameObject.CompareTag(Tags.Player) || GameObject.IsDestroyed)
        {
            return;
        }
        if (!justOneTime)
        {
            tridimensionalButtonSOund?.PlayOneShot();
            justOneTime = true;
        }
        // The qualified name means the class and its static flag; the plain name below is this
        // object's field, the scene's manager.
        Survival.infiniteModeManager.reviveVideoWatched = false;
        if (infiniteModeManager is not null)
        {
            infiniteModeManager.timingBool = true;
        }
        Survival.infiniteModeManager.waveNumberStatic = 1;
        MenuManagerCOntrol.healthInfiniteLimit = 3;
        SpawnCloud();
        // Takes the parent holder along when there is one, otherwise just the button.
        Destroy(Transform.Parent?.GameObject ?? GameObject);
    }

    private void SpawnCloud()
    {
        if (cloudParticles is null)
        {
            return;
        }
        var cloud = Spawn(cloudParticles, Transform.Position - new Vector3(0, CloudDrop, 0), Transform.Rotation);
        Destroy(cloud, CloudSeconds);
    }
}
