using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>Each story level's course can be run from the start to its finish zone.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class StoryCourseTests
{
    public static TheoryData<int> StoryScenes()
    {
        var scenes = new TheoryData<int>();
        for (var scene = 2; scene <= 18; scene++)
        {
            scenes.Add(scene);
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
        character.Transform.Position = new Vector3(0, 0.5f, 0);
        game.Frames(10);
        var finish = game.World.FindComponent<FinishZone>()!.Transform.Position;
        var jumpAt = GapEdges(game).Select(edge => edge - 2f).ToList();
        game.World.Input.Stick = new Vector2(0, 1);
        var sawStreak = false;
        for (var frame = 0; frame < 600 && !LevelManager.isCompleted; frame++)
        {
            if (jumpAt.Count > 0 && character.Transform.Position.Z >= jumpAt[0])
            {
                jumpAt.RemoveAt(0);
                game.World.Input.Press(Key.Space);
                game.Frames(1);
                game.World.Input.Release(Key.Space);
            }
            game.Frames(1);
            sawStreak |= LevelManager.coinStreakCounter >= 5 || game.Find(Tags.CoinsFeedback).Transform.GetChild(1).GameObject.ActiveSelf;
        }
        var all = new List<GameObject>(); game.World.FindAllWithTag(Tags.Player, all);
        Assert.True(LevelManager.isCompleted, $"stopped at {character.Transform.Position}, finish at {finish} {string.Join(";", all.Select(o => o.Name + o.Transform.Position))} stick {game.Find(Tags.Joystick).GetComponent<Joystick>()!.Value} {game.Find(Tags.Joystick).ActiveInHierarchy} ts {game.World.Clock.TimeScale} md {character.GetComponent<Cogblade.Characters.PlayerController>()!.moveDirection} en {character.GetComponent<Cogblade.Characters.PlayerController>()!.Enabled} body {character.GetComponent<CharacterBody>()!.Enabled}");
        Assert.True(Manager.manager!.levelCoins >= 10, $"{Manager.manager.levelCoins} coins");
        Assert.True(sawStreak);
    }

    /// <summary>The far edges of the ground pieces the course is built from, in running order.</summary>
    private static List<float> GapEdges(GameHarness game)
    {
        var edges = new List<float>();
        foreach (var body in game.World.Objects)
        {
            if (body.Transform.Parent is null && body.Layer == 8 && body.GetComponent<BoxCollider>() is not null && body.Name != "FinishIsland")
            {
                edges.Add(body.Transform.Position.Z + body.Transform.LocalScale.Z / 2f);
            }
        }
        edges.Sort();
        return edges;
    }
}
