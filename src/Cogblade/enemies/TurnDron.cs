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
public sealed class TurnDron : MissionEnemy, IHasFixedParts
{
    public static IReadOnlyList<ChildPart> FixedParts { get; } = [EnemyParts.MissionArrow, EnemyParts.Body, EnemyParts.DroneFrame];

    public const float SenseDistance = 40f;
    public const float ChaseSpeed = 7f;
    public const float PulseHoldFrom = 0.5f;
    public const float PulseEnd = 1f;
    public const float HitGuardSeconds = 0.3f;
    public const float DefaultLife = 40f;

    /// <summary>Across the ground, chasing drones closer than this to each other are pushed apart.</summary>
    public const float Spacing = 3f;

    /// <summary>Across the ground, a drone comes no nearer the character than this: in front of it, never on its head.</summary>
    public const float StandOff = 3.2f;

    /// <summary>The stand-off ring holds only this near the character's height; far above or below a drone is left alone.</summary>
    public const float StandOffHeight = 4f;

    private readonly List<GameObject> neighbours = [];

    public Collider? col2, col3;
    public Rigidbody? rigid;
    public GameObject? body;
    public float damageTimerCounter;
    public bool damagetimerOn;
    public LevelManager? levelManager;
    public bool kinematicTimerOn;
    public float kinematicTim;
    public Vector3 ypos;
    public float speed;
    public float knockback = -500f;
    public Vector3 fixedDirection;
    public float amount;

    public TurnDron() => life = DefaultLife;

    /// <summary>
    /// True while the guard window is open; damageTimer() closes it.
    /// </summary>
    protected override bool IgnoresHits => damagetimerOn;

    protected override void OnSceneStart()
    {
        infiniteModeUpgrades();
        FindMissionParts();
        FindSceneParts();
        rigid = GetComponent<Rigidbody>();
        // Only Y is used later: OnFrame puts the drone back at this height after every move.
        ypos = Transform.Position;
        body = GameObject.Part(EnemyParts.Body);
        enemyDeathSound = Audiomanager.SoundAt(SoundTable.EnemyDeath);
        col2 = GameObject.Part<BoxCollider>(EnemyParts.Body);
        col3 = GameObject.Part<BoxCollider>(EnemyParts.DroneFrame);
        anim?.SetBool("idle", true);
        levelManager = ScaleLifeByLevel();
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
        KeepApart();
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, ypos.Y, position.Z);
    }

    /// <summary>
    /// Drones share the space around the character instead of stacking on each other or on its
    /// head: each one steps out of the others' spacing and out of the character's stand-off ring,
    /// losing the part of its drift that would carry it back onto the character.
    /// </summary>
    private void KeepApart()
    {
        if (life <= 0f)
        {
            return;
        }
        neighbours.Clear();
        World.FindAllWithTag(Tags.EnemyBody, neighbours);
        foreach (var other in neighbours)
        {
            if (other != GameObject && other.GetComponent<TurnDron>() is not null)
            {
                StepOut(other.Transform.Position, Spacing, 0.5f, holdDrift: false);
            }
        }
        neighbours.Clear();
        if (player is { } character && amount < SenseDistance
            && MathF.Abs(character.Transform.Position.Y - Transform.Position.Y) < StandOffHeight)
        {
            StepOut(character.Transform.Position, StandOff, 1f, holdDrift: true);
        }
    }

    private void StepOut(Vector3 from, float distance, float share, bool holdDrift)
    {
        var here = Transform.Position;
        var away = new Vector3(here.X - from.X, 0f, here.Z - from.Z);
        var across = away.Length();
        if (across >= distance)
        {
            return;
        }
        // Two drones at one spot part along a fixed axis, the same on every run.
        var direction = across > 1e-4f ? away / across : Vector3.UnitX;
        Transform.Position = here + direction * ((distance - across) * share);
        if (holdDrift && rigid is not null && !rigid.isKinematic)
        {
            var inward = Vector3.Dot(rigid.Velocity, direction);
            if (inward < 0f)
            {
                rigid.Velocity -= direction * inward;
            }
        }
    }

    /// <summary>
    /// Replaces life with a value worked out from the current life, so a second call would start
    /// from the already changed number.
    /// </summary>
    public void infiniteModeUpgrades() => life = EnemyLifeScaling.WaveLife(infiniteModeManager.waveNumberStatic, life);

    private void MeasureCharacter()
    {
        // Without a character the last distance and direction remain, which is why AIPatrol()
        // tests for null itself.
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
            // Both branches overwrite speed every frame, so a value set from outside does not
            // last.
            speed = 0f;
            return;
        }
        anim?.SetBool("idle", false);
        speed = ChaseSpeed;
        move();
        chase();
    }

    /// <summary>
    /// The height difference uses up part of the speed: with the character 6 units away across and
    /// 8 below, the direction is 0.6 across, so the drone covers 4.2 units per second over the
    /// ground instead of 7.
    /// </summary>
    public void move() => Transform.Position += fixedDirection * speed * Time.DeltaTime;

    public void chase()
    {
        var target = player!.Transform.Position;
        // Aiming at the drone's own height keeps it level, turning only about the vertical. The
        // caller has already ruled out a missing character.
        Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
    }

    /// <summary>
    /// Runs one contact pulse: free until 0.5 s, kinematic until 1 s, then released and reset.
    /// Further touches during a pulse do not restart its clock, but a touch that lasts beyond the
    /// end starts the next one. The chase does not check for the pulse, so move() goes on setting
    /// the position meanwhile.
    /// </summary>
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

    /// <summary>
    /// Hits that arrive inside the window leave the counter alone, so they cannot lengthen the 0.3
    /// s.
    /// </summary>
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
        if (Tags.IsDamageArea(tag))
        {
            // The routine reads the guard before it is raised, so the hit that opens a window counts.
            base.OnTriggerEnter(other);
            damagetimerOn = true;
        }
        else if (Tags.IsEnemyBody(tag))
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
        else if (Tags.IsEnemyBody(tag))
        {
            Push(other.GameObject);
        }
    }

    /// <summary>With the default negative strength the push draws the other enemy toward this drone.</summary>
    private void Push(GameObject other)
    {
        var otherBody = other.GetComponent<Rigidbody>();
        // An enemy without a rigid body is not pushed and starts no pulse.
        if (otherBody is null)
        {
            return;
        }
        var away = other.Transform.Position - Transform.Position;
        // The push is horizontal and equally strong at any distance: an enemy 2 units away along
        // +X gets a force of -500 on X.
        otherBody.AddForce(knockback * MathUtil.SafeNormalize(new Vector3(away.X, 0, away.Z)));
        kinematicTimerOn = true;
    }

    protected override void SwitchOffVolumes()
    {
        SwitchOff(col);
        SwitchOff(col2);
        SwitchOff(col3);
    }

    protected override void HideForDeath()
    {
        // Only these child objects are switched off; the drone's own object stays active here.
        body?.SetActive(false);
        arrowMision?.SetActive(false);
    }
}
