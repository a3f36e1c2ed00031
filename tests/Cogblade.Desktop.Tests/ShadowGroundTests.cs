/*
 * Checks where a blob shadow lands and which shapes may cast one. The tests build lists of
 * DrawItem by hand, and Find runs the two steps in their required order: FindReceivers first
 * collects the surfaces, then TryFind searches them for one caster. In these scenes the caster is
 * item 0.
 */
using System.Numerics;
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;

namespace Cogblade.Tests.Desktop;

public sealed class ShadowGroundTests
{
    /// <summary>
    /// The matrix is the identity, so the position comes from centre and the extent from half of
    /// size. A box at y -0.5 with height 1 therefore has its top at 0.
    /// </summary>
    private static DrawItem Item(ShapeKind kind, Vector3 centre, Vector3 size, bool castsShadow = true, float alpha = 1f) =>
        new(new ShapeRenderer { shape = kind, castsShadow = castsShadow, color = new Color(1, 1, 1, alpha) },
            kind, Matrix4x4.Identity, size, centre, size / 2f, Mirrored: false);

    private static bool Find(List<DrawItem> items, int caster, out float top)
    {
        var receivers = new List<int>();
        ShadowGround.FindReceivers(items, receivers);
        return ShadowGround.TryFind(items, receivers, caster, out top);
    }

    [Fact]
    public void TheBlobLandsOnTheHighestSurfaceBelowNotOnOneAbove()
    {
        List<DrawItem> items =
        [
            Item(ShapeKind.Sphere, new Vector3(0, 3, 0), Vector3.One),
            Item(ShapeKind.Box, new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)),
            Item(ShapeKind.Cylinder, new Vector3(0.5f, 1.5f, 0), new Vector3(4, 1, 4)),
            Item(ShapeKind.Box, new Vector3(0, 6, 0), new Vector3(6, 1, 6)),
        ];

        Assert.True(Find(items, 0, out var top));
        // The floor's top is at 0 and the cylinder's at 1.5 + 0.5 = 2. The last box starts at 5.5,
        // above the sphere at 3, so it must be ignored.
        Assert.Equal(2f, top, 4);
    }

    /// <summary>
    /// The platform reaches 2 units from its centre, so x = 5 misses it. In the second row the
    /// capsule is overhead, but its underside is 12 units above the platform's top.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, "beside the platform")]
    [InlineData(0f, 12f, "far above")]
    public void NoBlobWithoutASurfaceBeneathInReach(float x, float height, string because)
    {
        List<DrawItem> items =
        [
            Item(ShapeKind.Capsule, new Vector3(x, 1 + height, 0), new Vector3(1, 2, 1)),
            Item(ShapeKind.Box, new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4)),
        ];

        Assert.False(Find(items, 0, out _), because);
    }

    [Fact]
    public void NarrowPartsAndSeeThroughSurfacesTakeNoBlob()
    {
        // Both boxes lie directly under the sphere, so position cannot explain the refusal: the
        // first is only 0.4 wide and the second has an alpha of 0.3.
        List<DrawItem> items =
        [
            Item(ShapeKind.Sphere, new Vector3(0, 3, 0), new Vector3(2, 2, 2)),
            Item(ShapeKind.Box, new Vector3(0, 1.5f, 0), new Vector3(0.4f, 1, 0.4f)),
            Item(ShapeKind.Box, new Vector3(0, 0.5f, 0), new Vector3(10, 1, 10), alpha: 0.3f),
        ];

        Assert.False(Find(items, 0, out _));
    }

    /// <summary>
    /// The first row is a valid caster, and each later row changes one input, so a failure points
    /// at a single rule.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f, true)]
    [InlineData(false, 1f, 1f, false)]
    [InlineData(true, 0.2f, 1f, false)]
    [InlineData(true, 1f, 8f, false)]
    public void OnlySolidShadowCastingShapesOfModestSizeCastBlobs(bool castsShadow, float alpha, float width, bool expected)
    {
        var item = Item(ShapeKind.Box, Vector3.Zero, new Vector3(width, 1, width), castsShadow, alpha);

        Assert.Equal(expected, ShadowGround.IsCaster(item));
    }
}
