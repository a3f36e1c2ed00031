using System.Numerics;

namespace Cogblade.Desktop.Rendering;

/// <summary>The frame's light, view and fog, in raylib space.</summary>
internal readonly record struct SceneLighting(
    Vector3 Direction, Vector3 Color, Vector3 Ambient, Vector3 ViewPosition, Vector3 FogColor, float FogDistance);
