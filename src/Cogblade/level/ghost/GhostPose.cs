using System.Numerics;

namespace Cogblade.Level.Ghost;

/// <summary>Where one part of the ghost stands at a moment: its object's world pose and scale; a hidden part is not drawn.</summary>
public readonly record struct GhostPose(Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Shown);
