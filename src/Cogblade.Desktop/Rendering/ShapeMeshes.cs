/*
 * Builds the unit meshes of the shapes, uploads them in the constructor and hands them out by
 * shape and level of detail. They lie in one flat array with a shape's levels side by side, a
 * layout that Index and Dispose must agree on. Static builder methods work out the vertices;
 * cylinder, capsule tube and cone share AddTube, and their flat ends come from AddDisc. Boxes and
 * planes are uploaded once and stored at every level, so their buffers have several slots but must
 * be released once.
 */
using System.Numerics;
using Cogblade.Engine;
using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// One mesh per shape, each filling the unit box [-0.5, 0.5]^3 so that a renderer's size is the
/// shape's bounding box: box edges; sphere, cylinder and cone diameters along x and z with the
/// height along y; a plane of x by z facing up; a torus lying flat with its tube as thick as y.
/// Capsules are drawn as a cylinder between two spheres so their ends stay round when stretched.
/// Round shapes come in <see cref="MeshDetail.Levels"/> levels of detail, for shapes that cover
/// less of the screen; boxes and planes have one.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    /// <summary>
    /// Index uses a kind's number as its row, so the ShapeKind values must run from 0 to Count - 1
    /// without gaps.
    /// </summary>
    public static readonly int Count = Enum.GetValues<ShapeKind>().Length;

    private readonly Mesh[] meshes = new Mesh[Count * MeshDetail.Levels];

    public ShapeMeshes()
    {
        // A new ShapeKind needs its own line in this loop, or its slots keep an empty default
        // Mesh.
        for (var level = 0; level < MeshDetail.Levels; level++)
        {
            var detail = MeshDetail.Of(level);
            // Level 0 has to run first: later levels copy the box and plane from its slots instead
            // of uploading them again.
            var box = level == 0 ? Box().Upload() : meshes[Index(ShapeKind.Box, 0)];
            var plane = level == 0 ? Plane().Upload() : meshes[Index(ShapeKind.Plane, 0)];
            meshes[Index(ShapeKind.Box, level)] = box;
            meshes[Index(ShapeKind.Plane, level)] = plane;
            meshes[Index(ShapeKind.Sphere, level)] = Sphere(detail).Upload();
            meshes[Index(ShapeKind.Cylinder, level)] = Cylinder(capped: true, detail).Upload();
            meshes[Index(ShapeKind.Capsule, level)] = Cylinder(capped: false, detail).Upload();
            meshes[Index(ShapeKind.Cone, level)] = Cone(detail).Upload();
            meshes[Index(ShapeKind.Torus, level)] = Torus(detail).Upload();
        }
    }

    /// <summary>The finest mesh of a shape; for capsules, the open tube between the two end spheres.</summary>
    public Mesh this[ShapeKind kind] => meshes[Index(kind, 0)];

    /// <summary>A shape's mesh at a level of detail (0 finest).</summary>
    public Mesh this[ShapeKind kind, int level] => meshes[Index(kind, level)];

    /// <summary>Whether the shape has coarser meshes than its finest.</summary>
    public static bool HasLevels(ShapeKind kind) => kind is not (ShapeKind.Box or ShapeKind.Plane);

    public void Dispose()
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            // Undoes Index: with 3 levels, slot 7 is kind 2 at level 1.
            var kind = (ShapeKind)(i / MeshDetail.Levels);
            // The coarser slots of boxes and planes hold the same buffers as level 0, so unloading
            // them too would free those twice.
            if (HasLevels(kind) || i % MeshDetail.Levels == 0)
            {
                Raylib.UnloadMesh(meshes[i]);
            }
        }
    }

    private static int Index(ShapeKind kind, int level) => (int)kind * MeshDetail.Levels + level;

    internal static MeshBuilder Box()
    {
        var builder = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            // u must not be parallel to the normal, or the cross product below would be zero;
            // hence x for the top and bottom faces and y for the sides.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var center = normal * 0.5f;
            // Each face has its own four vertices, since a shared corner could keep only one of
            // the three normals meeting there. On the +x face u is y and v is z, which puts this
            // corner at (0.5, -0.5, -0.5).
            var first = builder.AddVertex(center - (u + v) * 0.5f, normal, new Vector2(0, 0));
            builder.AddVertex(center + (u - v) * 0.5f, normal, new Vector2(1, 0));
            builder.AddVertex(center + (u + v) * 0.5f, normal, new Vector2(1, 1));
            builder.AddVertex(center - (u - v) * 0.5f, normal, new Vector2(0, 1));
            builder.AddQuad(first, first + 1, first + 2, first + 3);
        }
        return builder;
    }

    internal static MeshBuilder Sphere() => Sphere(MeshDetail.Fine);

    internal static MeshBuilder Sphere(MeshDetail detail)
    {
        var (slices, rings) = (detail.Slices, detail.Rings);
        var builder = new MeshBuilder();
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            // The last column repeats the first one's positions with texture u at 1 instead of 0,
            // so the texture does not run backwards across the seam.
            for (var slice = 0; slice <= slices; slice++)
            {
                var azimuth = 2f * MathF.PI * slice / slices;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                builder.AddVertex(normal * 0.5f, normal, new Vector2((float)slice / slices, (float)ring / rings));
            }
        }
        for (var ring = 0; ring < rings; ring++)
        {
            for (var slice = 0; slice < slices; slice++)
            {
                // A row holds slices + 1 vertices: with 8 slices, ring 1 and slice 2 give a = 11,
                // and b = 20 one ring lower.
                var a = ring * (slices + 1) + slice;
                var b = a + slices + 1;
                // At the top pole a and a + 1 are the same point, so this triangle would have no
                // area; at the bottom pole the same goes for b and b + 1 in the other one. With 8
                // slices and 4 rings, 48 triangles remain.
                if (ring > 0)
                {
                    builder.AddTriangle(a, a + 1, b);
                }
                if (ring < rings - 1)
                {
                    builder.AddTriangle(a + 1, b + 1, b);
                }
            }
        }
        return builder;
    }

    internal static MeshBuilder Cylinder(bool capped) => Cylinder(capped, MeshDetail.Fine);

    internal static MeshBuilder Cylinder(bool capped, MeshDetail detail)
    {
        var builder = new MeshBuilder();
        AddTube(builder, 0.5f, 0.5f, 0f, detail.Slices);
        if (capped)
        {
            // The caps bring their own rim vertices with normals straight up or down; sharing the
            // tube's would shade the sharp edge as if it were round.
            AddDisc(builder, 0.5f, Vector3.UnitY, detail.Slices);
            AddDisc(builder, -0.5f, -Vector3.UnitY, detail.Slices);
        }
        return builder;
    }

    internal static MeshBuilder Cone() => Cone(MeshDetail.Fine);

    internal static MeshBuilder Cone(MeshDetail detail)
    {
        var builder = new MeshBuilder();
        // Radius 0.5 over height 1: the side normal leans up by atan(0.5).
        AddTube(builder, 0.5f, 0f, 0.5f, detail.Slices);
        AddDisc(builder, -0.5f, -Vector3.UnitY, detail.Slices);
        return builder;
    }

    internal static MeshBuilder Plane()
    {
        var builder = new MeshBuilder();
        var a = builder.AddVertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 0));
        var b = builder.AddVertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 0));
        var c = builder.AddVertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 1));
        var d = builder.AddVertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 1));
        builder.AddQuad(a, b, c, d);
        return builder;
    }

    internal static MeshBuilder Torus() => Torus(MeshDetail.Fine);

    internal static MeshBuilder Torus(MeshDetail detail)
    {
        const float tube = 0.15f;
        // The tube's centre line: 0.35 plus 0.15 puts the outer edge at 0.5, the side of the unit
        // box, and leaves a hole of radius 0.2.
        const float major = 0.5f - tube;
        var tubeSides = detail.TubeSides;
        var slices = detail.Slices;
        var builder = new MeshBuilder();
        for (var i = 0; i <= slices * 2; i++)
        {
            var around = 2f * MathF.PI * i / (slices * 2);
            var outward = new Vector3(MathF.Cos(around), 0, MathF.Sin(around));
            for (var j = 0; j <= tubeSides; j++)
            {
                var turn = 2f * MathF.PI * j / tubeSides;
                var normal = outward * MathF.Cos(turn) + Vector3.UnitY * MathF.Sin(turn);
                // The tube is stretched to fill the unit height; size.y then sets its thickness.
                var position = outward * (major + tube * MathF.Cos(turn)) + Vector3.UnitY * (0.5f * MathF.Sin(turn));
                // Scaled by a size of (1, 0.3, 1), the half height of 0.5 becomes 0.15, the tube's
                // radius, and the cross-section is round.
                builder.AddVertex(position, normal, new Vector2((float)i / (slices * 2), (float)j / tubeSides));
            }
        }
        for (var i = 0; i < slices * 2; i++)
        {
            for (var j = 0; j < tubeSides; j++)
            {
                // One step around skips tubeSides + 1 vertices: with 8 tube sides, i = 2 and j = 3
                // join 21, 30, 31 and 22.
                var a = i * (tubeSides + 1) + j;
                var b = a + tubeSides + 1;
                builder.AddQuad(a, b, b + 1, a + 1);
            }
        }
        return builder;
    }

    /// <summary>
    /// Adds vertices in pairs, bottom then top, with one extra pair to close the seam. A top radius
    /// of 0 gathers the top vertices at a cone's tip, where each still keeps the normal of its own
    /// direction.
    /// </summary>
    private static void AddTube(MeshBuilder builder, float bottomRadius, float topRadius, float lean, int slices)
    {
        var first = builder.VertexCount;
        for (var slice = 0; slice <= slices; slice++)
        {
            var azimuth = 2f * MathF.PI * slice / slices;
            var outward = new Vector3(MathF.Cos(azimuth), 0, MathF.Sin(azimuth));
            // A lean of 0.5 makes this about 1.118 long; the shape vertex shaders normalize it
            // after applying the instance's normal matrix.
            var normal = outward + Vector3.UnitY * lean;
            var u = (float)slice / slices;
            builder.AddVertex(outward * bottomRadius - Vector3.UnitY * 0.5f, normal, new Vector2(u, 0));
            builder.AddVertex(outward * topRadius + Vector3.UnitY * 0.5f, normal, new Vector2(u, 1));
        }
        for (var slice = 0; slice < slices; slice++)
        {
            // Bottom vertices sit at even offsets from first and top ones at odd: slice 3 joins
            // offsets 6, 8, 9 and 7.
            var a = first + slice * 2;
            builder.AddQuad(a, a + 2, a + 3, a + 1);
        }
    }

    private static void AddDisc(MeshBuilder builder, float height, Vector3 normal, int slices)
    {
        var center = builder.AddVertex(new Vector3(0, height, 0), normal, new Vector2(0.5f, 0.5f));
        for (var slice = 0; slice <= slices; slice++)
        {
            var azimuth = 2f * MathF.PI * slice / slices;
            var (sin, cos) = MathF.SinCos(azimuth);
            builder.AddVertex(new Vector3(cos * 0.5f, height, sin * 0.5f), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (var slice = 0; slice < slices; slice++)
        {
            // The rim follows the centre vertex directly, and its extra last vertex closes the
            // circle: with 8 slices the final triangle uses center + 8 and center + 9.
            builder.AddTriangle(center, center + 1 + slice, center + 2 + slice);
        }
    }
}
