using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level.Rules;

/// <summary>
/// Level 4, in world 1, the boss arena. Stepping in closes the way back and sends the first guard
/// group; each group beaten opens the boss's shield for one hit, and each hit (the boss moves on
/// its phase) sends the next group. The boss beaten, gear coins are paid by the level clock.
/// </summary>
public sealed class Level4Rules : LevelRules
{
    public const float ThreeGearsBy = 60f, TwoGearsBy = 75f, OneGearBy = 90f;

    public override void Events(LevelManager level)
    {
        if (!level.firstMisionCompleted2)
        {
            FirstGroup(level);
        }
        if (!level.SecondMisionCompleted2 && level.firstMisionCompleted2 && level.bossphase == 1)
        {
            SecondGroup(level);
        }
        if (!level.thridMisionCompleted2)
        {
            if (!level.SecondMisionCompleted2)
            {
                return;
            }
            if (level.firstMisionCompleted2 && level.bossphase == 2)
            {
                ThirdGroup(level);
            }
            if (!level.thridMisionCompleted2)
            {
                return;
            }
        }
        if (LevelManager.level4BossKilled)
        {
            EventSteps.Switch(level.bossLifeBar, on: false);
            PayGears(LevelManager.gameTimer);
        }
    }

    /// <summary>Gear coins for beating the boss at this level time: 3 by 60 s, 2 by 75 s, 1 by 90 s.</summary>
    public static int GearsFor(float seconds) => seconds switch
    {
        <= ThreeGearsBy => 3,
        <= TwoGearsBy => 2,
        <= OneGearBy => 1,
        _ => 0,
    };

    private static void FirstGroup(LevelManager level)
    {
        if (level.firstWalkOnMap)
        {
            EventSteps.Hide(level.plataformasFinalesMapa4);
            EventSteps.Switch(level.misonText, on: true);
            EventSteps.Switch(level.bossLifeBar, on: true);
        }
        GuardGroup(level, level.groupOfMonsters1, level.groupOfEffects1, sendWhen: true, goal: 3, ref level.firstMisionCompleted2);
    }

    private static void SecondGroup(LevelManager level) =>
        GuardGroup(level, level.groupOfMonsters2, level.groupOfEffects2, sendWhen: false, goal: 2, ref level.SecondMisionCompleted2);

    private static void ThirdGroup(LevelManager level) =>
        GuardGroup(level, level.groupOfMonsters3, level.groupOfEffects3, sendWhen: true, goal: 2, ref level.thridMisionCompleted2);

    /// <summary>
    /// Sends a guard group once (the walk flag flips each time a group is sent); the group beaten,
    /// the shield opens for one hit and the next group counts its kills from 0.
    /// </summary>
    private static void GuardGroup(LevelManager level, GameObject[]? monsters, GameObject? effects, bool sendWhen, int goal, ref bool done)
    {
        if (level.firstWalkOnMap == sendWhen)
        {
            EventSteps.Reveal(monsters);
            EventSteps.Switch(effects, on: true);
            level.firstWalkOnMap = !sendWhen;
        }
        if (EventSteps.MissionDone(goal))
        {
            level.playerCanHit = true;
            done = true;
            LevelManager.misionEnemiesKilled = 0;
        }
    }

    /// <summary>The clock stops once the level is completed, so the award settles; saved only when it changes.</summary>
    private static void PayGears(float seconds)
    {
        var gears = GearsFor(seconds);
        var profile = Manager.manager;
        if (gears == 0 || profile is null || profile.levelGearCoins == gears)
        {
            return;
        }
        profile.levelGearCoins = gears;
        profile.Save();
    }
}
