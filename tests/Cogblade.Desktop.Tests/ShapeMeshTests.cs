/*
 * Checks the generated meshes for what rendering relies on: outward normals and winding, a unit
 * bounding box, and coarser versions for small shapes. Build turns a shape name and detail level
 * into a mesh, and the theories feed it names. The winding check is shared by the convex shapes
 * and the torus, which differ only in the centre that counts as inside.
 */
using System.Numerics;
using Cogblade.Desktop.Rendering;

namespace Cogblade.Tests.Desktop;

public sealed class ShapeMeshTests
{
    /// <summary>
    /// Plane and torus are left out because the outward test measures from the origin, which suits
    /// only convex shapes around it.
    /// </summary>
    public static TheoryData<string> ClosedShapes => ["box", "sphere", "cylinder", "cone", "tube"];

    /// <summary>Each closed shape at each level of detail.</summary>
    public static TheoryData<string, int> ClosedShapesAtEveryLevel()
    {
        var data = new TheoryData<string, int>();
        foreach (var shape in new[] { "box", "sphere", "cylinder", "cone", "tube" })
        {
            // The box takes no detail level, so its rows repeat the same mesh.
            for (var level = 0; level < MeshDetail.Levels; level++)
            {
                data.Add(shape, level);
            }
        }
        return data;
    }

    /// <summary>
    /// Any name without its own arm, "torus" included, builds a torus.
    /// </summary>
    private static MeshBuilder Build(string shape, int level = 0) => shape switch
    {
        "box" => ShapeMeshes.Box(),
        "sphere" => ShapeMeshes.Sphere(MeshDetail.Of(level)),
        "cylinder" => ShapeMeshes.Cylinder(capped: true, MeshDetail.Of(level)),
        "tube" => ShapeMeshes.Cylinder(capped: false, MeshDetail.Of(level)),
        "cone" => ShapeMeshes.Cone(MeshDetail.Of(level)),
        "plane" => ShapeMeshes.Plane(),
        _ => ShapeMeshes.Torus(MeshDetail.Of(level)),
    };

    [Theory]
    [MemberData(nameof(ClosedShapesAtEveryLevel))]
    public void ConvexShapesFaceOutwardsSoCullingKeepsTheirOutside(string shape, int level)
    {
        var mesh = Build(shape, level);

        for (var i = 0; i < mesh.Positions.Count; i++)
        {
            // On a convex shape centred on the origin, a vertex's position points outwards, so a
            // positive dot product means its normal does too.
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i]) > 0f, $"{shape} vertex {i} has an inward normal");
        }
        AssertTrianglesWoundCounterClockwiseFromOutside(mesh, shape, centre: _ => Vector3.Zero);
    }

    [Fact]
    public void TheTorusFacesAwayFromItsTubeAndLiesFlat()
    {
        var mesh = ShapeMeshes.Torus();
        // Gives the nearest point on the ring, of radius 0.35, that runs through the middle of the
        // tube. Measuring from the origin would fail on the inner side, where outwards means
        // towards the axis.
        static Vector3 TubeCentre(Vector3 p)
        {
            var flat = new Vector3(p.X, 0, p.Z);
            // A point on the axis has no direction, and normalising a zero vector would give NaN.
            return flat.LengthSquared() > 0 ? Vector3.Normalize(flat) * 0.35f : Vector3.Zero;
        }

        AssertTrianglesWoundCounterClockwiseFromOutside(mesh, "torus", TubeCentre);
        // Distances from the axis run from about 0.2 to 0.5, which is 0.35 plus or minus 0.15. The
        // limits are slightly wider to absorb rounding.
        Assert.All(mesh.Positions, p => Assert.InRange(new Vector2(p.X, p.Z).Length(), 0.19f, 0.5001f));
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    [InlineData("plane")]
    [InlineData("torus")]
    public void EveryShapeFillsTheUnitBoxSoSizeIsItsBoundingBox(string shape)
    {
        var mesh = Build(shape);
        // Starting from the opposite extremes lets the first vertex set both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Assert.Equal(0.5f, max.X, 2);
        Assert.Equal(-0.5f, min.X, 2);
        Assert.Equal(0.5f, max.Z, 2);
        Assert.Equal(-0.5f, min.Z, 2);
        // The plane is flat, so it is the one shape without a height of 1.
        Assert.Equal(shape == "plane" ? 0f : 1f, max.Y - min.Y, 2);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("torus")]
    public void ShapesSmallOnTheScreenTakeCoarserMeshesOfTheSameBounds(string shape)
    {
        // Level 0 is the finest and the highest level the coarsest, so the level must never rise
        // as the size in pixels grows.
        Assert.Equal(0, MeshDetail.LevelFor(float.MaxValue));
        Assert.Equal(MeshDetail.Levels - 1, MeshDetail.LevelFor(0f));
        for (var pixels = 1f; pixels < 2000f; pixels *= 1.5f)
        {
            Assert.True(MeshDetail.LevelFor(pixels) >= MeshDetail.LevelFor(pixels * 1.5f), $"a bigger shape got a coarser mesh at {pixels} px");
        }
        for (var level = 1; level < MeshDetail.Levels; level++)
        {
            var finer = Build(shape, level - 1);
            var coarser = Build(shape, level);
            // Each triangle takes three indices, so fewer indices mean fewer triangles.
            Assert.True(coarser.Indices.Count < finer.Indices.Count, $"{shape} level {level} is not coarser");
            Assert.Equal(Bounds(finer).Max, Bounds(coarser).Max, Vector3Comparer);
        }
    }

    private static readonly IEqualityComparer<Vector3> Vector3Comparer = new ToleranceComparer();

    private static (Vector3 Min, Vector3 Max) Bounds(MeshBuilder mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// Lets Assert.Equal accept corners less than 0.02 apart, since a coarser mesh may not touch
    /// its bounds exactly.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.02f;

        /// <summary>
        /// Nearly equal vectors must share a hash code, and a constant is the simple way to ensure
        /// that.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }

    /// <summary>
    /// The cross product of two edges points to the side from which the corners run
    /// counter-clockwise. For (0,0,0.5), (1,0,0.5), (0,1,0.5) it is (0,0,1), and its dot product
    /// with the triangle's middle is 0.5, so that triangle faces outwards.
    /// </summary>
    private static void AssertTrianglesWoundCounterClockwiseFromOutside(MeshBuilder mesh, string shape, Func<Vector3, Vector3> centre)
    {
        var indices = mesh.Indices;
        // Four triangles are the fewest that can enclose a volume. The check also stops an empty
        // mesh from passing with no loop turns.
        Assert.True(indices.Count >= 12);
        for (var t = 0; t < indices.Count; t += 3)
        {
            var a = mesh.Positions[indices[t]];
            var b = mesh.Positions[indices[t + 1]];
            var c = mesh.Positions[indices[t + 2]];
            var winding = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no reliable direction, so its winding is not
            // judged.
            if (winding.LengthSquared() < 1e-12f)
            {
                continue;
            }
            var middle = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(winding, middle - centre(middle)) > 0f, $"{shape} triangle {t / 3} is wound inwards");
        }
    }
}
