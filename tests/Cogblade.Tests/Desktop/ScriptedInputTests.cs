/*
 * Checks the text format that replays input frame by frame: entries separated by semicolons, each
 * a frame or range, a colon and actions joined by plus signs. A script is parsed once, then Feed
 * is called once per frame and the input state is read after it.
 */
using System.Numerics;
using Cogblade.Desktop.Input;
using Cogblade.Engine;

namespace Cogblade.Tests.Desktop;

public sealed class ScriptedInputTests
{
    [Fact]
    public void ActionsAreHeldForTheirFramesAndASingleFrameIsOnePress()
    {
        // Frames count from 1 and both ends are included, so in frame 3 the first and last entries
        // overlap and both hold.
        var script = ScriptedInput.Parse("1-3:up+right; 2:space; 3-4:w");
        var input = new InputState();
        var frames = new List<(Vector2 Stick, bool Space, bool W)>();
        for (var i = 0; i < 5; i++)
        {
            script.Feed(input);
            frames.Add((input.Stick, input.IsHeld(Key.Space), input.IsHeld(Key.W)));
        }
        Assert.Equal(
            [
                (new Vector2(1, 1), false, false),
                (new Vector2(1, 1), true, false),
                (new Vector2(1, 1), false, true),
                (Vector2.Zero, false, true),
                (Vector2.Zero, false, false),
            ],
            frames);
    }

    [Theory]
    [InlineData("10")]
    [InlineData("0:up")]
    [InlineData("5-3:up")]
    [InlineData("x-3:up")]
    [InlineData("4:jump")]
    public void AScriptWithABadRangeOrActionIsRefused(string script) =>
        Assert.Throws<FormatException>(() => ScriptedInput.Parse(script));
}
