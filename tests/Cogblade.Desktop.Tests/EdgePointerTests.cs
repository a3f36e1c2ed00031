/*
 * Checks where an off-screen place's arrow lands on a 1280 by 720 screen and which way it points,
 * with null for a place in view.
 */
using System.Numerics;
using Cogblade.Desktop.Interface;

namespace Cogblade.Tests.Desktop;

public sealed class EdgePointerTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void APlaceInViewGetsNoArrow() => Assert.Null(EdgePointer.For(new Vector2(900, 200), behindCamera: false, Screen, 20f));

    /// <summary>
    /// With an inset of 20 the tip may lie 620 across and 340 down from the centre. The offset
    /// (-2640, 1640) meets the lower edge first, at 340 / 1640 = 0.207 of its length, so x is 640 -
    /// 547.3 = 92.7. Behind the camera the direction is turned round.
    /// </summary>
    [Theory]
    [InlineData(2000f, 360f, false, 1260f, 360f, 1f, 0f)]
    [InlineData(640f, -500f, false, 640f, 20f, 0f, -1f)]
    [InlineData(-2000f, 2000f, false, 92.7f, 700f, -2640f, 1640f)]
    [InlineData(640f, 2000f, true, 640f, 20f, 0f, -1f)]
    public void AnArrowSitsOnTheInsetEdgeAndPointsFromTheCentreTowardThePlace(
        float x, float y, bool behind, float tipX, float tipY, float dirX, float dirY)
    {
        var arrow = EdgePointer.For(new Vector2(x, y), behind, Screen, 20f)!.Value;

        var direction = Vector2.Normalize(new Vector2(dirX, dirY));
        Assert.Equal(direction.X, arrow.Direction.X, 3);
        Assert.Equal(direction.Y, arrow.Direction.Y, 3);
        Assert.Equal(tipX, arrow.Tip.X, 0);
        Assert.Equal(tipY, arrow.Tip.Y, 0);
    }
}
