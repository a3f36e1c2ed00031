using Cogblade.Engine;

namespace Cogblade.Desktop.Rendering;

/// <summary>A run of instances drawn with one mesh, at one level of detail, in one culling mode, with or without surface patterns.</summary>
internal readonly record struct ShapeBatch(ShapeKind Mesh, int Level, bool TwoSided, bool Patterned, int First, int Count);
