using System.Collections;
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Enemies;

/// <summary>
/// The life the barrel, the drones and the turrets share. A damage area entering the enemy starts
/// a hit that lands 0.1 s later with the selected character's attack damage. Every frame in which
/// life is at or below zero the enemy shows itself dying; the first of those frames starts the
/// removal, which books the kill 1 s later. Each kind fills in its own steps through the hooks.
/// </summary>
public abstract class DestructibleEnemy : Component
{
    public const float HitDelaySeconds = 0.1f;
    public const float DeathSeconds = 1f;
    public const float DeathEffectHeight = 1.5f;
    public const float DeathEffectSeconds = 4f;

    public GameObject? Audiomanager;
    public AudioSource? enemyDeathSound;
    public GameObject? player;
    public SelectedFighter fighter = new();
    public Collider? col;
    public bool droping = true;
    public bool deathParticlesSpoted = true;
    public Animator? anim;
    public Template? floatingText;
    public Template? coinDrop;
    public Template? deathParticles;
    public float life = 100f;

    private bool deathRutineStarted;

    /// <summary>While true, a hit that would start now is dropped.</summary>
    protected virtual bool IgnoresHits => false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Tags.IsDamageArea(other.GameObject.Tag))
        {
            StartRoutine(DamageRutine());
        }
    }

    /// <summary>The character, the selected fighter, the audio holder and the enemy's own volume.</summary>
    protected void FindSceneParts()
    {
        player = World.FindWithTag(Tags.Player);
        fighter = SelectedFighter.Find(World);
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        col = GetComponent<Collider>();
    }

    /// <summary>Later story levels make the enemy tougher; returns the level controller it read.</summary>
    protected LevelManager? ScaleLifeByLevel()
    {
        var level = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();
        if (level is not null)
        {
            life *= level.Entry.EnemyLifeFactor;
        }
        return level;
    }

    public void lifeSystem()
    {
        if (life > 0f)
        {
            return;
        }
        anim?.SetBool("Death", true);
        OnDying();
        if (deathParticlesSpoted)
        {
            deathParticlesSpoted = false;
            EnemyRemains.PlayDeathSound(World, enemyDeathSound);
            SpawnDeathEffect();
        }
        SwitchOffVolumes();
        dropOnDie();
        CountMissionKill();
        if (!deathRutineStarted)
        {
            deathRutineStarted = true;
            StartRoutine(DeathRutine());
        }
    }

    public void dropOnDie()
    {
        if (droping)
        {
            droping = false;
            EnemyRemains.DropCoins(this, coinDrop);
        }
    }

    public void showFloatingtext()
    {
        if (floatingText is not null)
        {
            EnemyRemains.ShowPopUp(this, floatingText, fighter);
        }
    }

    public IEnumerator DamageRutine()
    {
        if (IgnoresHits)
        {
            yield break;
        }
        yield return new WaitSeconds(HitDelaySeconds);
        showFloatingtext();
        life = EnemyRemains.TakeHit(this, life, fighter);
    }

    public IEnumerator DeathRutine()
    {
        HideForDeath();
        yield return new WaitSeconds(DeathSeconds);
        CountSurvivalKill();
        EnemyRemains.BookKill();
        Destroy(GameObject);
        AfterKillBooked();
    }

    /// <summary>Runs in every frame of dying, before the death effect.</summary>
    protected virtual void OnDying() { }

    /// <summary>Once, when the enemy starts dying.</summary>
    protected virtual void SpawnDeathEffect()
    {
        if (deathParticles is not null)
        {
            var effect = Spawn(deathParticles, Transform.Position + new Vector3(0, DeathEffectHeight, 0), Quaternion.Identity);
            Destroy(effect, DeathEffectSeconds);
        }
    }

    /// <summary>A dying enemy can no longer be hit.</summary>
    protected virtual void SwitchOffVolumes() => SwitchOff(col);

    protected virtual void CountMissionKill() { }

    /// <summary>Runs as the removal starts, a second before the kill is booked.</summary>
    protected virtual void HideForDeath() { }

    protected virtual void CountSurvivalKill() { }

    protected virtual void AfterKillBooked() { }

    protected static void SwitchOff(Collider? collider)
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }
    }
}
