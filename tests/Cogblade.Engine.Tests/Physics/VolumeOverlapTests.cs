/*
 * Checks the yes-or-no overlap test between boxes, spheres and capsules at distances just inside,
 * at and just outside touching. Cases holds named pairs of volumes, and the theory looks a pair up
 * by name and asks for the answer in both argument orders. UnitBox and SkewOverTopEdge build the
 * shapes that several cases share.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Physics;

public sealed class VolumeOverlapTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so the two rotations and
    /// HalfDiagonal must stay above Cases. Below it, they would still hold zeros when the volumes
    /// are built.
    /// </summary>
    private static readonly Quaternion Turn45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    private static readonly Quaternion Tilt45 = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
    /// <summary>
    /// About 0.707, the distance from the middle of a unit square to its corner, and so how far a
    /// unit box turned by 45 degrees reaches along the axis.
    /// </summary>
    private static readonly float HalfDiagonal = MathF.Sqrt(2f) / 2f;

    /// <summary>
    /// Touching counts as overlap: unit boxes 1 apart overlap, at 1.001 they don't. The sphere on
    /// the corner is offset by (0.3, 0.4, 0), exactly its radius of 0.5; with (0.31, 0.41, 0) the
    /// distance is about 0.514 and it is clear. Shapes of zero size act as points and can still
    /// overlap. A coordinate that is not a number must give no overlap rather than an error.
    /// </summary>
    private static readonly Dictionary<string, (Volume A, Volume B)> Cases = new()
    {
        ["boxes sharing a face"] = (UnitBox(Vector3.Zero), UnitBox(new Vector3(1f, 0f, 0f))),
        ["boxes a hair apart"] = (UnitBox(Vector3.Zero), UnitBox(new Vector3(1.001f, 0f, 0f))),
        ["turned box corner in face"] = (UnitBox(Vector3.Zero), Volume.Box(new Vector3(0.5f + HalfDiagonal - 0.01f, 0f, 0f), Turn45, new Vector3(0.5f))),
        ["turned box corner short of face"] = (UnitBox(Vector3.Zero), Volume.Box(new Vector3(0.5f + HalfDiagonal + 0.01f, 0f, 0f), Turn45, new Vector3(0.5f))),
        ["crossed edges apart"] = (Volume.Box(Vector3.Zero, Tilt45, new Vector3(0.5f)), Volume.Box(new Vector3(0f, 2f * HalfDiagonal + 0.01f, 0f), Tilt45 * Turn45, new Vector3(0.5f))),
        ["sphere on box corner"] = (UnitBox(Vector3.Zero), Volume.Sphere(new Vector3(0.5f + 0.3f, 0.5f + 0.4f, 0.5f), 0.5f)),
        ["sphere off box corner"] = (UnitBox(Vector3.Zero), Volume.Sphere(new Vector3(0.5f + 0.31f, 0.5f + 0.41f, 0.5f), 0.5f)),
        ["capsule lying on box"] = (UnitBox(Vector3.Zero), Volume.Rounded(new Vector3(-3f, 1f, 0f), new Vector3(3f, 1f, 0f), 0.5f)),
        ["capsule a hair above box"] = (UnitBox(Vector3.Zero), Volume.Rounded(new Vector3(-3f, 1.001f, 0f), new Vector3(3f, 1.001f, 0f), 0.5f)),
        ["capsule crossing box edge diagonally"] = (UnitBox(Vector3.Zero), SkewOverTopEdge(0.89f)),
        ["capsule crossing box edge a hair off"] = (UnitBox(Vector3.Zero), SkewOverTopEdge(0.91f)),
        ["capsule passing box edge diagonally"] = (UnitBox(Vector3.Zero), Volume.Rounded(new Vector3(0f, 1.5f, -2f), new Vector3(2f, 1.5f, 0f), 0.9f)),
        ["capsule through box"] = (UnitBox(Vector3.Zero), Volume.Rounded(new Vector3(0f, -5f, 0f), new Vector3(0f, 5f, 0f), 0.01f)),
        ["parallel capsules touching"] = (Volume.Rounded(Vector3.Zero, Vector3.UnitY, 0.5f), Volume.Rounded(Vector3.UnitX, new Vector3(1f, 1f, 0f), 0.5f)),
        ["capsule ends apart"] = (Volume.Rounded(Vector3.Zero, Vector3.UnitY, 0.5f), Volume.Rounded(new Vector3(0f, 2.01f, 0f), new Vector3(0f, 3f, 0f), 0.5f)),
        ["zero box inside box"] = (UnitBox(Vector3.Zero), Volume.Box(new Vector3(0.2f, 0f, 0f), Turn45, Vector3.Zero)),
        ["zero box and zero sphere at one point"] = (Volume.Box(Vector3.One, Quaternion.Identity, Vector3.Zero), Volume.Sphere(Vector3.One, 0f)),
        ["zero boxes apart"] = (Volume.Box(Vector3.Zero, Quaternion.Identity, Vector3.Zero), Volume.Box(Vector3.UnitX, Turn45, Vector3.Zero)),
        ["point capsule on box face"] = (UnitBox(Vector3.Zero), Volume.Rounded(new Vector3(0.5f, 0f, 0f), new Vector3(0.5f, 0f, 0f), 0f)),
        ["not a number"] = (UnitBox(Vector3.Zero), Volume.Sphere(new Vector3(float.NaN, 0f, 0f), 1f)),
    };

    /// <summary>
    /// Volume.Box takes half sizes, so 0.5 gives a side of 1 with faces half a unit from the
    /// centre.
    /// </summary>
    private static Volume UnitBox(Vector3 center) => Volume.Box(center, Quaternion.Identity, new Vector3(0.5f));

    /// <summary>
    /// A capsule of radius 0.9 whose core crosses the unit box's top edge along z askew, nearest to
    /// the edge's middle at <paramref name="gap"/>: only the edge test can tell touching from apart.
    /// </summary>
    private static Volume SkewOverTopEdge(float gap)
    {
        // The step of length gap goes straight out from the edge along (1, 1, 0), which is at
        // right angles to both the edge and the core's direction (1, -1, 1). That makes gap the
        // true shortest distance between them: 0.89 is within the radius of 0.9, 0.91 is not.
        var nearest = new Vector3(0.5f, 0.5f, 0f) + Vector3.Normalize(new Vector3(1f, 1f, 0f)) * gap;
        var along = new Vector3(1f, -1f, 1f);
        return Volume.Rounded(nearest - along, nearest + along, 0.9f);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows carry names instead of volumes. A case
    /// runs only if it has both an entry in Cases and a row here, and a name without an entry fails
    /// with a missing key.
    /// </summary>
    [Theory]
    [InlineData("boxes sharing a face", true)]
    [InlineData("boxes a hair apart", false)]
    [InlineData("turned box corner in face", true)]
    [InlineData("turned box corner short of face", false)]
    [InlineData("crossed edges apart", false)]
    [InlineData("sphere on box corner", true)]
    [InlineData("sphere off box corner", false)]
    [InlineData("capsule lying on box", true)]
    [InlineData("capsule a hair above box", false)]
    [InlineData("capsule crossing box edge diagonally", true)]
    [InlineData("capsule crossing box edge a hair off", false)]
    [InlineData("capsule passing box edge diagonally", false)]
    [InlineData("capsule through box", true)]
    [InlineData("parallel capsules touching", true)]
    [InlineData("capsule ends apart", false)]
    [InlineData("zero box inside box", true)]
    [InlineData("zero box and zero sphere at one point", true)]
    [InlineData("zero boxes apart", false)]
    [InlineData("point capsule on box face", true)]
    [InlineData("not a number", false)]
    public void OverlapIsExactAtTouchingDistancesAndSymmetric(string name, bool expected)
    {
        var (a, b) = Cases[name];

        Assert.Equal(expected, VolumeOverlap.Overlaps(a, b));
        Assert.Equal(expected, VolumeOverlap.Overlaps(b, a));
    }
}
