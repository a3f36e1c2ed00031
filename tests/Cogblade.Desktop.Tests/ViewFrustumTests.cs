using System.Numerics;
using Cogblade.Desktop.Rendering;
using Raylib_cs;

namespace Cogblade.Tests.Desktop;

public sealed class ViewFrustumTests
{
    /// <summary>A camera at the origin looking down -z with a 60° view, 16:9, from 0.1 to 100.</summary>
    private static ViewFrustum Camera()
    {
        var view = Raymath.MatrixLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var projection = Raymath.MatrixPerspective(60f * MathF.PI / 180f, 16f / 9f, 0.1f, 100f);
        return new ViewFrustum(Raymath.MatrixMultiply(view, projection));
    }

    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)]      // straight ahead
    [InlineData(0f, 0f, 10f, 0.5f, false)]      // behind
    [InlineData(0f, 0f, 10f, 10.5f, true)]      // behind, but big enough to reach in front
    [InlineData(40f, 0f, -10f, 1f, false)]      // far to the right
    [InlineData(11f, 0f, -10f, 1f, true)]       // centre just past the right edge (10.3 at this depth), its side in view
    [InlineData(0f, -20f, -10f, 1f, false)]     // below
    [InlineData(0f, 0f, -150f, 1f, false)]      // beyond the far plane
    [InlineData(0f, 0f, -100.5f, 1f, true)]     // straddling the far plane
    public void ASphereIsKeptWhenAnyPartOfItMayBeInView(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, Camera().MaySee(new Vector3(x, y, z), radius));
    }
}
