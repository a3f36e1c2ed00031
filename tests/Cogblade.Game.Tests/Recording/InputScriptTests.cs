/*
 * Checks the input script language in its two forms, one action per line and inline with
 * semicolons between actions. Parsing is tested through the messages of refused scripts and the
 * actions of accepted ones. Playing is tested by asking a ScriptPlayer for frames until it is
 * finished, either inspecting them directly or feeding them to a world through a FrameDriver. The
 * player makes 60 frames a second, so a moment in the script times 60 gives its frame number.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Recording;

public sealed class InputScriptTests
{
    [Theory]
    [InlineData("1.0 hold", 1, "needs a key")]
    [InlineData("0.5 press jump\n\nsoon press jump", 3, "'soon' is not a time")]
    [InlineData("# warm up\n1 jmp", 2, "unknown verb 'jmp'")]
    [InlineData("1 press kick", 1, "unknown key 'kick'")]
    [InlineData("-1 press jump", 1, "before the start")]
    [InlineData("1 hold right 0", 1, "more than 0 seconds")]
    [InlineData("1 hold right 2 3", 1, "unexpected '3'")]
    [InlineData("1 press jump twice", 1, "unexpected 'twice'")]
    [InlineData("1 stick 1.5 0", 1, "from -1 to 1")]
    [InlineData("1 click \"Next", 1, "quote is not closed")]
    [InlineData("1 click", 1, "button's name")]
    [InlineData("5 end\n6 end", 2, "only one 'end'")]
    [InlineData("seed many", 1, "seed takes one whole number")]
    [InlineData("clock tomorrow", 1, "clock takes a date")]
    [InlineData("1", 1, "needs a verb")]
    [InlineData("1 press jump\n2 press kick", 2, "unknown key 'kick'")]
    [InlineData("1 press jump\n\n0.5 hold up -2", 3, "more than 0 seconds")]
    [InlineData("1-90:up", 1, "'1-90:up' is not a time")]
    public void AMalformedLineIsRefusedWithItsNumberInBothForms(string text, int line, string problem)
    {
        AssertRefused(text, line, problem);
    }

    [Fact]
    public void AHugeUnknownNameIsQuotedCutShort()
    {
        // Over ten million characters, so a message quoting the name whole would be just as long.
        // It must show the first Excerpt.Longest characters and the full length instead.
        var name = new string('k', 10 << 20);

        var message = AssertRefused($"1 press {name}", 1, $"unknown key '{name[..Excerpt.Longest]}... ({name.Length} characters)'");

        Assert.InRange(message.Length, 1, 200);
    }

    private static string AssertRefused(string text, int line, string problem)
    {
        var fromLines = Assert.Throws<RecordingFormatException>(() => InputScript.Parse(text));
        var inline = Assert.Throws<RecordingFormatException>(() => InputScript.ParseInline(text.Replace('\n', ';')));

        Assert.Equal(line, fromLines.Line);
        Assert.StartsWith($"line {line}: ", fromLines.Message, StringComparison.Ordinal);
        Assert.Contains(problem, fromLines.Message, StringComparison.Ordinal);
        // The whole text must agree, so the inline form also says "line", followed by the number
        // of the part.
        Assert.Equal(fromLines.Message, inline.Message);
        return fromLines.Message;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachVerbActsOnTheFramesOfItsMomentsInBothForms(bool inline)
    {
        const string Text = """
            seed 9
            clock 2027-01-02 03:04:05
            1.0 hold right 2.5   # the stick follows the arrows
            1.0 hold up 0.5
            3.2 press jump
            4.0 stick 0.5 -1 0.5
            4.0 hold attack
            5.0 release attack
            6.0 end
            """;
        // Joined inline, the script is a single line, so the comment after "hold right 2.5" has to
        // end at the next semicolon or the actions behind it would be lost.
        var script = inline ? InputScript.ParseInline(Text.ReplaceLineEndings("; ")) : InputScript.Parse(Text);
        var player = new ScriptPlayer(script);
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var frames = new List<InputFrame>();
        while (!player.IsFinished)
        {
            // The world is passed in but never stepped: this script clicks no button, and the
            // frames themselves are what is checked.
            frames.Add(player.Next(world));
        }

        Assert.Equal(9, script.Seed);
        Assert.Equal(360, frames.Count);
        // From 1.0 s for 2.5 s is frame 60 and 150 frames, so 209 is the last one held.
        Assert.Equal(Enumerable.Range(60, 150), HeldFrames(frames, Key.Right));
        // Right and up are both held in frames 60 to 89, and the stick shows their sum. From frame
        // 90 only right is left.
        Assert.Equal(new Vector2(1, 1), frames[60].Stick);
        Assert.Equal(new Vector2(1, 0), frames[90].Stick);
        // A press lasts a single frame: 3.2 s times 60 is 192.
        Assert.Equal([192], HeldFrames(frames, Key.Space));
        Assert.Equal(Enumerable.Range(240, 60), HeldFrames(frames, Key.W));
        Assert.Equal(new Vector2(0.5f, -1), frames[240].Stick);
        // The stick is set at frame 240 for half a second, 30 frames, so it is back at zero in
        // frame 270.
        Assert.Equal(Vector2.Zero, frames[270].Stick);
        Assert.Equal(new DateTime(2027, 1, 2, 3, 4, 5), frames[59].WallClock);
        // The script's clock moves in whole seconds: frame 59 still shows the starting second and
        // frame 60 the next.
        Assert.Equal(new DateTime(2027, 1, 2, 3, 4, 6), frames[60].WallClock);
    }

    [Fact]
    public void AClickPressesTheNamedButtonWhereItIsAndAMissingOneIsReportedWithItsLine()
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var next = world.CreateObject("Next");
        next.AddComponent<UiRect>().position = new Vector2(300, 200);
        var button = next.AddComponent<UiButton>();
        world.Step(0.01f);
        var player = new ScriptPlayer(InputScript.Parse("0 click \"Next\"\n0.5 click \"Back\""));

        var driver = new FrameDriver(world, new ManualWallClock(default));
        while (!player.IsFinished)
        {
            // Each frame is made and stepped before the next is asked for, since a click looks for
            // its button in the world as it stands at that moment.
            driver.StepFed(player.Next(world));
        }

        Assert.True(double.IsFinite(button.LastClickTime));
        // A missing button does not stop the player. It notes the problem and plays on to the end.
        Assert.Equal(["line 2: no button \"Back\" to click at 0.50 s"], player.Problems);
    }

    [Fact]
    public void TheInlineFormKeepsASemicolonInQuotesInTheButtonsName()
    {
        var script = InputScript.ParseInline("0 click \"Save; quit\"; 1 press jump");

        // Two actions, not three: the quoted semicolon does not split. The press names no button,
        // so its Button is null.
        Assert.Equal(["Save; quit", null], script.Actions.Select(a => a.Button));
    }

    private static IEnumerable<int> HeldFrames(List<InputFrame> frames, Key key) =>
        Enumerable.Range(0, frames.Count).Where(i => frames[i].IsHeld(key));
}
