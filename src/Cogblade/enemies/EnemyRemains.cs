using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Survival;

namespace Cogblade.Enemies;

/// <summary>
/// The steps every destructible enemy takes the same way: damage pop-ups, the death sound, the
/// coin drop and the kill bookkeeping. Each enemy class calls them from its own operations and
/// guards the one-shot ones with its own flags.
/// </summary>
public static class EnemyRemains
{
    public const int CoinsDropped = 3;
    public const float CoinDropHeight = 1.5f;
    public const float PopUpHeight = 2f;
    public const int ExperiencePerKill = 10;
    public const float DeathPitchLow = 1.2f;
    public const float DeathPitchHigh = 1.8f;

    /// <summary>One damage pop-up above the enemy, showing the damage about to be taken.</summary>
    public static void ShowPopUp(Component enemy, Template popUp, SelectedFighter fighter)
    {
        var copy = enemy.Spawn(popUp, enemy.Transform.Position + new Vector3(0, PopUpHeight, 0), Quaternion.Identity);
        if (fighter.DamageText is { } text && copy.GetComponentInChildren<WorldText>() is { } label)
        {
            label.text = text;
        }
    }

    /// <summary>Subtracts the selected character's attack damage; nothing when there is none to read.</summary>
    public static float TakeHit(Component enemy, float life, SelectedFighter fighter)
    {
        enemy.GameObject.GetComponentInChildren<EnemyStateLook>()?.Flash();
        return fighter.AttackDamage is float damage ? life - damage : life;
    }

    public static void PlayDeathSound(World world, AudioSource? sound)
    {
        if (sound is null)
        {
            return;
        }
        sound.Pitch = world.Random.Range(DeathPitchLow, DeathPitchHigh);
        sound.PlayOneShot();
    }

    /// <summary>Three coins just above the enemy, each turned its own random way about the vertical.</summary>
    public static void DropCoins(Component enemy, Template? coin)
    {
        if (coin is null)
        {
            return;
        }
        var at = enemy.Transform.Position + new Vector3(0, CoinDropHeight, 0);
        for (var i = 0; i < CoinsDropped; i++)
        {
            var degrees = enemy.World.Random.Range(-360, 360);
            enemy.Spawn(coin, at, MathUtil.AxisAngle(Vector3.UnitY, MathUtil.ToRadians(degrees)));
        }
    }

    public static void CountMissionKill() => LevelManager.misionEnemiesKilled = Counts.Add(LevelManager.misionEnemiesKilled, 1);

    public static void CountSurvivalKill() => infiniteModeManager.enemiesKilled = Counts.Add(infiniteModeManager.enemiesKilled, 1);

    /// <summary>A survival enemy is removed together with its spawn holder.</summary>
    public static void DestroyHolder(Component enemy)
    {
        if (enemy.Transform.Parent is { } holder)
        {
            enemy.Destroy(holder.GameObject);
        }
    }

    /// <summary>The profile books the kill and its experience at once.</summary>
    public static void BookKill()
    {
        var profile = Manager.manager;
        if (profile is null)
        {
            return;
        }
        profile.totalEnemiesKilled = Counts.Add(profile.totalEnemiesKilled, 1);
        profile.levelExperience = Counts.Add(profile.levelExperience, ExperiencePerKill);
        profile.Save();
    }
}
