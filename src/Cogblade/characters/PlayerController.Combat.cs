using System.Collections;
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

    /// <summary>The damage enemies subtract when a slash touches them; the last value drawn.</summary>
    public float KatanaDamage;

    /// <summary>The slash with its damage area, spawned at <see cref="slashPoint"/>.</summary>
    public Template? slashAtack;

    /// <summary>A point carried in front of the character; its pose at the slash places the slash.</summary>
    public Transform? slashPoint;

    /// <summary>A swing is in progress.</summary>
    public bool speedAtackBool;

    internal bool atack1 = true;
    internal bool isCreated;

    /// <summary>Starts a swing unless one is running.</summary>
    public override void Atack()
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
        if (Manager.manager is Manager profile)
        {
            KatanaDamage = DrawAttackDamage(DamageBounds(profile.player1Level), KatanaDamage);
        }
    }

    /// <summary>The first swing of the pair: the slash, then the second slash sound.</summary>
    public IEnumerator Atack1()
    {
        yield return new WaitSeconds(SlashDelaySeconds);
        SpawnAttackArea(slashAtack, slashPoint, SlashLifetimeSeconds);
        PlayPitched(SlashSound2, 0.9f, 1.2f);
    }

    /// <summary>The second swing of the pair: the slash, then the first slash sound.</summary>
    public IEnumerator Atack2()
    {
        yield return new WaitSeconds(SlashDelaySeconds);
        SpawnAttackArea(slashAtack, slashPoint, SlashLifetimeSeconds);
        PlayPitched(SlashSound1, 0.9f, 1.05f);
    }
}
