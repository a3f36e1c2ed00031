/*
 * Takes coins one by one in a PickupRig and checks the streak's messages, sounds and counters
 * after a chosen rhythm of pick-ups. Time moves only when the rig is told to step, so gaps just
 * under and just over two seconds can be told apart. The streak lives in static members of
 * LevelManager, which is why the class shares a collection with other tests and does not run
 * alongside them.
 */
using Cogblade.Audio;
using Cogblade.Level;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

[Collection(ClassWideCollection.Name)]
public sealed class CoinStreakTests
{
    /// <summary>
    /// The messages follow a cycle of twenty: 25 coins show what 5 do, and 30 what 10 do. For 40
    /// coins the streak sound plays at 5, 10 and 30, the reward at 20 and 40, and the counter ends
    /// at 40 + 10 = 50.
    /// </summary>
    [Theory]
    [InlineData(4, 1.0f, new int[0], 0, 0, 1.0f, 4)]
    [InlineData(5, 1.0f, new[] { 0 }, 1, 0, 1.0f, 5)]
    [InlineData(5, 1.9f, new[] { 0 }, 1, 0, 1.0f, 5)]
    [InlineData(5, 2.1f, new int[0], 0, 0, 1.0f, 5)]      // every gap breaks the streak
    [InlineData(10, 0.1f, new[] { 1 }, 2, 0, 0.8f, 10)]
    [InlineData(19, 0.1f, new[] { 1 }, 2, 0, 0.8f, 19)]   // 15 .. 19 change nothing
    [InlineData(20, 0.1f, new[] { 2, 3 }, 2, 1, 0.8f, 30)]
    [InlineData(25, 0.1f, new[] { 0 }, 2, 1, 0.8f, 35)]   // no sound for the fifth after the reward
    [InlineData(30, 0.1f, new[] { 1 }, 3, 1, 0.8f, 40)]
    [InlineData(40, 0.1f, new[] { 2, 3 }, 3, 2, 0.8f, 50)] // the bonus comes once per unbroken streak
    public void CoinsTakenLessThanTwoSecondsApartBuildTheStreak(
        int coins, float gap, int[] shown, int streakSounds, int rewardSounds, float pitch, int coinsCounter)
    {
        using var rig = new PickupRig();
        for (var i = 0; i < coins; i++)
        {
            // Time passes only between coins, so five coins at 1.9 take 7.6 seconds in all and
            // still make a streak: each gap counts by itself.
            if (i > 0)
            {
                rig.Seconds(gap);
            }
            rig.TakeCoin();
        }
        rig.Frame();
        Assert.Equal(shown, rig.ShownMessages());
        Assert.Equal(streakSounds, rig.Sound(SoundTable.CoinStreak).PlayCount);
        Assert.Equal(rewardSounds, rig.Sound(SoundTable.CoinStreakReward).PlayCount);
        Assert.Equal(pitch, rig.Sound(SoundTable.CoinStreak).Pitch);
        Assert.Equal(coinsCounter, LevelManager.coinsCounter);
        // The profile counts the coins taken, without the bonus that coinsCounter includes.
        Assert.Equal(coins, rig.Profile.levelCoins);
    }

    [Fact]
    public void TheMessagesHideTwoSecondsAfterTheLastCoinAndAPauseHoldsTheTimer()
    {
        using var rig = new PickupRig();
        for (var i = 0; i < 5; i++)
        {
            rig.TakeCoin();
        }
        rig.World.Clock.TimeScale = 0f;
        // Five seconds would outlast the two-second limit if the timer ran while paused. After the
        // pause, 1.9 + 0.2 seconds cross it.
        rig.Seconds(5f);
        Assert.Equal([0], rig.ShownMessages());

        rig.World.Clock.TimeScale = 1f;
        rig.Seconds(1.9f);
        Assert.Equal([0], rig.ShownMessages());
        rig.Seconds(0.2f);
        Assert.Empty(rig.ShownMessages());
        Assert.Equal(0, LevelManager.coinStreakCounter);
        Assert.False(LevelManager.timeForCoins);
    }

    [Fact]
    public void FinishingTheLevelTakesDownTheStreakBannerEvenWithTheClockStopped()
    {
        using var rig = new PickupRig();
        for (var i = 0; i < 10; i++)
        {
            rig.TakeCoin();
        }
        rig.Frame();
        Assert.Equal([1], rig.ShownMessages());

        LevelManager.gameTimer = 30f;
        LevelManager.isCompleted = true;
        // With the clock stopped the timer cannot run out, so only the completed level can take
        // the banner down.
        rig.World.Clock.TimeScale = 0f;
        rig.Frame();

        Assert.Empty(rig.ShownMessages());
        Assert.Equal(10, rig.Profile.levelCoins);
    }

    [Fact]
    public void TheHubKeepsNoStreak()
    {
        using var rig = new PickupRig(levelNumber: 0);
        // Six coins are one more than a first message needs elsewhere, so silence here comes from
        // level 0 and not from too few coins.
        for (var i = 0; i < 6; i++)
        {
            rig.TakeCoin();
        }
        Assert.Empty(rig.ShownMessages());
        Assert.Equal(0, rig.Sound(SoundTable.CoinStreak).PlayCount);
        Assert.Equal(6, rig.Profile.levelCoins);
    }
}
