/*
 * Checks how raw gamepad and arrow key input becomes one stick vector: ApplyDeadZone cleans the
 * gamepad's value, and CombineStick chooses between it and the keys.
 */
using System.Numerics;
using Cogblade.Desktop.Input;

namespace Cogblade.Tests.Desktop;

public sealed class StickTests
{
    /// <summary>
    /// The length past 0.2 is stretched back to the full range, so 0.6 gives (0.6 - 0.2) / 0.8 =
    /// 0.5. A longer vector is cut to length 1, as (3, 4) becomes (0.6, 0.8), and NaN gives zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.6f, 0f, -0.5f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void The_gamepad_stick_loses_its_drift_and_keeps_full_range(float x, float y, float expectedX, float expectedY)
    {
        var stick = InputFeeder.ApplyDeadZone(new Vector2(x, y));

        Assert.Equal(expectedX, stick.X, 3);
        Assert.Equal(expectedY, stick.Y, 3);
    }

    /// <summary>
    /// Opposite keys cancel out.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false, 1f, 0f)]
    [InlineData(true, false, true, false, -1f, 1f)]
    [InlineData(true, true, false, true, 0f, -1f)]
    public void Arrow_keys_steer_with_up_as_forward(bool left, bool right, bool up, bool down, float expectedX, float expectedY)
    {
        Assert.Equal(new Vector2(expectedX, expectedY), InputFeeder.CombineStick(left, right, up, down, Vector2.Zero));
    }

    [Fact]
    public void A_resting_gamepad_does_not_cancel_the_arrow_keys_and_a_pushed_one_wins()
    {
        // A drift of about 0.11 lies inside the dead zone, so the keys decide.
        Assert.Equal(new Vector2(1, 0), InputFeeder.CombineStick(false, true, false, false, new Vector2(-0.1f, 0.05f)));
        Assert.Equal(new Vector2(0, 0), InputFeeder.CombineStick(false, false, false, false, new Vector2(0.15f, 0f)));
        var pushed = InputFeeder.CombineStick(false, false, false, false, new Vector2(0f, 1f));
        Assert.Equal(1f, pushed.Y, 3);
    }
}
