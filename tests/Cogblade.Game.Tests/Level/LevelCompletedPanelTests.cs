/*
 * Runs a real level scene and checks the panel that appears when the level is completed. Two tests
 * set the gear coins and then raise LevelManager.isCompleted directly, to look at the reveal
 * times, play counts and pitches. Another walks the character into the finish zone to see when
 * completion counts and that the level clock then stops. The last checks the text of the finishing
 * time.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>
/// LevelManager and Manager hold static state that these tests write. xUnit does not run tests of
/// one collection in parallel, which keeps them from disturbing each other.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class LevelCompletedPanelTests
{
    private const int Level1Scene = 2;
    /// <summary>
    /// A child may show up to two and a half frames early or late, which absorbs frame rounding.
    /// </summary>
    private const float Slack = 2.5f * GameHarness.Frame;

    // Stars 1 .. 3, the mark, fireworks 1 .. 3.
    private static readonly int[] Watched = [0, 1, 2, 6, 10, 11, 12];

    /// <summary>Seconds after the level counts as completed at which each watched child shows; -1 never.</summary>
    [Theory]
    [InlineData(0, new[] { -1f, -1f, -1f, -1f, -1f, -1f, -1f }, 0, 0)]
    [InlineData(1, new[] { 0.32f, -1f, -1f, -1f, -1f, -1f, -1f }, 1, 0)]
    [InlineData(2, new[] { 0f, 1.15f, -1f, -1f, -1f, -1f, -1f }, 3, 0)]
    [InlineData(3, new[] { 0f, 0.75f, 2.25f, 0f, 2.65f, 3.45f, 4.25f }, 6, 6)]
    public void StarsAreRevealedOnePerGearCoinWithTheirSounds(int gears, float[] expected, int starSounds, int fireworkSounds)
    {
        using var game = new GameHarness(Level1Scene);
        game.Seconds(2.2f);
        // The coins are set before completion is raised, so the panel finds the final number from
        // its first frame.
        Manager.manager!.levelGearCoins = gears;
        LevelManager.isCompleted = true;

        var panel = game.Find(Tags.LevelFinish).Transform.GetChild(0).GetChild(0).GameObject;
        var shownAt = Enumerable.Repeat(-1f, Watched.Length).ToArray();
        // The frames watched have to reach past the last expected reveal, 4.25 s, or the third
        // firework would count as never shown.
        for (var frame = 0; frame < 330; frame++)
        {
            game.Frames(1);
            for (var i = 0; i < Watched.Length; i++)
            {
                // Just the first sighting is kept, so a child that hides again later does not
                // change its time.
                if (shownAt[i] < 0 && panel.Transform.GetChild(Watched[i]).GameObject.ActiveSelf)
                {
                    shownAt[i] = frame * GameHarness.Frame;
                }
            }
        }

        for (var i = 0; i < Watched.Length; i++)
        {
            if (expected[i] < 0)
            {
                Assert.True(shownAt[i] < 0, $"child {Watched[i]} showed at {shownAt[i]}");
            }
            else
            {
                Assert.InRange(shownAt[i], expected[i] - Slack, expected[i] + Slack);
            }
        }
        var sounds = game.Find(Tags.AudioManager);
        // The expected star plays are 0, 1, 3 and 6 for 0 to 3 coins, thus n(n + 1) / 2 and not
        // one per star.
        Assert.Equal(starSounds, sounds.SoundAt(SoundTable.StarPop1)!.PlayCount);
        Assert.Equal(fireworkSounds, sounds.SoundAt(SoundTable.Firework)!.PlayCount);
        Assert.True(LevelCompletedPanel1.levelCompletedPanelIsUp);
    }

    [Fact]
    public void ThreeStarsLeaveTheirPitchesOnTheSharedSources()
    {
        using var game = new GameHarness(Level1Scene);
        game.Seconds(2.2f);
        Manager.manager!.levelGearCoins = 3;
        LevelManager.isCompleted = true;
        // Five seconds outlast the last firework at 4.25 s, so the pitches read are the final
        // ones.
        game.Seconds(5f);
        var sounds = game.Find(Tags.AudioManager);
        Assert.Equal(1.3f, sounds.SoundAt(SoundTable.StarPop1)!.Pitch);
        Assert.Equal(1.5f, sounds.SoundAt(SoundTable.Firework)!.Pitch);
    }

    [Fact]
    public void ReachingTheFinishInTheFirstTwoSecondsShowsNoPanelButComingBackLaterDoes()
    {
        using var game = new GameHarness(Level1Scene);
        game.Frames(1);
        var finish = FinishPosition(game);
        var character = game.Find(Tags.Player);
        var panel = game.Find(Tags.LevelFinish).Transform.GetChild(0).GameObject;

        character.Transform.Position = finish;
        // The character stands in the zone until well past the two seconds. Staying there must not
        // complete the level afterwards; it takes a new entry.
        game.Seconds(2.5f);
        Assert.False(panel.ActiveSelf);
        Assert.False(LevelManager.isCompleted);

        character.Transform.Position = finish - new Vector3(0, 0, 8);
        game.Seconds(0.2f);
        character.Transform.Position = finish;
        game.Seconds(0.2f);
        Assert.True(panel.ActiveSelf);
        var stopped = LevelManager.gameTimer;
        game.Seconds(0.5f);
        Assert.Equal(stopped, LevelManager.gameTimer);
    }

    /// <summary>
    /// 63.47 rounds up to 63.5 and a whole number keeps its ".0". The trailing space belongs to the
    /// expected text.
    /// </summary>
    [Theory]
    [InlineData(63.47f, "63.5 S ")]
    [InlineData(5f, "5.0 S ")]
    public void TheFinishingTimeReadsToATenthOfASecond(float seconds, string expected) =>
        Assert.Equal(expected, LevelCompletedTimerText.Format(seconds));

    private static Vector3 FinishPosition(GameHarness game)
    {
        var zone = game.World.FindComponent<FinishZone>() ?? throw new InvalidOperationException("The level has no finish zone.");
        return zone.Transform.Position + new Vector3(0, 0.2f, 0);
    }
}
