/*
 * Holds the stick forward in the first level and samples Vad's state every 20 frames, handing the
 * samples over as the message of the Assert.Fail that ends the run.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

[Collection(ClassWideCollection.Name)]
public sealed class TmpProbeTests
{
    [Fact]
    public void Probe()
    {
        using var game = new GameHarness(SceneNumbers.FirstLevelScene, player: 1);
        game.Frames(1);
        var vad = game.Find(Tags.Player).GetComponent<PlayerController>()!;
        var body = vad.GetComponent<CharacterBody>()!;
        var lines = new List<string>();
        game.World.Input.Stick = new Vector2(0, 1);
        for (var i = 0; i < 200; i += 20)
        {
            game.Frames(20);
            var joy = game.World.FindWithTag("Joystick");
            lines.Add($"{i} pos={vad.Transform.Position} body={body.Enabled} speed={vad.speed} ts={game.World.Clock.TimeScale} joy={joy?.IsLive} val={joy?.GetComponent<Joystick>()?.Value} dy={vad.directionY}");
        }
        Assert.Fail(string.Join("\n", lines));
    }
}
