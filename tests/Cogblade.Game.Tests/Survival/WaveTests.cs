using System.Numerics;
using Cogblade.Survival;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Survival;

[Collection(ClassWideCollection.Name)]
public sealed class WaveTests
{
    /// <summary>
    /// The upper bound is exclusive: (3, 5) means 3 or 4 enemies, hence high - 1 in the inclusive
    /// range check below. The rows sit on both sides of each step, such as 4 and 5 or 9 and 10, and
    /// wave 57 shows that the last range goes on.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 5)]
    [InlineData(4, 3, 5)]
    [InlineData(5, 5, 7)]
    [InlineData(9, 5, 7)]
    [InlineData(10, 6, 7)]
    [InlineData(19, 6, 7)]
    [InlineData(20, 7, 8)]
    [InlineData(29, 7, 8)]
    [InlineData(30, 9, 12)]
    [InlineData(57, 9, 12)]
    public void AWaveDrawsItsEnemyCountFromTheRangeOfItsNumber(int wave, int low, int high)
    {
        Assert.Equal((low, high), SurvivalWaves.CountRange(wave));

        using var rig = new SurvivalRig(wave);
        rig.StartWave();

        Assert.InRange(rig.Waves.spawnQuatity, low, high - 1);
        Assert.Equal(rig.Waves.spawnQuatity, rig.Enemies().Count);
        Assert.All(rig.Enemies(), e =>
        {
            var at = e.Transform.Position;
            Assert.InRange(at.X, -41, 31);
            Assert.InRange(at.Z, -33, 35);
            Assert.Equal(2f, at.Y);
        });
    }

    [Fact]
    public void TheGongRingsOnceAndTheBannerShowsForTheCountdownBeforeTheWaveAppears()
    {
        using var rig = new SurvivalRig();
        rig.Waves.timingBool = true;

        rig.Seconds(1f);
        Assert.True(rig.Banner.ActiveSelf);
        Assert.Empty(rig.Enemies());
        Assert.Equal(1, rig.Gongs);

        // Together with the first second this makes 2.6 seconds, enough to pass the countdown.
        rig.Seconds(1.6f);
        Assert.False(rig.Banner.ActiveSelf);
        Assert.NotEmpty(rig.Enemies());
        Assert.False(rig.Waves.timingBool);
        Assert.Equal(1, rig.Gongs);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AWaveEndsWhenItsKillsReachTheCountEvenIfOneKillWasCountedTwice(int extraKills)
    {
        using var rig = new SurvivalRig();
        // Scripts the draw, so the wave has exactly four enemies, the most that wave 1 allows.
        rig.Random.Then(4);
        rig.StartWave();

        infiniteModeManager.enemiesKilled = 3;
        rig.Frames(2);
        Assert.Equal(1, rig.Waves.waveNumber);

        // With one extra kill the counter reads 5 against a count of 4, so an equality test would
        // miss the end and the wave would never finish.
        infiniteModeManager.enemiesKilled = 4 + extraKills;
        rig.Frames(1);

        Assert.Equal(2, rig.Waves.waveNumber);
        Assert.Equal(2, infiniteModeManager.waveNumberStatic);
        Assert.Equal(0, infiniteModeManager.enemiesKilled);
        Assert.Equal(0, rig.Waves.spawnQuatity);
        // The next countdown is already running without another press of the floor button.
        Assert.True(rig.Waves.timingBool);
    }

    [Fact]
    public void AnEnemyThatFallsOutOfTheArenaCountsAsDestroyedSoTheWaveStillEnds()
    {
        using var rig = new SurvivalRig();
        rig.Random.Then(3);
        rig.StartWave();
        var enemies = rig.Enemies();
        infiniteModeManager.enemiesKilled = 2;
        // Two of three kills are counted; the third must come from the fall. The child is moved,
        // not its holder, because the child stands for the enemy's body.
        enemies[0].Transform.GetChild(0).Position = new Vector3(0, -31, 0);

        rig.Frames(2);

        Assert.Equal(2, rig.Waves.waveNumber);
    }

    [Fact]
    public void TheReviveClearsTheArenaAndAdvancesTheWaveOncePerRun()
    {
        using var rig = new SurvivalRig();
        rig.StartWave();
        Assert.NotEmpty(rig.Enemies());

        infiniteModeManager.reviveVideoWatched = true;
        rig.Frames(2);
        Assert.Empty(rig.Enemies());
        Assert.Equal(2, rig.Waves.waveNumber);

        // Long enough for the next wave to appear; the number staying at 2 shows the revive was
        // not applied again.
        rig.Seconds(3f);
        Assert.Equal(2, rig.Waves.waveNumber);
        Assert.NotEmpty(rig.Enemies());
    }

    /// <summary>
    /// The rows bracket the threshold: a run started at wave 5 leaves the object off, one started
    /// at 6 turns it on.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void TheArenaChangeSwitchesOnAsWaveSixBegins(int wave, bool switchedOn)
    {
        using var rig = new SurvivalRig(wave);
        var change = rig.World.CreateObject("Turrets");
        change.SetActive(false);
        rig.Waves.wave5 = change;

        rig.StartWave();

        Assert.Equal(switchedOn, change.ActiveSelf);
    }

    [Fact]
    public void ThePotionLimitNoticeStaysThreeSeconds()
    {
        using var rig = new SurvivalRig();
        var notice = rig.World.CreateObject("Notice");
        rig.Waves.maxPotionsReached = notice;
        infiniteModeManager.maxPotionsAdvice = true;

        // 2.9 and then 3.1 seconds bracket the three-second limit.
        rig.Seconds(2.9f);
        Assert.True(notice.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.False(notice.ActiveSelf);
        Assert.False(infiniteModeManager.maxPotionsAdvice);
    }

    /// <summary>
    /// The rig has already stepped one frame in its constructor, so the start code has run before
    /// these checks.
    /// </summary>
    [Fact]
    public void TheSceneStartClearsTheRunsCoinsAndExperience()
    {
        using var rig = new SurvivalRig();
        Assert.Equal(0, rig.Profile.levelCoins);
        Assert.Equal(0, rig.Profile.levelExperience);
        Assert.Equal(0, infiniteModeManager.enemiesKilled);
    }
}
