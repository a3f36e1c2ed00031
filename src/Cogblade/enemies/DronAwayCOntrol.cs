using System.Collections;
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Survival;

namespace Cogblade.Enemies;

/// <summary>
/// The shooting drone: within 40 units it faces the character and fires a shot every 3 s, with a
/// warning pose from 1 s on. A runner keeps its distance, backing away inside 20 units; the other
/// kind closes in to 20 units and holds there.
/// </summary>
public sealed class DronAwayCOntrol : Component
{
    public const float SenseDistance = 40f;
    public const float CloseDistance = 20f;
    public const float WarningSeconds = 1f;
    public const float ShotSeconds = 3f;
    public const float ShotLifetimeSeconds = 3f;
    public const float DefaultLife = 100f;

    public Collider? col;
    public float fireRate;
    public bool fireRateCounter;
    public AudioSource? beamSound;
    public bool isAlive = true;
    public GameObject? body;
    public LevelManager? levelManager;
    public Template? bullet;
    public bool runner = true;
    public float speed;
    public float life = DefaultLife;
    public Vector3 fixedDirection;
    public float amount;
    public bool droping = true;
    public GameObject? arrowMision;
    public GameObject? Audiomanager;
    public AudioSource? enemyDeathSound;
    public GameObject? player;
    public SelectedFighter fighter = new();
    public bool counterOn = true;
    public bool weAreOnInfinite;
    public bool justOneTime = true;
    public bool deathParticlesSpoted = true;
    public Animator? anim;
    public Template? floatingText;
    public Template? coinDrop;
    public Template? deathParticles;
    public bool isForMision;
    public bool isShadow;

    private bool deathRutineStarted;

    protected override void OnSceneStart()
    {
        infiniteModeUpgrades();
        weAreOnInfinite = World.TagExists(EnemyTags.InfiniteModeManager);
        arrowMision = GameObject.Child(0);
        player = World.FindWithTag(Tags.Player);
        body = GameObject.Child(1);
        fighter = SelectedFighter.Find(World);
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        beamSound = Audiomanager.SoundAt(SoundTable.Laser);
        enemyDeathSound = Audiomanager.SoundAt(SoundTable.EnemyDeath);
        col = GetComponent<Collider>();
        anim?.SetBool("idle", true);
        levelManager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();
        if (levelManager is not null)
        {
            life *= EnemyLifeScaling.LevelFactor(levelManager.levelNumber);
        }
        SceneValueCheck.RequireTemplate(this, bullet, nameof(bullet));
        SceneValueCheck.RequireTemplate(this, coinDrop, nameof(coinDrop));
        SceneValueCheck.RequireTemplate(this, deathParticles, nameof(deathParticles));
    }

    protected override void OnFrame()
    {
        MeasureCharacter();
        AIPatrol();
        lifeSystem();
        fireAtackCounter();
        misionVisuals();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (DamageAreaTags.IsDamageArea(other.GameObject.Tag))
        {
            StartRoutine(DamageRutine());
        }
    }

    public void infiniteModeUpgrades() => life = EnemyLifeScaling.WaveLife(infiniteModeManager.waveNumberStatic, life);

    private void MeasureCharacter()
    {
        if (player is null)
        {
            amount = float.PositiveInfinity;
            return;
        }
        var delta = player.Transform.Position - Transform.Position;
        amount = delta.Length();
        fixedDirection = MathUtil.SafeNormalize(new Vector3(delta.X, 0, delta.Z));
    }

    public void AIPatrol()
    {
        if (amount >= SenseDistance)
        {
            anim?.SetBool("idle", true);
            anim?.SetBool("Atacking", false);
            fireRate = 0f;
            fireRateCounter = false;
            return;
        }
        fireRateCounter = true;
        anim?.SetBool("idle", false);
        if (amount > CloseDistance)
        {
            if (!runner)
            {
                move();
            }
            chase();
        }
        else
        {
            chase();
            if (runner)
            {
                move();
            }
        }
        Atack();
    }

    public void move()
    {
        var direction = runner ? -fixedDirection : fixedDirection;
        Transform.Position += direction * speed * Time.DeltaTime;
    }

    public void chase()
    {
        var target = player!.Transform.Position;
        Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
    }

    public void Atack()
    {
        if (fireRate >= WarningSeconds && fireRateCounter)
        {
            anim?.SetBool("Atacking", true);
        }
        if (fireRate >= ShotSeconds && isAlive)
        {
            anim?.SetBool("Atacking", false);
            if (bullet is not null)
            {
                var shot = Spawn(bullet, Transform.Position, Transform.Rotation);
                Destroy(shot, ShotLifetimeSeconds);
            }
            beamSound?.PlayOneShot();
            fireRate = 0f;
        }
    }

    public void fireAtackCounter()
    {
        if (fireRateCounter)
        {
            fireRate += Time.DeltaTime;
        }
    }

    public void lifeSystem()
    {
        if (life > 0f)
        {
            return;
        }
        isAlive = false;
        anim?.SetBool("Death", true);
        if (deathParticlesSpoted)
        {
            deathParticlesSpoted = false;
            EnemyRemains.PlayDeathSound(World, enemyDeathSound);
            if (deathParticles is not null)
            {
                var effect = Spawn(deathParticles, Transform.Position + new Vector3(0, TurnDron.DeathEffectHeight, 0), Quaternion.Identity);
                Destroy(effect, TurnDron.DeathEffectSeconds);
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

    public IEnumerator DamageRutine()
    {
        yield return new WaitSeconds(barrelEnemy.HitDelaySeconds);
        showFloatingtext();
        life = EnemyRemains.TakeHit(this, life, fighter);
    }

    public IEnumerator DeathRutine()
    {
        body?.SetActive(false);
        arrowMision?.SetActive(false);
        yield return new WaitSeconds(barrelEnemy.DeathSeconds);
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
    }
}
