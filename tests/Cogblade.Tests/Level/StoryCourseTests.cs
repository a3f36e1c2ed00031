/*
 * Plays the plain-course story levels in the game harness and checks that they can be finished and
 * hold the parts they need. Scenes 6 to 18 that have no route file feed two theories: one runs
 * ahead and jumps before each gap, the other counts parts and sets the player down on the finish.
 * GapEdges works out the jump points from the ground boxes in the scene. A separate test starts
 * level zero from its button in the hub.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>
/// Each story level still on the plain course can be run from the start to its finish zone. The
/// designed levels are played by their routes (content/routes/NN.txt) instead.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class StoryCourseTests
{
    public static TheoryData<int> StoryScenes()
    {
        var scenes = new TheoryData<int>();
        for (var scene = 6; scene <= 18; scene++)
        {
            // The number is padded to two digits, so adding 07.txt to the routes folder takes
            // scene 7 out of both theories.
            if (!File.Exists(Path.Combine(AppContext.BaseDirectory, "content", "routes", $"{scene:00}.txt")))
            {
                scenes.Add(scene);
            }
        }
        return scenes;
    }

    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void RunningForwardAndJumpingAtEachGapReachesTheFinishWithCoinsAndAStreak(int scene)
    {
        using var game = new GameHarness(scene);
        game.Seconds(2.2f); // the controls come up after the stand-up delay
        var character = game.Find(Tags.Player);
        var finish = game.World.FindComponent<FinishZone>()!.Transform.Position;
        // Each jump starts 2 units before an edge: a piece centred at Z 10 with a Z scale of 20
        // ends at 20, so Space is pressed once the character reaches 18.
        var jumpAt = GapEdges(game).Select(edge => edge - 2f).ToList();
        game.World.Input.Stick = new Vector2(0, 1);
        var sawStreak = false;
        // The limit of 600 passes makes a stuck character fail the assertion below, with its
        // position, instead of looping forever.
        for (var frame = 0; frame < 600 && !LevelManager.isCompleted; frame++)
        {
            // The edges are sorted, so looking at the first is enough; removing it gives each edge
            // one jump.
            if (jumpAt.Count > 0 && character.Transform.Position.Z >= jumpAt[0])
            {
                jumpAt.RemoveAt(0);
                game.World.Input.Press(Key.Space);
                game.Frames(1);
                game.World.Input.Release(Key.Space);
            }
            game.Frames(1);
            // Sampled on each pass and accumulated, because the streak may be over by the time the
            // finish is reached.
            sawStreak |= LevelManager.coinStreakCounter >= 5 || game.Find(Tags.CoinsFeedback).Transform.GetChild(1).GameObject.ActiveSelf;
        }
        Assert.True(LevelManager.isCompleted, $"stopped at {character.Transform.Position}, finish at {finish}");
        Assert.True(Manager.manager!.levelCoins >= 10, $"{Manager.manager.levelCoins} coins");
        Assert.True(sawStreak);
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
        Assert.Equal(1, Count<FinishZone>(game));
        Assert.NotNull(game.Find(Tags.RealTimer).GetComponent<RealTimersManager>());
        Assert.Equal(4, game.Find(Tags.CoinsFeedback).Transform.ChildCount);

        game.Seconds(2.2f);
        var finish = game.World.FindComponent<FinishZone>()!.Transform.Position;
        // Setting the player down 0.2 above the finish keeps this check independent of whether the
        // course can be run.
        game.Find(Tags.Player).Transform.Position = finish + new Vector3(0, 0.2f, 0);
        game.Seconds(0.2f);
        Assert.True(LevelManager.isCompleted);
        Assert.True(LevelCompletedPanel1.levelCompletedPanelIsUp);
    }

    /// <summary>
    /// Counts objects, not components: an object with two components of the type adds 1, and one
    /// that is no longer live adds 0.
    /// </summary>
    private static int Count<T>(GameHarness game) where T : Component =>
        game.World.Objects.Count(o => o.IsLive && o.GetComponent<T>() is not null);

    [Fact]
    public void TheHubButtonBesideTheDoorStartsLevelZeroForOneUnitOfStoryEnergy()
    {
        using var game = new GameHarness(SceneNumbers.HubScene);
        game.Frames(2);
        var button = game.World.Objects.Single(o => o.Name == "PlayLevel0").GetComponent<UiButton>()!;
        button.Click();
        game.Frames(2);
        Assert.Equal(SceneNumbers.FirstLevelScene, game.World.SceneIndex);
        // Read back from the profile file, so the charge must have been saved and not just applied
        // in memory.
        Assert.Equal(4, ProfileFixtures.Read(game.DataDirectory).totalEnergy);
    }

    /// <summary>The far edges of the ground pieces the course is built from, in running order.</summary>
    private static List<float> GapEdges(GameHarness game)
    {
        var edges = new List<float>();
        foreach (var body in game.World.Objects)
        {
            // Ground pieces are told apart by being root objects on layer 8 with a box collider.
            // The far edge is the centre plus half the Z scale, which holds for an unrotated box
            // with a centred collider of size 1. Leaving out FinishIsland means no jump is planned
            // at its far end.
            if (body.Transform.Parent is null && body.Layer == 8 && body.GetComponent<BoxCollider>() is not null && body.Name != "FinishIsland")
            {
                edges.Add(body.Transform.Position.Z + body.Transform.LocalScale.Z / 2f);
            }
        }
        edges.Sort();
        return edges;
    }
}
