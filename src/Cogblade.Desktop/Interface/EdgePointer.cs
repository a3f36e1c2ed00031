using System.Numerics;

namespace Cogblade.Desktop.Interface;

/// <summary>Where on the screen's edge an arrow points at a place out of view, and which way it turns.</summary>
internal readonly record struct EdgePointer(Vector2 Tip, Vector2 Direction)
{
    /// <summary>
    /// The arrow for a place projected to <paramref name="projected"/> (window pixels), or none when
    /// the place is in view. A place behind the camera projects mirrored, so its direction is turned round.
    /// </summary>
    public static EdgePointer? For(Vector2 projected, bool behindCamera, Vector2 screen, float inset)
    {
        var inside = projected.X >= 0f && projected.Y >= 0f && projected.X <= screen.X && projected.Y <= screen.Y;
        if (inside && !behindCamera)
        {
            return null;
        }
        var centre = screen / 2f;
        var away = projected - centre;
        if (behindCamera)
        {
            away = -away;
        }
        if (away.LengthSquared() < 1e-6f)
        {
            away = new Vector2(0f, 1f);
        }
        var direction = Vector2.Normalize(away);
        var halfWidth = MathF.Max(1f, centre.X - inset);
        var halfHeight = MathF.Max(1f, centre.Y - inset);
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.MaxValue);
        return new EdgePointer(centre + direction * reach, direction);
    }
}
