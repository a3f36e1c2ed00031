using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level.Rules;

/// <summary>
/// Level 4, in world 1, the boss arena. Stepping in closes the way back and sends the first guard
/// group; each group beaten opens the boss's shield for one hit, and each hit (the boss moves on
/// its phase) sends the next group. The boss beaten, gear coins are paid by the level clock.
/// </summary>
public sealed class Level4Rules : LevelPartsRules<Level4Parts>
{
    public const float ThreeGearsBy = 60f, TwoGearsBy = 75f, OneGearBy = 90f;

    protected override void Events(LevelManager level, Level4Parts parts)
    {
        if (!parts.firstMisionCompleted2)
        {
            FirstGroup(parts);
        }
        if (!parts.SecondMisionCompleted2 && parts.firstMisionCompleted2 && parts.bossphase == 1)
        {
            SecondGroup(parts);
        }
        if (!parts.thridMisionCompleted2)
        {
            if (!parts.SecondMisionCompleted2)
            {
                return;
            }
            if (parts.firstMisionCompleted2 && parts.bossphase == 2)
            {
                ThirdGroup(parts);
            }
            if (!parts.thridMisionCompleted2)
            {
                return;
            }
        }
        if (LevelManager.level4BossKilled)
        {
            EventSteps.Switch(parts.bossLifeBar, on: false);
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

    private static void FirstGroup(Level4Parts parts)
    {
        if (parts.firstWalkOnMap)
        {
            EventSteps.Hide(parts.plataformasFinalesMapa4);
            EventSteps.Switch(parts.misonText, on: true);
            EventSteps.Switch(parts.bossLifeBar, on: true);
        }
        GuardGroup(parts, parts.groupOfMonsters1, parts.groupOfEffects1, sendWhen: true, goal: 3, ref parts.firstMisionCompleted2);
    }

    private static void SecondGroup(Level4Parts parts) =>
        GuardGroup(parts, parts.groupOfMonsters2, parts.groupOfEffects2, sendWhen: false, goal: 2, ref parts.SecondMisionCompleted2);

    private static void ThirdGroup(Level4Parts parts) =>
        GuardGroup(parts, parts.groupOfMonsters3, parts.groupOfEffects3, sendWhen: true, goal: 2, ref parts.thridMisionCompleted2);

    /// <summary>
    /// Sends a guard group once (the walk flag flips each time a group is sent); the group beaten,
    /// the shield opens for one hit and the next group counts its kills from 0.
    /// </summary>
    private static void GuardGroup(Level4Parts parts, GameObject[]? monsters, GameObject? effects, bool sendWhen, int goal, ref bool done)
    {
        if (parts.firstWalkOnMap == sendWhen)
        {
            EventSteps.Reveal(monsters);
            EventSteps.Switch(effects, on: true);
            parts.firstWalkOnMap = !sendWhen;
        }
        if (EventSteps.MissionDone(goal))
        {
            parts.playerCanHit = true;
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
