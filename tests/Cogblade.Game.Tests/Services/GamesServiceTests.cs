/*
 * Covers achievements, from the profile's counters to the games service and the on-screen notice,
 * and the local score board kept on disk. Most tests build a small survival rig, put a counting
 * service in the static platform field and let PlayGamesServices react over a few frames to
 * changed kills, gears or waves. The flag in the profile and the number of reports are then
 * compared, since a report alone does not mean an unlock. The last two tests use the hub's
 * achievements screen and a temporary folder instead.
 */
using Cogblade.Services;
using Cogblade.Tests.Game;
using Cogblade.Tests.Survival;

namespace Cogblade.Tests.Services;

[Collection(ClassWideCollection.Name)]
public sealed class GamesServiceTests
{
    /// <summary>A service that answers every unlock with the given result and counts the reports.</summary>
    private sealed class CountingService(bool unlocks) : IGamesService
    {
        public List<string> Reported { get; } = [];
        public void Authenticate(Action<bool> done) => done(true);
        /// <summary>
        /// The id is recorded before the answer is given, so refused unlocks are counted too.
        /// </summary>
        public void ReportProgress(string achievementId, double percent, Action<bool> done)
        {
            Reported.Add(achievementId);
            done(unlocks);
        }
        public void ReportScore(long score, string leaderboardId, Action<bool> done) => done(true);
        public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId) => [];
    }

    /// <summary>
    /// Builds a level with PlayGamesServices running in it. The static platform is set before the
    /// component is added, so its first frame already talks to the counting service. The caller
    /// owns the rig and must dispose it.
    /// </summary>
    private static (SurvivalRig Rig, PlayGamesServices Games, CountingService Service) Arena(bool unlocks = true, bool survival = true)
    {
        var rig = new SurvivalRig();
        var service = new CountingService(unlocks);
        PlayGamesServices.platform = service;
        rig.World.CreateObject("Level").Tag = Tags.LevelManager;
        if (!survival)
        {
            // Without the wave manager the level is no longer an arena. The extra frame lets the
            // destruction take effect before PlayGamesServices is added.
            rig.World.Destroy(rig.Waves.GameObject);
            rig.Frames(1);
        }
        var games = (PlayGamesServices)rig.World.CreateObject("Games").AddComponent(new PlayGamesServices());
        rig.Frames(1);
        return (rig, games, service);
    }

    /// <summary>
    /// Each row sits on or next to a threshold: 24 kills give nothing and 25 give the first title,
    /// 11 gears give nothing and 12 give the first, 44 give two and 45 give three. A count that
    /// passes several thresholds at once, such as 100 kills, unlocks them together.
    /// </summary>
    [Theory]
    [InlineData(24, 0, "")]
    [InlineData(25, 0, "RoboKiller I")]
    [InlineData(100, 0, "RoboKiller I,RoboKiller II,RoboKiller III")]
    [InlineData(0, 11, "")]
    [InlineData(0, 12, "GearManiac I")]
    [InlineData(0, 44, "GearManiac I,GearManiac II")]
    [InlineData(0, 45, "GearManiac I,GearManiac II,GearManiac III")]
    public void KillsAndGearCoinsUnlockTheirAchievementsAtTheirThresholds(int kills, int gears, string unlocked)
    {
        var (rig, _, service) = Arena(survival: false);
        using var _rig = rig;
        rig.Profile.totalEnemiesKilled = kills;
        rig.Profile.gearCoin = gears;

        rig.Frames(2);

        Assert.Equal(unlocked, string.Join(',', Achievements.All.Where(a => a.IsRecorded(rig.Profile)).Select(a => a.Title)));
        // Splitting an empty string yields one empty element, so the case with no titles needs its
        // own 0. Otherwise the number of reports must equal the number of titles, which rules out
        // repeated reports over the two frames.
        Assert.Equal(service.Reported.Count, unlocked.Length == 0 ? 0 : unlocked.Split(',').Length);
    }

    [Fact]
    public void ReachingWaveSixInTheArenaUnlocksTerminatorIOnceAndShowsItsNotice()
    {
        var (rig, games, service) = Arena();
        using var _rig = rig;
        var toast = rig.World.CreateObject("Toast");
        rig.World.CreateObject("Panel", toast.Transform);
        games.toast = toast.AddComponent<AchievementToast>();
        rig.Frames(1);
        // Wave 5 is the last value below the threshold, so the flag must still be clear after a
        // frame.
        rig.Waves.waveNumber = 5;
        rig.Frames(1);
        Assert.False(rig.Profile.TerminatorICompleted);

        rig.Waves.waveNumber = 6;
        // Several frames run at wave 6, so the single report also proves that the unlock is not
        // sent again on each frame.
        rig.Frames(3);

        Assert.True(rig.Profile.TerminatorICompleted);
        Assert.Single(service.Reported);
        Assert.Equal("Achievement unlocked: Terminator I", games.toast.Showing);
    }

    /// <summary>
    /// 30 kills pass only the first threshold, at 25. With a service that refuses, the ten frames
    /// produce exactly two reports, the first try and one retry, and the flag ends up cleared so
    /// the profile does not claim the achievement.
    /// </summary>
    [Fact]
    public void AFailedUnlockClearsItsFlagAgainAndIsTriedOnceMoreInTheScene()
    {
        var (rig, _, service) = Arena(unlocks: false, survival: false);
        using var _rig = rig;
        rig.Profile.totalEnemiesKilled = 30;

        rig.Frames(10);

        Assert.False(rig.Profile.RoboKillerICompleted);
        Assert.Equal(2, service.Reported.Count);
        Assert.Contains("not sucessfully unlocked achievement", rig.Log.Lines);
    }

    [Fact]
    public void TheAchievementsScreenTellsUnlockedFromLockedAtAGlance()
    {
        using var hub = Cogblade.Tests.Menus.HubScene.With(p => p.TerminatorICompleted = true);
        Assert.True(Cogblade.Tests.Menus.HubScene.Click(hub, "TrophiesButton"));
        var list = hub.World.FindComponent<AchievementsList>()!;
        hub.Game.Frames(1);

        // Rows are told apart by the end of their text, then their colours are checked against it,
        // so the wording and the colour cannot drift apart unnoticed.
        var unlocked = list.rows.Where(r => r.text.EndsWith("UNLOCKED", StringComparison.Ordinal)).ToList();
        var locked = list.rows.Except(unlocked).ToList();
        Assert.Single(unlocked);
        Assert.NotEmpty(locked);
        Assert.All(locked, row => Assert.Equal(list.lockedColor, row.color));
        Assert.Equal(list.unlockedColor, unlocked[0].color);
    }

    [Fact]
    public void TheLocalBoardKeepsTheBestWavesInAFileBesideTheProfile()
    {
        using var folder = new Profile.SaveTestFolder();
        // The clock is fixed, so all three scores carry the same time and the expected order 12,
        // 7, 3 can only come from the scores themselves.
        var clock = new DateTime(2026, 12, 24, 20, 0, 0);
        var board = new LocalGamesService(folder.Path, _ => { }, () => clock);
        foreach (var wave in new[] { 7, 12, 3 })
        {
            board.ReportScore(wave, Achievements.leaderboard_waves_mode_score, ok => Assert.True(ok));
        }
        // A damaged line must be passed over on reading without losing the good ones. The later
        // check for a leftover .tmp file makes sure that saving leaves only the finished file.
        File.AppendAllText(Path.Combine(folder.Path, LocalGamesService.FileName), "not a score line\n");

        var reread = new LocalGamesService(folder.Path, _ => { }, () => clock);

        Assert.Equal([12L, 7L, 3L], reread.Scores("").Select(s => s.Score));
        Assert.False(File.Exists(Path.Combine(folder.Path, LocalGamesService.FileName + ".tmp")));
    }
}
