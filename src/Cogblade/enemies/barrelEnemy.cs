using System.Collections;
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
public sealed class barrelEnemy : Component
{
    public const float LockOnDistance = 20f;
    public const float HoldDistance = 5f;
    public const float FuseSeconds = 0.5f;
    public const float ExplodeSeconds = 3.5f;
    public const float HitDelaySeconds = 0.1f;
    public const float DeathSeconds = 1f;
    public const float ExplosionDepth = 1.5f;
    public const float ExplosionSeconds = 2f;

    public Collider? col;
    public Vector3 fixedDirection;
    public float amount;
    public bool droping = true;
    public GameObject? arrowMision;
    public GameObject? Audiomanager;
    public AudioSource? enemyDeathSound, explosionSound;
    public GameObject? player;
    public SelectedFighter fighter = new();
    public bool counterOn = true;
    public GameObject? chronomether;
    public GameObject? sparks;
    public bool alreadyChased;
    public bool deathParticlesSpoted = true;
    public bool weAreOnInfinite;
    public bool justOneTime = true;
    public bool moveTimerOn;
    public float moveCounter;
    public Animator? anim;
    public Template? floatingText;
    public Template? coinDrop;
    public Template? explosion;
    public float speed;
    public float life = 100f;
    public bool isForMision;
    public Template? deathParticles;
    public bool isShadow;

    private bool deathRutineStarted;

    protected override void OnSceneStart()
    {
        weAreOnInfinite = World.TagExists(EnemyTags.InfiniteModeManager);
        chronomether = GameObject.Child(2);
        sparks = GameObject.Child(1, 0);
        chronomether?.SetActive(false);
        sparks?.SetActive(false);
        arrowMision = GameObject.Child(0);
        player = World.FindWithTag(Tags.Player);
        fighter = SelectedFighter.Find(World);
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        enemyDeathSound = Audiomanager.SoundAt(SoundTable.EnemyDeath);
        explosionSound = Audiomanager.SoundAt(SoundTable.Explosion);
        col = GetComponent<Collider>();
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

    protected override void OnTriggerEnter(Collider other)
    {
        if (DamageAreaTags.IsDamageArea(other.GameObject.Tag))
        {
            StartRoutine(DamageRutine());
        }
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

    public void lifeSystem()
    {
        if (life > 0f)
        {
            return;
        }
        anim?.SetBool("Death", true);
        moveCounter = 0f;
        if (deathParticlesSpoted)
        {
            deathParticlesSpoted = false;
            EnemyRemains.PlayDeathSound(World, enemyDeathSound);
            if (deathParticles is not null)
            {
                Spawn(deathParticles, Transform.Position, Quaternion.Identity);
            }
        }
        if (col is not null)
        {
            col.Enabled = false;
        }
        dropOnDie();
        if (counterOn && isForMision)
        {
            counterOn = false;
            EnemyRemains.CountMissionKill();
        }
        if (!deathRutineStarted)
        {
            deathRutineStarted = true;
            StartRoutine(DeathRutine());
        }
    }

    public void misionVisuals()
    {
        if (!isShadow)
        {
            arrowMision?.SetActive(isForMision);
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

    public IEnumerator DamageRutine()
    {
        yield return new WaitSeconds(HitDelaySeconds);
        showFloatingtext();
        life = EnemyRemains.TakeHit(this, life, fighter);
    }

    public IEnumerator DeathRutine()
    {
        yield return new WaitSeconds(DeathSeconds);
        if (weAreOnInfinite)
        {
            if (justOneTime)
            {
                justOneTime = false;
                EnemyRemains.CountSurvivalKill();
            }
            EnemyRemains.DestroyHolder(this);
        }
        EnemyRemains.BookKill();
        Destroy(GameObject);
        chronomether?.SetActive(false);
    }
}
