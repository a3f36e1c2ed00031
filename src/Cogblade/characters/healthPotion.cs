using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>
/// A health potion lying in a level: touched by the character it goes into the potion
/// inventory (it is not drunk) and disappears.
/// </summary>
public sealed class healthPotion : Component
{
    public const float EffectRaise = 1f;
    public const float EffectLifetimeSeconds = 0.7f;

    public Template? collectEffect;

    private GameObject? Audiomanager;
    private AudioSource? collectSound;

    protected override void OnSceneStart()
    {
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        collectSound = Audiomanager.SoundAt(SoundTable.Collect);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!GameObject.IsLive || !other.GameObject.CompareTag(Tags.Player))
        {
            return;
        }
        var profile = Manager.manager;
        if (profile is not null)
        {
            profile.totalHealthPotions += 1;
            profile.Save();
        }
        collectSound?.PlayOneShot();
        if (collectEffect is not null)
        {
            var place = Transform.Position + new Vector3(0f, EffectRaise, 0f);
            Destroy(Spawn(collectEffect, place, Transform.Rotation), EffectLifetimeSeconds);
        }
        Destroy(GameObject);
    }
}
