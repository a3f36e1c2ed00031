using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Desktop.Rendering;

/// <summary>One mesh draw of a shape this frame.</summary>
/// <param name="Model">The raylib model matrix.</param>
/// <param name="Size">The part's size, for pattern tiles in world units.</param>
/// <param name="Center">The shape's centre in engine space.</param>
/// <param name="HalfExtents">Half the shape's world bounding box in engine space.</param>
internal readonly record struct DrawItem(
    ShapeRenderer Renderer, ShapeKind Mesh, Matrix4x4 Model, Vector3 Size, Vector3 Center, Vector3 HalfExtents, bool Mirrored);
