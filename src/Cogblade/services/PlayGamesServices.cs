using Cogblade.Engine;
using Cogblade.Profile;
using Cogblade.Survival;

namespace Cogblade.Services;

/// <summary>
/// The games service adapter, on the object tagged "googlePlayServices": it signs in at every
/// scene start, unlocks each achievement once per profile when its count is reached, posts the
/// best survival wave, and opens the achievements and score screens.
/// </summary>
public sealed class PlayGamesServices : Component
{
    /// <summary>The service client, made at the first scene start and kept for the whole run.</summary>
    public static IGamesService? platform;

    public infiniteModeManager? infiniteManager;

    /// <summary>The notice "Achievement unlocked: …" (a holder whose child 0 is shown).</summary>
    public AchievementToast? toast;

    /// <summary>The holders of the two screens; child 0 of each is the screen.</summary>
    public GameObject? achievementsScreen, leaderboardScreen;

    private GameObject? achievementsPage, leaderboardPage;

    // A failed unlock is tried once more in the same scene, then waits for the next scene start.
    private const int AttemptsPerScene = 2;
    private readonly int[] attempts = new int[Achievements.All.Count];

    internal static void ResetClassWide() => platform = null;

    protected override void OnSceneStart()
    {
        platform ??= new LocalGamesService(World.Device.DataDirectory, World.Log.Line, () => World.WallClock.Now);
        Array.Clear(attempts);
        achievementsPage = achievementsScreen?.Part("Screen", 0);
        leaderboardPage = leaderboardScreen?.Part("Screen", 0);
        Initialize();
        infiniteManager = World.FindWithTag(Tags.InfiniteModeManager)?.GetComponent<infiniteModeManager>();
    }

    protected override void OnFrame()
    {
        if (World.TagExists(Tags.LevelManager))
        {
            checkForAchievement();
        }
    }

    /// <summary>Signs the local player in; the game goes on whatever the answer.</summary>
    public void Initialize() =>
        platform?.Authenticate(ok => Report(ok, "Logged in sucessfully!", "Failed to login"));

    /// <summary>Tests every achievement in order; several can unlock in one frame.</summary>
    public void checkForAchievement()
    {
        var profile = Manager.manager;
        if (profile is null)
        {
            return;
        }
        int? wave = infiniteManager is null ? null : infiniteManager.waveNumber;
        for (var i = 0; i < Achievements.All.Count; i++)
        {
            var achievement = Achievements.All[i];
            if (achievement.IsRecorded(profile) || attempts[i] >= AttemptsPerScene || !Reached(achievement, profile, wave))
            {
                continue;
            }
            Unlock(i, profile);
        }
    }

    /// <summary>Posts a survival wave to the best-wave board.</summary>
    public void PostScoreToLeaderboard(int puntuacion) =>
        platform?.ReportScore(puntuacion, Achievements.leaderboard_waves_mode_score,
            ok => Report(ok, "sucessfully updated your score", "not sucessfully updated your score"));

    public void AchievementCompletedTerminatorI() => Unlock(0);
    public void AchievementCompletedTerminatorII() => Unlock(1);
    public void AchievementCompletedTerminatorIII() => Unlock(2);
    public void AchievementCompletedRoboKillerI() => Unlock(3);
    public void AchievementCompletedRoboKillerII() => Unlock(4);
    public void AchievementCompletedRoboKillerIII() => Unlock(5);
    public void AchievementCompletedGearmaniacI() => Unlock(6);
    public void AchievementCompletedGearmaniacII() => Unlock(7);
    public void AchievementCompletedGearmaniacIII() => Unlock(8);

    /// <summary>Opens the list of the nine achievements with their state and progress.</summary>
    public void ShowAchievements() => achievementsPage?.SetActive(true);

    /// <summary>Opens the best waves of this machine.</summary>
    public void ShowScores() => leaderboardPage?.SetActive(true);

    public void CloseScreens()
    {
        achievementsPage?.SetActive(false);
        leaderboardPage?.SetActive(false);
    }

    private static bool Reached(Achievement achievement, Manager profile, int? wave) =>
        (achievement.Measure != AchievementMeasure.Wave || wave is not null)
        && Achievements.Progress(achievement, profile, wave) >= achievement.Threshold;

    private void Unlock(int index)
    {
        if (Manager.manager is { } profile)
        {
            Unlock(index, profile);
        }
    }

    // The flag is set and saved before the answer arrives; a failed answer clears it again, so the
    // unlock is not lost for good while the player is offline.
    private void Unlock(int index, Manager profile)
    {
        var achievement = Achievements.All[index];
        attempts[index] += 1;
        achievement.Record(profile, true);
        profile.Save();
        platform?.ReportProgress(achievement.Id, 100.0, ok => Answered(achievement, profile, ok));
    }

    private void Answered(Achievement achievement, Manager profile, bool ok)
    {
        Report(ok, "sucessfully unlocked achievement", "not sucessfully unlocked achievement");
        if (ok)
        {
            toast?.Show($"Achievement unlocked: {achievement.Title}");
            return;
        }
        achievement.Record(profile, false);
        profile.Save();
    }

    // A success is routine and only shown with every detail; a failure always is.
    private void Report(bool ok, string success, string failure)
    {
        if (ok)
        {
            World.Log.Detail(success);
        }
        else
        {
            World.Log.Line(failure);
        }
    }
}
