using System.Numerics;
using Raylib_cs;

namespace Cogblade.Desktop.Interface;

/// <summary>
/// Where an interface shape sits on screen: its rectangle, the radius of the largest circle in it,
/// and a turn. <see cref="At"/> places unit coordinates (-1 .. 1 across that circle).
/// </summary>
internal readonly struct ShapeFrame(Vector4 rect, float turn)
{
    public Rectangle Bounds { get; } = new(rect.X, rect.Y, rect.Z, rect.W);
    public Vector2 Center { get; } = new(rect.X + rect.Z / 2f, rect.Y + rect.W / 2f);
    public float Radius { get; } = MathF.Min(rect.Z, rect.W) / 2f;
    public float Turn { get; } = turn;

    public Vector2 At(Vector2 unit)
    {
        var (sin, cos) = MathF.SinCos(Turn);
        var turned = new Vector2(unit.X * cos - unit.Y * sin, unit.X * sin + unit.Y * cos);
        return Center + turned * Radius;
    }

    public ShapeFrame Grown(float pixels) =>
        new(new Vector4(Bounds.X - pixels, Bounds.Y - pixels, Bounds.Width + 2 * pixels, Bounds.Height + 2 * pixels), Turn);
}
