using System.Numerics;

namespace Cogblade.Desktop.Interface;

/// <summary>
/// Where a text floating in the world ("SECRET FOUND!") is drawn: one that reaches into the window
/// is drawn wholly inside it with a margin, and off the interface's pieces (the HUD's buttons and counters), moved down below the pieces it
/// would run into, or above them where there is no room below.
/// </summary>
internal static class WorldLabelPlace
{
    private const int Passes = 4;

    /// <summary>The box (x, y, width, height in window pixels) moved to where it is read clear of the pieces.</summary>
    public static Vector4 Fit(Vector4 box, Vector2 screen, IReadOnlyList<Vector4> pieces, float margin)
    {
        if (box.X > screen.X || box.Y > screen.Y || box.X + box.Z < 0f || box.Y + box.W < 0f)
        {
            return box;
        }
        box = Inside(box, screen, margin);
        var start = box;
        for (var pass = 0; pass < Passes; pass++)
        {
            var lowest = float.MinValue;
            foreach (var piece in pieces)
            {
                if (Overlaps(box, piece))
                {
                    lowest = MathF.Max(lowest, piece.Y + piece.W);
                }
            }
            if (lowest == float.MinValue)
            {
                return box;
            }
            box.Y = lowest + margin;
            if (box.Y + box.W > screen.Y - margin)
            {
                break;
            }
        }
        // No clear place below: above the first piece it met, else where it was put in the window.
        foreach (var piece in pieces)
        {
            if (Overlaps(start, piece) && piece.Y - margin - start.W >= margin)
            {
                return start with { Y = piece.Y - margin - start.W };
            }
        }
        return start;
    }

    private static Vector4 Inside(Vector4 box, Vector2 screen, float margin)
    {
        box.X = Math.Clamp(box.X, margin, MathF.Max(margin, screen.X - margin - box.Z));
        box.Y = Math.Clamp(box.Y, margin, MathF.Max(margin, screen.Y - margin - box.W));
        return box;
    }

    private static bool Overlaps(Vector4 a, Vector4 b) =>
        a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;
}
