using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Level.Rules;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>
/// Level 10's chase as built: the floor button at the first checkpoint sets the spike wall rolling
/// along the runway; it catches a character that stands still, and a character that falls out is put
/// back at its checkpoint (or caught and revived there) with the wall 60 behind it, at the height the wall rolls at. (A character
/// that runs gets away: the level's route plays that to the teleporter.)
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class DuneRunTests
{
    private const int Scene = 11;

    [Fact]
    public void TheWallWaitsForTheButtonThenCatchesACharacterThatStandsStill()
    {
        using var game = Start(out var character, out var wall);
        var waitingAt = wall.Transform.Position;
        game.Seconds(1f);
        Assert.Equal(waitingAt, wall.Transform.Position);

        StepOnTheButton(game, character);
        var caught = false;
        for (var frame = 0; frame < 60 * 12 && !caught; frame++)
        {
            game.Frames(1);
            caught = PlayerController.life <= 0f;
        }
        Assert.True(caught, $"the wall stopped at {wall.Transform.Position}, the character stood at {character.Transform.Position}");

        // Caught past the first checkpoint, the wall is put back behind it for the revive.
        game.Frames(2);
        var checkPoint1 = game.Find("CheckPoint1").Transform.Position;
        Assert.Equal(checkPoint1.X + Level10Rules.TrapBehindCheckPoint.X, wall.Transform.Position.X, 0);
        Assert.Equal(waitingAt.Y, wall.Transform.Position.Y, 3);
    }

    [Fact]
    public void AFallPastTheSecondCheckpointPutsTheWallSixtyBehindItAtTheHeightItRollsAt()
    {
        using var game = Start(out var character, out var wall);
        var rollingHeight = wall.Transform.Position.Y;
        StepOnTheButton(game, character);
        var checkPoint2 = game.Find("CheckPoint2").Transform.Position;
        character.Transform.Position = checkPoint2 + new Vector3(1f, 0.2f, 0f);
        game.Seconds(0.3f);

        character.Transform.Position = new Vector3(checkPoint2.X + 50f, -12f, checkPoint2.Z);
        game.Seconds(0.1f);

        Assert.Equal(checkPoint2.X, character.Transform.Position.X, 1);
        Assert.Equal(checkPoint2.X + Level10Rules.TrapBehindCheckPoint.X, wall.Transform.Position.X, 0);
        Assert.Equal(rollingHeight, wall.Transform.Position.Y, 3);
        Assert.True(PlayerController.life > 0f);
    }

    private static GameHarness Start(out GameObject character, out GameObject wall)
    {
        var game = new GameHarness(Scene, player: 1);
        game.Seconds(2.2f);
        character = game.Find(Tags.Player);
        wall = game.World.Objects.Single(o => o.IsLive && o.Name == "SpikeWall");
        return game;
    }

    private static void StepOnTheButton(GameHarness game, GameObject character)
    {
        character.Transform.Position = game.Find("CheckPoint1").Transform.Position + new Vector3(0f, 0.2f, 0f);
        game.Seconds(0.1f);
        var button = game.World.Objects.Single(o => o.IsLive && o.Name == "Button").Transform.Position;
        character.Transform.Position = button + new Vector3(0f, 0.2f, 0f);
        game.Seconds(0.2f);
        Assert.True(game.Find(Tags.LevelManager).GetComponent<LevelManager>()!.buttonPressed);
    }
}
