using System.Numerics;
using Raylib_cs;
using EngineColor = Cogblade.Engine.Color;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Converts the engine's left-handed frame (x right, y up, z forward) to raylib's right-handed one
/// by mirroring x. Mirroring both the world and each mesh's local space keeps every transform a
/// proper rotation, so triangle winding and culling stay as they are.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Point(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    /// <summary>
    /// The raylib model matrix of an engine world matrix (row-vector form). Raylib reads matrices
    /// column-major, the transpose of System.Numerics' layout.
    /// </summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 engineWorld) =>
        Raymath.MatrixTranspose(Mirror * engineWorld * Mirror);

    public static Color ToColor(EngineColor color) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Color ToColor(EngineColor color, float alphaFactor) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A * alphaFactor));

    public static Vector4 ToVector(EngineColor color) => new(color.R, color.G, color.B, color.A);

    public static Vector3 ToVector3(EngineColor color) => new(color.R, color.G, color.B);

    private static byte ToByte(float channel) =>
        float.IsFinite(channel) ? (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f) : (byte)0;
}
