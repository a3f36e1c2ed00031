/*
 * Each frame measures the flat direction and full distance to the character, and AIPatrol uses
 * them to pick between resting, moving, turning and shooting. The inherited lifeSystem runs after
 * that, so a drone whose life has run out may still act in the frame that first notices it;
 * OnDying then clears isAlive, which blocks later shots. The shot timer advances last, and only
 * while AIPatrol has left fireRateCounter set.
 */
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
public sealed class DronAwayCOntrol : MissionEnemy, IHasFixedParts
{
    public static IReadOnlyList<ChildPart> FixedParts { get; } = [EnemyParts.MissionArrow, EnemyParts.Body];

    public const float SenseDistance = 40f;
    public const float CloseDistance = 20f;
    public const float WarningSeconds = 1f;
    public const float ShotSeconds = 3f;
    public const float ShotLifetimeSeconds = 3f;
    public const float DefaultLife = 100f;

    public float fireRate;
    public bool fireRateCounter;
    public AudioSource? beamSound;
    public bool isAlive = true;
    public GameObject? body;
    public LevelManager? levelManager;
    public Template? bullet;
    public bool runner = true;
    public float speed;
    public Vector3 fixedDirection;
    public float amount;

    public DronAwayCOntrol() => life = DefaultLife;

    protected override void OnSceneStart()
    {
        // Wave scaling replaces life first, and ScaleLifeByLevel below multiplies that result, so
        // the two combine.
        infiniteModeUpgrades();
        FindMissionParts();
        FindSceneParts();
        body = GameObject.Part(EnemyParts.Body);
        // Needs the Audiomanager that FindSceneParts has just looked up.
        beamSound = Audiomanager.SoundAt(SoundTable.Laser);
        enemyDeathSound = Audiomanager.SoundAt(SoundTable.EnemyDeath);
        anim?.SetBool("idle", true);
        levelManager = ScaleLifeByLevel();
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

    public void infiniteModeUpgrades() => life = EnemyLifeScaling.WaveLife(infiniteModeManager.waveNumberStatic, life);

    private void MeasureCharacter()
    {
        if (player is null)
        {
            // An infinite distance sends AIPatrol down its resting branch, so chase is not reached
            // without a character.
            amount = float.PositiveInfinity;
            return;
        }
        var delta = player.Transform.Position - Transform.Position;
        amount = delta.Length();
        fixedDirection = MathUtil.SafeNormalize(new Vector3(delta.X, 0, delta.Z));
    }

    public void AIPatrol()
    {
        // Exactly 40 units already counts as out of range. Leaving range clears the timer, so a
        // drone that had waited 2.5 s starts again from 0 on return.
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
        // At 25 units a runner only turns while the other kind approaches; at 15 the runner
        // retreats and the other only turns. Exactly 20 falls in the near branch.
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
        // fixedDirection has no vertical part, so the drone keeps its height whichever way it
        // goes.
        var direction = runner ? -fixedDirection : fixedDirection;
        Transform.Position += direction * speed * Time.DeltaTime;
    }

    public void chase()
    {
        // Aiming at the drone's own height turns it without tilting it up or down.
        var target = player!.Transform.Position;
        Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
    }

    public void Atack()
    {
        if (fireRate >= WarningSeconds && fireRateCounter)
        {
            anim?.SetBool("Atacking", true);
        }
        // In the firing frame the pose set just above is cleared again, and the timer restarts at
        // 0, so the next warning comes 1 s later.
        if (fireRate >= ShotSeconds && isAlive)
        {
            anim?.SetBool("Atacking", false);
            if (bullet is not null)
            {
                // AIPatrol calls chase before Atack, so this rotation already faces the character.
                var shot = SpawnPooled(bullet, Transform.Position, Transform.Rotation);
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

    /// <summary>A dying drone fires no more.</summary>
    protected override void OnDying() => isAlive = false;

    /// <summary>
    /// Only the body and the mission arrow are hidden; the drone's own object stays until
    /// DeathRutine has booked the kill.
    /// </summary>
    protected override void HideForDeath()
    {
        body?.SetActive(false);
        arrowMision?.SetActive(false);
    }
}
