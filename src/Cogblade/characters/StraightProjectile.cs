using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>
/// A shot that flies straight along the facing it was spawned with and passes through everything
/// except enemies and shields, where it bursts and disappears. Its owner removes it after 5 s.
/// </summary>
public abstract class StraightProjectile : Component
{
    public const float BurstLifetimeSeconds = 0.7f;
    public static readonly Vector3 EnemyBurstRaise = new(0, 2, 0);

    /// <summary>Flight speed in units per second; 0 holds the projectile still.</summary>
    public float speed = 20f;
    public Template? impactEffect;
    public Template? impactEffectShield;

    /// <summary>Where the last burst was placed.</summary>
    public Vector3 SpawnPoint;

    private GameObject? Audiomanager;
    private AudioSource? impactSound;
    private AudioSource? impactShieldSound;

    protected override void OnCreate()
    {
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        impactSound = Audiomanager.SoundAt(SoundTable.Impact);
        impactShieldSound = Audiomanager.SoundAt(SoundTable.ImpactShield);
    }

    protected override void OnFrame()
    {
        if (speed != 0f)
        {
            Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == Tags.EnemyBody)
        {
            SpawnPoint = other.Transform.Position + EnemyBurstRaise;
            impactSound?.PlayOneShot();
            Burst(impactEffect);
        }
        else if (tag == Tags.EnergyShield)
        {
            SpawnPoint = other.Transform.Position;
            PlayShieldImpact();
            Burst(impactEffectShield);
        }
    }

    private void Burst(Template? effect)
    {
        if (effect is not null)
        {
            Destroy(Spawn(effect, SpawnPoint, Transform.Rotation), BurstLifetimeSeconds);
        }
        Destroy(GameObject);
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
