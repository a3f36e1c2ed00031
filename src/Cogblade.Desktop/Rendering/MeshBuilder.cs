/*
 * Builds a mesh on the CPU in parallel lists: one vertex index addresses its position, normal and
 * texture coordinate alike, and each three indices form a triangle. Callers add vertices first,
 * pass the returned indices to AddTriangle or AddQuad, then call Upload to copy the lists to
 * native arrays and on to the GPU.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Collects vertices and triangles of a shape and uploads them as a raylib mesh. Triangles are
/// wound counter-clockwise seen from the side they face, whatever order the caller gives.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<ushort> indices = [];

    public int VertexCount => positions.Count;
    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<ushort> Indices => indices;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        // Indices are stored as ushort; stopping at 65535 vertices keeps the highest index at
        // 65534, so the casts in AddTriangle can't wrap.
        if (positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A shape mesh holds at most 65535 vertices.");
        }
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        texCoords.Add(texCoord);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle facing the side its vertex normals point to.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        // The sum of the normals gives the wanted side. Corners (0,0,0), (1,0,0), (0,0,1) give a
        // cross product of (0,-1,0); with normals pointing up the dot product is -3, so b and c
        // swap.
        var facing = normals[a] + normals[b] + normals[c];
        var winding = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(winding, facing) < 0f)
        {
            (b, c) = (c, b);
        }
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>
    /// Corners must go round the outline, since the split runs along the a-c diagonal: 0, 1, 2, 3
    /// becomes 0-1-2 and 0-2-3.
    /// </summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Copies the shape into native memory that raylib owns and frees with the mesh.</summary>
    public unsafe Mesh Upload()
    {
        // Alloc takes memory from C malloc and leaves it unset, so the loops below must fill each
        // array to its full length.
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)NativeMemory.Alloc((nuint)(positions.Count * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.Alloc((nuint)(positions.Count * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.Alloc((nuint)(positions.Count * 2 * sizeof(float))),
            Indices = (ushort*)NativeMemory.Alloc((nuint)(indices.Count * sizeof(ushort))),
        };
        for (var i = 0; i < positions.Count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            mesh.TexCoords[i * 2] = texCoords[i].X;
            mesh.TexCoords[i * 2 + 1] = texCoords[i].Y;
        }
        for (var i = 0; i < indices.Count; i++)
        {
            mesh.Indices[i] = indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
