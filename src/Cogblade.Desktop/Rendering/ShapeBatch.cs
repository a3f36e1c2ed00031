using Cogblade.Engine;

namespace Cogblade.Desktop.Rendering;

/// <summary>A run of instances drawn with one mesh in one culling mode.</summary>
internal readonly record struct ShapeBatch(ShapeKind Mesh, bool TwoSided, int First, int Count);
