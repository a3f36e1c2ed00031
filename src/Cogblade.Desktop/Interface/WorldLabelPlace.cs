using System.Numerics;

namespace Cogblade.Desktop.Interface;

/// <summary>
/// Where a text floating in the world ("SECRET FOUND!", a station's name) is drawn: one that
/// reaches into the window is drawn wholly inside it with a margin, and off the interface's pieces
/// (the HUD's buttons and counters), moved just below or above the pieces it would run into. A
/// label is never moved further than about its own height from where it belongs: where that finds
/// no clear place it stays and is reported as not clear (the window draws it faint).
/// </summary>
internal static class WorldLabelPlace
{
    private const int Passes = 3;
    private const float FarthestMoveInHeights = 1.5f;

    /// <summary>The box (x, y, width, height in window pixels) where it is drawn, and whether it is clear of the pieces there.</summary>
    public static (Vector4 Box, bool Clear) Fit(Vector4 box, Vector2 screen, IReadOnlyList<Vector4> pieces, float margin)
    {
        if (box.X > screen.X || box.Y > screen.Y || box.X + box.Z < 0f || box.Y + box.W < 0f)
        {
            return (box, true);
        }
        box = Inside(box, screen, margin);
        if (!Meets(box, pieces, out _))
        {
            return (box, true);
        }
        var farthest = FarthestMoveInHeights * box.W + margin;
        foreach (var down in new[] { true, false })
        {
            var moved = box;
            for (var pass = 0; pass < Passes && Meets(moved, pieces, out var piece); pass++)
            {
                moved.Y = down ? piece.Y + piece.W + margin : piece.Y - margin - moved.W;
            }
            if (MathF.Abs(moved.Y - box.Y) <= farthest && moved.Y >= 0f && moved.Y + moved.W <= screen.Y && !Meets(moved, pieces, out _))
            {
                return (moved, true);
            }
        }
        return (box, false);
    }

    private static bool Meets(Vector4 box, IReadOnlyList<Vector4> pieces, out Vector4 met)
    {
        foreach (var piece in pieces)
        {
            if (box.X < piece.X + piece.Z && piece.X < box.X + box.Z && box.Y < piece.Y + piece.W && piece.Y < box.Y + box.W)
            {
                met = piece;
                return true;
            }
        }
        met = default;
        return false;
    }

    private static Vector4 Inside(Vector4 box, Vector2 screen, float margin)
    {
        box.X = Math.Clamp(box.X, margin, MathF.Max(margin, screen.X - margin - box.Z));
        box.Y = Math.Clamp(box.Y, margin, MathF.Max(margin, screen.Y - margin - box.W));
        return box;
    }
}
