/*
 * Checks how stick input is shaped: ShapePad treats a gamepad reading on its own, AdvanceKeys
 * ramps arrow keys over time, and Combine chooses between the two. The key ramp is remembered in
 * the StickShaping instance, so tests call it repeatedly or start with a fresh one.
 */
using System.Numerics;
using Cogblade.Desktop.Input;

namespace Cogblade.Tests.Desktop;

public sealed class StickTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A push of 0.2 still gives nothing and 0.96 already gives full. A straight ramp between them
    /// would turn 0.575 into about 0.49, so 0.33 shows the gentle curve. (3, 4) has length 5 and is
    /// cut to length 1, and one NaN axis zeroes both.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.96f, 0f, 1f, 0f)]
    [InlineData(0f, -0.575f, 0f, -0.3299f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void TheGamepadStickLosesItsDriftCurvesGentlyAndKeepsFullRange(float x, float y, float expectedX, float expectedY)
    {
        var stick = StickShaping.ShapePad(new Vector2(x, y));

        Assert.Equal(expectedX, stick.X, 3);
        Assert.Equal(expectedY, stick.Y, 3);
    }

    [Fact]
    public void AnArrowReachesFullOverATenthOfASecondAndStopsAtOnceWhenLetGo()
    {
        var shaping = new StickShaping();
        var pushes = new List<float>();
        for (var frame = 0; frame < 8; frame++)
        {
            pushes.Add(shaping.AdvanceKeys(new Vector2(1, 0), Frame).X);
        }

        // A tenth of a second is six frames, so each adds 1/6: index 4 holds 5/6 and index 5
        // reaches full.
        Assert.Equal(1f / 6f, pushes[0], 3);
        Assert.True(pushes[4] < 1f);
        Assert.Equal(1f, pushes[5], 3);
        Assert.Equal(1f, pushes[7]);
        Assert.Equal(Vector2.Zero, shaping.AdvanceKeys(Vector2.Zero, Frame));
    }

    [Fact]
    public void TurningRoundStartsFromRestAndEachAxisRampsOnItsOwn()
    {
        var shaping = new StickShaping();
        // One whole second brings both axes to full before the turn.
        shaping.AdvanceKeys(new Vector2(1, 1), 1f);

        var turned = shaping.AdvanceKeys(new Vector2(-1, 1), Frame);

        Assert.Equal(-1f / 6f, turned.X, 3);
        Assert.Equal(1f, turned.Y);
    }

    [Fact]
    public void ARestingGamepadDoesNotCancelTheArrowKeysAndAPushedOneWins()
    {
        Assert.Equal(new Vector2(1, 0), new StickShaping().Combine(new Vector2(1, 0), new Vector2(-0.1f, 0.05f), 1f));
        Assert.Equal(Vector2.Zero, new StickShaping().Combine(Vector2.Zero, new Vector2(0.15f, 0f), 1f));
        // The pad's Y is full within one frame, where a key would have reached only 1/6.
        Assert.Equal(1f, new StickShaping().Combine(new Vector2(1, 0), new Vector2(0f, 1f), Frame).Y, 3);
    }
}
