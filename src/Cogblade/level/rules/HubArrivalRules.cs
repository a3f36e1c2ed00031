using Cogblade.Profile;

namespace Cogblade.Level.Rules;

/// <summary>
/// The hub: the companion arrives once he is summoned, with his sparks and a chime, and speaks
/// two seconds later; the launch gift waits for the player after the introduction until it is
/// taken; the arrow to the first level goes once that level is completed.
/// </summary>
public sealed class HubArrivalRules : LevelPartsRules<HubParts>
{
    /// <summary>Seconds between the companion's arrival and his first words.</summary>
    public const float SpeechDelay = 2f;

    protected override void Events(LevelManager level, HubParts parts)
    {
        if (LevelManager.VividAppear)
        {
            Arrive(level, parts);
        }
        if (Manager.manager is not { } profile)
        {
            return;
        }
        // The gift is shown until it is taken: it is recorded only by the taking, so a player who
        // leaves the hub before pressing it finds it again.
        if (profile.vividHistoryShowed && !profile.launchPresent)
        {
            EventSteps.Switch(parts.launchGift, on: true);
        }
        if (profile.level0Completed)
        {
            EventSteps.Switch(parts.firstMision, on: false);
        }
    }

    private static void Arrive(LevelManager level, HubParts parts)
    {
        EventSteps.Switch(parts.VividModel, on: true);
        EventSteps.Switch(parts.VividParticles, on: true);
        level.CallLater(nameof(LevelManager.vividText), SpeechDelay);
        level.coinStreakSOund?.PlayOneShot();
        LevelManager.VividAppear = false;
    }
}
