using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// The rolling bomb. Once the character comes within 20 units it locks on for good: it turns to
/// the character, shows its countdown and fuse sparks from 0.5 s of chase on, rolls at the
/// character over the ground (holding still within 5 units) and explodes at 3.5 s, unless the
/// character destroys it first.
/// </summary>
public sealed class barrelEnemy : MissionEnemy, IHasFixedParts
{
    public static IReadOnlyList<ChildPart> FixedParts { get; } = [EnemyParts.MissionArrow, EnemyParts.BarrelSparks, EnemyParts.BarrelCountdown];

    public const float LockOnDistance = 20f;
    public const float HoldDistance = 5f;
    public const float FuseSeconds = 0.5f;
    public const float ExplodeSeconds = 3.5f;
    public const float ExplosionDepth = 1.5f;
    public const float ExplosionSeconds = 2f;

    public Vector3 fixedDirection;
    public float amount;
    public AudioSource? explosionSound;
    public GameObject? chronomether;
    public GameObject? sparks;
    public bool alreadyChased;
    public bool moveTimerOn;
    public float moveCounter;
    public Template? explosion;
    public float speed;

    protected override void OnSceneStart()
    {
        FindMissionParts();
        chronomether = GameObject.Part(EnemyParts.BarrelCountdown);
        sparks = GameObject.Part(EnemyParts.BarrelSparks);
        chronomether.SetActive(false);
        sparks.SetActive(false);
        FindSceneParts();
        enemyDeathSound = Audiomanager.SoundAt(SoundTable.EnemyDeath);
        explosionSound = Audiomanager.SoundAt(SoundTable.Explosion);
        SceneValueCheck.RequireTemplate(this, coinDrop, nameof(coinDrop));
        SceneValueCheck.RequireTemplate(this, explosion, nameof(explosion));
        SceneValueCheck.RequireTemplate(this, deathParticles, nameof(deathParticles));
    }

    protected override void OnFrame()
    {
        MeasureCharacter();
        AIPatrol();
        lifeSystem();
        misionVisuals();
        moveTimer();
        chase();
        move();
    }

    private void MeasureCharacter()
    {
        if (player is null)
        {
            return;
        }
        var delta = player.Transform.Position - Transform.Position;
        amount = delta.Length();
        fixedDirection = MathUtil.SafeNormalize(new Vector3(delta.X, 0, delta.Z));
    }

    public void AIPatrol()
    {
        if (player is not null && amount <= LockOnDistance)
        {
            alreadyChased = true;
        }
        if (moveCounter >= ExplodeSeconds)
        {
            explode();
            moveTimerOn = false;
        }
    }

    /// <summary>A dying bomb neither explodes nor rolls on: the chase clock stays at one frame.</summary>
    protected override void OnDying() => moveCounter = 0f;

    /// <summary>The bomb's remains stay where it died.</summary>
    protected override void SpawnDeathEffect()
    {
        if (deathParticles is not null)
        {
            Spawn(deathParticles, Transform.Position, Quaternion.Identity);
        }
    }

    protected override void AfterKillBooked() => chronomether?.SetActive(false);

    public void moveTimer()
    {
        if (moveTimerOn)
        {
            moveCounter += Time.DeltaTime;
        }
    }

    public void chase()
    {
        if (!alreadyChased || player is null)
        {
            return;
        }
        var target = player.Transform.Position;
        Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
        anim?.SetBool("Chased", true);
        moveTimerOn = true;
    }

    public void move()
    {
        if (!alreadyChased || moveCounter < FuseSeconds)
        {
            return;
        }
        chronomether?.SetActive(true);
        sparks?.SetActive(true);
        if (amount > HoldDistance)
        {
            Transform.Position += fixedDirection * speed * Time.DeltaTime;
        }
    }

    /// <summary>The bomb goes off where it is: no kill, no coins, but a survival wave still counts it.</summary>
    public void explode()
    {
        explosionSound?.PlayOneShot();
        anim?.SetBool("Death", true);
        speed = 0f;
        if (explosion is not null)
        {
            var blast = Spawn(explosion, Transform.Position - new Vector3(0, ExplosionDepth, 0), Quaternion.Identity);
            Destroy(blast, ExplosionSeconds);
        }
        if (weAreOnInfinite)
        {
            EnemyRemains.CountSurvivalKill();
            EnemyRemains.DestroyHolder(this);
        }
        Destroy(GameObject);
    }
}
