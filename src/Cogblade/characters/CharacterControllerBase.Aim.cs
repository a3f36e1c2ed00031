using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>
/// What the four attacks share: turning toward the nearest enemy, drawing the attack damage,
/// spawning a damage area and playing an attack sound at a random pitch.
/// </summary>
public abstract partial class CharacterControllerBase
{
    public const float AimNearest = 3f;
    public const float AimFarthest = 10f;
    public const float AimTurnDegreesPerSecond = 20000f;

    internal GameObject? ClosestEnemy;

    private readonly List<GameObject> aimCandidates = [];

    /// <summary>Targets at this distance or farther are left alone.</summary>
    protected virtual float AimReach => AimFarthest;

    /// <summary>
    /// The nearest enemy, or failing any enemy the nearest breakable box; stored in
    /// <see cref="ClosestEnemy"/>. The list argument is not used: the candidates are gathered here.
    /// </summary>
    public GameObject? autoAim(List<GameObject>? enemies)
    {
        _ = enemies;
        aimCandidates.Clear();
        World.FindAllWithTag(Tags.EnemyBody, aimCandidates);
        if (aimCandidates.Count == 0)
        {
            World.FindAllWithTag(Tags.Boxes, aimCandidates);
        }
        ClosestEnemy = null;
        var best = float.PositiveInfinity;
        var here = Transform.Position;
        foreach (var candidate in aimCandidates)
        {
            var distance = Vector3.Distance(candidate.Transform.Position, here);
            if (distance < best)
            {
                best = distance;
                ClosestEnemy = candidate;
            }
        }
        aimCandidates.Clear();
        return ClosestEnemy;
    }

    public void rotateToClosestEnemy(float dt)
    {
        if (ClosestEnemy is null || isOnSpawnedPlatform)
        {
            return;
        }
        var toTarget = ClosestEnemy.Transform.Position - Transform.Position;
        var distance = toTarget.Length();
        if (distance >= AimReach || distance < AimNearest)
        {
            return;
        }
        toTarget.Y = 0f;
        var facing = MathUtil.LookRotation(toTarget, Vector3.UnitY, Transform.Rotation);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, facing, AimTurnDegreesPerSecond * dt);
    }

    /// <summary>
    /// A fresh attack damage from the bounds of the character's level (high bound excluded), or
    /// with power a real number between both bounds raised by the power share, truncated. Without
    /// bounds (a level outside 1 .. 5) the damage stays <paramref name="current"/>.
    /// </summary>
    protected float DrawAttackDamage((int Low, int High)? bounds, float current)
    {
        if (bounds is not (int low, int high))
        {
            return current;
        }
        if (!Vitals.IsPowered)
        {
            return World.Random.Range(low, high);
        }
        var poweredLow = strenghtPowerEffect * low + low;
        var poweredHigh = strenghtPowerEffect * high + high;
        return MathF.Truncate(World.Random.Range(poweredLow, poweredHigh));
    }

    /// <summary>A damage area spawned at a place (the character itself when there is none), removed after a while.</summary>
    protected void SpawnAttackArea(Template? area, Transform? place, float lifetimeSeconds)
    {
        if (area is null)
        {
            return;
        }
        var at = place ?? Transform;
        var spawned = Spawn(area, at.Position, at.Rotation);
        spawned.SetActive(true);
        Destroy(spawned, lifetimeSeconds);
    }

    /// <summary>Plays a sound at a pitch drawn between two bounds; the pitch is drawn even without a sound.</summary>
    protected void PlayPitched(AudioSource? sound, float lowestPitch, float highestPitch)
    {
        var pitch = World.Random.Range(lowestPitch, highestPitch);
        if (sound is null)
        {
            return;
        }
        sound.Pitch = pitch;
        sound.PlayOneShot();
    }
}
