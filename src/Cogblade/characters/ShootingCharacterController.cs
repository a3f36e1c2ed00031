using System.Collections;
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>
/// The shot attack of Dedizi and Dezi: a little over 0.6 s of aiming pose that turns toward
/// enemies up to 35 units away, redraws the damage in every step and begins a delayed shot
/// routine in every step. Only the first routine to wake after the attack has ended finds
/// <see cref="bulletInstantiated"/> cleared, so each attack releases exactly one shot (or
/// volley), about when it ends, the way the character then faces.
/// </summary>
public abstract class ShootingCharacterController : OtherCharacterController
{
    public const float AttackSeconds = 0.6f;
    public const float AimRange = 35f;
    public const float ShotLowering = 0.75f;
    public const float ShotLifetimeSeconds = 5f;

    /// <summary>The steepest a shot is tilted up or down toward its target: 60 degrees, as a rise per unit across.</summary>
    public const float SteepestAimSlope = 1.7320508f;

    /// <summary>An attack is in progress.</summary>
    public bool atacking;

    /// <summary>Seconds into the current attack; each scene's component starts at 0.</summary>
    public float speedAtack;

    /// <summary>The shot of the last attack has left; starts true so that no early routine fires.</summary>
    internal bool bulletInstantiated = true;

    /// <summary>The point the shot leaves from.</summary>
    protected Transform? atackPoint;

    protected override bool AttackInProgress => atacking;

    protected override bool HoldsStickDirectionWhileAttacking => true;

    protected override float AimReach => AimRange;

    /// <summary>Game seconds between a routine's start and its shot.</summary>
    protected abstract float ShotDelaySeconds { get; }

    /// <summary>The character level that sets this character's damage bounds.</summary>
    protected abstract int CharacterLevel(Manager profile);

    /// <summary>This character's attack damage field, read by the enemies its shots touch.</summary>
    protected abstract ref float ShotDamage { get; }

    /// <summary>Spawns the shot or volley and plays the attack sound.</summary>
    protected abstract void ReleaseShot();

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        atackPoint = GameObject.Part(CharacterChildren.ShotPoint).Transform;
    }

    public override void Atack()
    {
        if (!atacking)
        {
            atacking = true;
        }
    }

    protected override void AttackStep(float dt) => AtackEvent(dt);

    public void AtackEvent(float dt)
    {
        if (!atacking)
        {
            return;
        }
        speedAtack += dt;
        autoAim(null);
        rotateToClosestEnemy(dt);
        if (Manager.manager is Manager profile)
        {
            ShotDamage = DrawAttackDamage(PlayerController.DamageBounds(CharacterLevel(profile)), ShotDamage);
        }
        StartRoutine(DediziShotDelay());
        if (speedAtack <= AttackSeconds)
        {
            anim?.SetLayerWeight(AttackLayer, 1f);
            anim?.SetBool("Atack", true);
            return;
        }
        anim?.SetLayerWeight(AttackLayer, 0f);
        anim?.SetBool("Atack", false);
        speedAtack = 0f;
        bulletInstantiated = false;
        atacking = false;
    }

    public IEnumerator DediziShotDelay()
    {
        yield return new WaitSeconds(ShotDelaySeconds);
        if (bulletInstantiated)
        {
            yield break;
        }
        autoAim(null);
        ReleaseShot();
        bulletInstantiated = true;
    }

    /// <summary>
    /// A shot template spawned at a point lowered by 0.75, removed after 5 s. The turn toward the
    /// enemy only faces it across the ground, so the shot also tilts up or down to meet an enemy
    /// within aiming range that flies above or below the muzzle.
    /// </summary>
    protected void SpawnShot(Template? shot, Transform point, Quaternion rotation)
    {
        if (shot is null)
        {
            return;
        }
        var place = point.Position - new Vector3(0f, ShotLowering, 0f);
        Destroy(Spawn(shot, place, TiltedTowardTarget(place, rotation)), ShotLifetimeSeconds);
    }

    private Quaternion TiltedTowardTarget(Vector3 muzzle, Quaternion rotation)
    {
        if (ClosestEnemy is null || isOnSpawnedPlatform)
        {
            return rotation;
        }
        var distance = Vector3.Distance(ClosestEnemy.Transform.Position, Transform.Position);
        if (distance >= AimReach || distance < AimNearest)
        {
            return rotation;
        }
        // The middle of the enemy's volume, where a shot meets it, rather than its foot point.
        var target = ClosestEnemy.GetComponent<Collider>() is { } volume
            ? ClosestEnemy.Transform.TransformPoint(volume.center)
            : ClosestEnemy.Transform.Position;
        var toTarget = target - muzzle;
        var across = MathF.Sqrt(toTarget.X * toTarget.X + toTarget.Z * toTarget.Z);
        var rise = Math.Clamp(toTarget.Y, -across * SteepestAimSlope, across * SteepestAimSlope);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f || across < 1e-4f)
        {
            return rotation;
        }
        var aim = Vector3.Normalize(flat) * across + new Vector3(0f, rise, 0f);
        return MathUtil.LookRotation(aim, Vector3.UnitY, rotation);
    }
}
