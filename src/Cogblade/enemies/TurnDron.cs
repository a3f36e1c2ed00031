using System.Collections;
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Survival;

namespace Cogblade.Enemies;

/// <summary>
/// The chasing drone: within 40 units it flies at the character at its own fixed height and
/// pushes the other enemies it touches. A touch starts a contact pulse in which its body is held
/// still (kinematic) from 0.5 s to 1 s. One hit counts per 0.3 s.
/// </summary>
public sealed class TurnDron : Component
{
    public const float SenseDistance = 40f;
    public const float ChaseSpeed = 7f;
    public const float PulseHoldFrom = 0.5f;
    public const float PulseEnd = 1f;
    public const float HitGuardSeconds = 0.3f;
    public const float DefaultLife = 40f;
    public const float DeathEffectHeight = 1.5f;
    public const float DeathEffectSeconds = 4f;

    public Collider? col, col2, col3;
    public Rigidbody? rigid;
    public GameObject? body;
    public float damageTimerCounter;
    public bool damagetimerOn;
    public LevelManager? levelManager;
    public bool kinematicTimerOn;
    public float kinematicTim;
    public Vector3 ypos;
    public float speed;
    public float life = DefaultLife;
    public float knockback = -500f;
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
        rigid = GetComponent<Rigidbody>();
        ypos = Transform.Position;
        fighter = SelectedFighter.Find(World);
        body = GameObject.Child(1);
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        enemyDeathSound = Audiomanager.SoundAt(SoundTable.EnemyDeath);
        col = GetComponent<Collider>();
        col2 = body?.GetComponent<BoxCollider>();
        col3 = GameObject.Child(1, 0)?.GetComponent<BoxCollider>();
        anim?.SetBool("idle", true);
        levelManager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();
        if (levelManager is not null)
        {
            life *= EnemyLifeScaling.LevelFactor(levelManager.levelNumber);
        }
        SceneValueCheck.RequireTemplate(this, coinDrop, nameof(coinDrop));
        SceneValueCheck.RequireTemplate(this, deathParticles, nameof(deathParticles));
    }

    protected override void OnFrame()
    {
        MeasureCharacter();
        AIPatrol();
        lifeSystem();
        misionVisuals();
        kinematicTimer();
        damageTimer();
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, ypos.Y, position.Z);
    }

    public void infiniteModeUpgrades() => life = EnemyLifeScaling.WaveLife(infiniteModeManager.waveNumberStatic, life);

    private void MeasureCharacter()
    {
        if (player is null)
        {
            return;
        }
        var delta = player.Transform.Position - Transform.Position;
        amount = delta.Length();
        fixedDirection = MathUtil.SafeNormalize(delta);
    }

    public void AIPatrol()
    {
        if (player is null || amount >= SenseDistance)
        {
            anim?.SetBool("idle", true);
            speed = 0f;
            return;
        }
        anim?.SetBool("idle", false);
        speed = ChaseSpeed;
        move();
        chase();
    }

    public void move() => Transform.Position += fixedDirection * speed * Time.DeltaTime;

    public void chase()
    {
        var target = player!.Transform.Position;
        Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
    }

    public void kinematicTimer()
    {
        if (!kinematicTimerOn)
        {
            return;
        }
        kinematicTim += Time.DeltaTime;
        if (kinematicTim >= PulseHoldFrom && kinematicTim < PulseEnd && rigid is not null)
        {
            rigid.isKinematic = true;
        }
        if (kinematicTim >= PulseEnd)
        {
            if (rigid is not null)
            {
                rigid.isKinematic = false;
            }
            kinematicTim = 0f;
            kinematicTimerOn = false;
        }
    }

    public void damageTimer()
    {
        if (!damagetimerOn)
        {
            return;
        }
        damageTimerCounter += Time.DeltaTime;
        if (damageTimerCounter >= HitGuardSeconds)
        {
            damageTimerCounter = 0f;
            damagetimerOn = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (DamageAreaTags.IsDamageArea(tag))
        {
            // The routine reads the guard before it is raised, so the hit that opens a window counts.
            StartRoutine(DamageRutine());
            damagetimerOn = true;
        }
        else if (EnemyTags.IsEnemyBody(tag))
        {
            Push(other.GameObject);
        }
        else if (tag == Tags.Player)
        {
            kinematicTimerOn = true;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == Tags.Player)
        {
            kinematicTimerOn = true;
        }
        else if (EnemyTags.IsEnemyBody(tag))
        {
            Push(other.GameObject);
        }
    }

    /// <summary>With the default negative strength the push draws the other enemy toward this drone.</summary>
    private void Push(GameObject other)
    {
        var otherBody = other.GetComponent<Rigidbody>();
        if (otherBody is null)
        {
            return;
        }
        var away = other.Transform.Position - Transform.Position;
        otherBody.AddForce(knockback * MathUtil.SafeNormalize(new Vector3(away.X, 0, away.Z)));
        kinematicTimerOn = true;
    }

    public void lifeSystem()
    {
        if (life > 0f)
        {
            return;
        }
        anim?.SetBool("Death", true);
        if (deathParticlesSpoted)
        {
            deathParticlesSpoted = false;
            EnemyRemains.PlayDeathSound(World, enemyDeathSound);
            if (deathParticles is not null)
            {
                var effect = Spawn(deathParticles, Transform.Position + new Vector3(0, DeathEffectHeight, 0), Quaternion.Identity);
                Destroy(effect, DeathEffectSeconds);
            }
        }
        SwitchOff(col);
        SwitchOff(col2);
        SwitchOff(col3);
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
        if (damagetimerOn)
        {
            yield break;
        }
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

    private static void SwitchOff(Collider? collider)
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }
    }
}
