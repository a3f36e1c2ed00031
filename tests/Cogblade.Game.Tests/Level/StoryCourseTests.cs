/*
 * Loads each story scene in a full game harness, counts the objects it must hold, then moves the
 * player onto the finish to prove that it completes the level. The finish may be a FinishZone or a
 * Teleporter marked as one, so the helpers look for both. A further test clicks the hub's
 * level-zero button and checks the scene change and the energy left in the saved profile.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>
/// Every story level of worlds 2 and 3 holds its furniture and a finish that completes it. Getting
/// there is played by each level's route (content/routes/NN.txt).
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class StoryCourseTests
{
    /// <summary>
    /// Both ends are included, which gives the thirteen scenes 6 to 18.
    /// </summary>
    public static TheoryData<int> StoryScenes()
    {
        var scenes = new TheoryData<int>();
        for (var scene = 6; scene <= 18; scene++)
        {
            scenes.Add(scene);
        }
        return scenes;
    }

    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void EveryStoryLevelHoldsThreeGearCoinsCoinsAPotionItsEnergyStoreAndAFinishThatCompletesIt(int scene)
    {
        using var game = new GameHarness(scene);
        game.Frames(1);
        Assert.Equal(3, Count<GearCoin>(game));
        Assert.True(Count<BaseCoin>(game) >= 12, $"{Count<BaseCoin>(game)} coins");
        Assert.True(Count<Cogblade.Characters.healthPotion>(game) + Count<Cogblade.Characters.streghtPotion>(game) >= 1);
        // Exactly one finish of either kind is required, which also lets Single find the
        // teleporter below when there is no FinishZone.
        Assert.Equal(1, Count<FinishZone>(game) + FinishingTeleporters(game).Count());
        Assert.NotNull(game.Find(Tags.RealTimer).GetComponent<RealTimersManager>());
        Assert.Equal(4, game.Find(Tags.CoinsFeedback).Transform.ChildCount);

        game.Seconds(2.2f);
        var finish = game.World.FindComponent<FinishZone>()?.Transform ?? FinishingTeleporters(game).Single().Transform;
        // The player is set down just above the finish's position, so the following frames bring
        // the two volumes into contact without playing the route.
        game.Find(Tags.Player).Transform.Position = finish.Position + new Vector3(0, 0.2f, 0);
        game.Seconds(0.2f);
        Assert.True(LevelManager.isCompleted);
        Assert.True(LevelCompletedPanel1.levelCompletedPanelIsUp);
    }

    /// <summary>
    /// Counts objects, not components: an object holding two of T counts once, and objects that are
    /// not live are left out.
    /// </summary>
    private static int Count<T>(GameHarness game) where T : Component =>
        game.World.Objects.Count(o => o.IsLive && o.GetComponent<T>() is not null);

    private static IEnumerable<Teleporter> FinishingTeleporters(GameHarness game) =>
        game.World.Objects.Select(o => o.IsLive ? o.GetComponent<Teleporter>() : null).OfType<Teleporter>().Where(t => t.isFinishZone);

    [Fact]
    public void TheHubButtonBesideTheDoorStartsLevelZeroForOneUnitOfStoryEnergy()
    {
        using var game = new GameHarness(SceneNumbers.HubScene);
        game.Frames(2);
        var button = game.World.Objects.Single(o => o.Name == "PlayLevel0").GetComponent<UiButton>()!;
        button.Click();
        game.Frames(2);
        Assert.Equal(SceneNumbers.FirstLevelScene, game.World.SceneIndex);
        // The energy is read from the save on disk, so the cost must have been written by the time
        // the level is up.
        Assert.Equal(4, ProfileFixtures.Read(game.DataDirectory).totalEnergy);
    }
}
