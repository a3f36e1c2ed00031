using System.Collections;
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>
/// Vad's katana: a swing of 0.45 s that alternates between two attack animations, redraws the
/// damage from the character's level in every step, turns toward the nearest enemy and spawns
/// one slash 0.35 s in. Enemies take the damage when the slash's damage area touches them.
/// </summary>
public sealed partial class PlayerController
{
    public const float SwingSeconds = 0.45f;
    public const float SlashDelaySeconds = 0.35f;
    public const float SlashLifetimeSeconds = 1f;
    public const float AimNearest = 3f;
    public const float AimFarthest = 10f;
    public const float AimTurnDegreesPerSecond = 20000f;

    /// <summary>The damage enemies subtract when a slash touches them; the last value drawn.</summary>
    public float KatanaDamage;
    public float strenghtPowerEffect = 0.4f;

    /// <summary>The slash with its damage area, spawned at <see cref="slashPoint"/>.</summary>
    public Template? slashAtack;

    /// <summary>A point carried in front of the character; its pose at the slash places the slash.</summary>
    public Transform? slashPoint;

    /// <summary>A swing is in progress.</summary>
    public bool speedAtackBool;

    internal bool atack1 = true;
    internal bool isCreated;
    internal GameObject? ClosestEnemy;

    private readonly List<GameObject> aimCandidates = [];

    /// <summary>Starts a swing unless one is running.</summary>
    public void Atack()
    {
        if (!speedAtackBool)
        {
            speedAtackBool = true;
        }
    }

    public void SpeedAtackCounter(float dt)
    {
        if (!speedAtackBool)
        {
            return;
        }
        DrawKatanaDamage();
        autoAim(null);
        rotateToClosestEnemy(dt);
        speedAtack += dt;
        anim?.SetLayerWeight(AttackLayer, 1f);
        var flag = atack1 ? "Atack" : "Atack2";
        anim?.SetBool(flag, true);
        if (!isCreated)
        {
            StartRoutine(atack1 ? Atack1() : Atack2());
            isCreated = true;
        }
        if (speedAtack >= SwingSeconds)
        {
            anim?.SetBool(flag, false);
            atack1 = !atack1;
            anim?.SetLayerWeight(AttackLayer, 0f);
            speedAtackBool = false;
            isCreated = false;
            speedAtack = 0f;
        }
    }

    /// <summary>The per-hit damage bounds of a character level, high bound excluded; null outside 1 .. 5.</summary>
    public static (int Low, int High)? DamageBounds(int level) =>
        level is >= 1 and <= 5 ? (20 + 20 * level, 40 + 20 * level) : null;

    private void DrawKatanaDamage()
    {
        var profile = Manager.manager;
        if (profile is null || DamageBounds(profile.player1Level) is not (int low, int high))
        {
            return;
        }
        if (isPowered)
        {
            var poweredLow = strenghtPowerEffect * low + low;
            var poweredHigh = strenghtPowerEffect * high + high;
            KatanaDamage = MathF.Truncate(World.Random.Range(poweredLow, poweredHigh));
        }
        else
        {
            KatanaDamage = World.Random.Range(low, high);
        }
    }

    /// <summary>
    /// The nearest enemy, or failing any enemy the nearest breakable box; stored in
    /// <see cref="ClosestEnemy"/>. The list argument is not used: the candidates are gathered here.
    /// </summary>
    public GameObject? autoAim(List<GameObject>? enemies)
    {
        _ = enemies;
        aimCandidates.Clear();
        World.FindAllWithTag(ContactTags.DronFire, aimCandidates);
        if (aimCandidates.Count == 0)
        {
            World.FindAllWithTag(ContactTags.Boxes, aimCandidates);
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
        if (distance >= AimFarthest || distance < AimNearest)
        {
            return;
        }
        toTarget.Y = 0f;
        var facing = MathUtil.LookRotation(toTarget, Vector3.UnitY, Transform.Rotation);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, facing, AimTurnDegreesPerSecond * dt);
    }

    /// <summary>The first swing of the pair: the slash, then the second slash sound.</summary>
    public IEnumerator Atack1()
    {
        yield return new WaitSeconds(SlashDelaySeconds);
        SpawnSlash();
        PlaySlashSound(SlashSound2, 0.9f, 1.2f);
    }

    /// <summary>The second swing of the pair: the slash, then the first slash sound.</summary>
    public IEnumerator Atack2()
    {
        yield return new WaitSeconds(SlashDelaySeconds);
        SpawnSlash();
        PlaySlashSound(SlashSound1, 0.9f, 1.05f);
    }

    private void SpawnSlash()
    {
        if (slashAtack is null)
        {
            return;
        }
        var place = slashPoint ?? Transform;
        var slash = Spawn(slashAtack, place.Position, place.Rotation);
        slash.SetActive(true);
        Destroy(slash, SlashLifetimeSeconds);
    }

    private void PlaySlashSound(AudioSource? sound, float lowestPitch, float highestPitch)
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
