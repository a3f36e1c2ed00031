using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>
/// Vad's hit sphere: switched on by the attack button, it shows an impact where it meets an enemy
/// or a shield. It takes no life itself; the slash's damage area does.
/// </summary>
public sealed class OnHitControl : Component
{
    public const float ImpactLifetimeSeconds = 0.7f;
    public static readonly Vector3 EnemyImpactRaise = new(0, 2, 0);

    public Template? ImpactEffect;
    public Template? ImpactEffectShield;

    /// <summary>Where the last impact effect was placed.</summary>
    public Vector3 SpawnPoint;

    private SphereCollider? col;
    private GameObject? Audiomanager;
    private AudioSource? impactSound;
    private AudioSource? impactShieldSound;

    protected override void OnCreate()
    {
        col = GetComponent<SphereCollider>();
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        impactSound = Audiomanager.SoundAt(SoundTable.Impact);
        impactShieldSound = Audiomanager.SoundAt(SoundTable.ImpactShield);
    }

    /// <summary>Switches the sphere on; it stays on.</summary>
    public void activeCol()
    {
        if (col is not null)
        {
            col.Enabled = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == Tags.EnemyBody)
        {
            SpawnPoint = other.Transform.Position + EnemyImpactRaise;
            impactSound?.PlayOneShot();
            ShowImpact(ImpactEffect);
        }
        else if (tag == Tags.EnergyShield)
        {
            SpawnPoint = other.Transform.Position;
            PlayShieldImpact();
            ShowImpact(ImpactEffectShield);
        }
    }

    private void ShowImpact(Template? effect)
    {
        if (effect is not null)
        {
            Destroy(SpawnPooled(effect, SpawnPoint, Transform.Rotation), ImpactLifetimeSeconds);
        }
    }

    // The shield's clip sounds through the impact source, at that source's volume.
    private void PlayShieldImpact()
    {
        if (impactShieldSound is not null)
        {
            impactSound?.PlayOneShot(impactShieldSound.clip);
        }
    }
}
