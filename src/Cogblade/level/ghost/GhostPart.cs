using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level.Ghost;

/// <summary>One shape of the ghost's robot, as its renderer drew it, in the local space of its object.</summary>
public readonly record struct GhostPart(ShapeKind Shape, Color Color, Vector3 Size, Vector3 Center, Vector3 Rotation, float Glow);
