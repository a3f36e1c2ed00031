using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Menus;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>
/// A potion lying in a level: touched by the character it goes into the potion inventory (it is
/// not drunk) and disappears.
/// </summary>
public abstract class PotionPickup : Component
{
    public const float EffectRaise = 1f;
    public const float EffectLifetimeSeconds = 0.7f;

    public Template? collectEffect;

    private GameObject? Audiomanager;
    private AudioSource? collectSound;

    /// <summary>Counts the potion into the profile's inventory.</summary>
    protected abstract void AddToInventory(Manager profile);

    /// <summary>Whether this is a health potion (otherwise a strength potion), for the inventory's highlight.</summary>
    protected abstract bool IsHealth { get; }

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
        if (Manager.manager is Manager profile)
        {
            AddToInventory(profile);
            profile.Save();
        }
        PotionsInventoryText.NotePickup(IsHealth);
        collectSound?.PlayOneShot();
        if (collectEffect is not null)
        {
            var place = Transform.Position + new Vector3(0f, EffectRaise, 0f);
            Destroy(Spawn(collectEffect, place, Transform.Rotation), EffectLifetimeSeconds);
        }
        Destroy(GameObject);
    }
}
