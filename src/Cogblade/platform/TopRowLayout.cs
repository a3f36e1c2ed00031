using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// Keeps the top edge of the screen readable in any window: a piece centred on the top edge (a
/// wave counter) that would run into a piece of a top corner (the level's name, the pause button,
/// the energy), or a piece of the top left (a row of counters) that would run into one of the top
/// right, moves down just below it, and back up when the window is wide enough again. A piece
/// that stands under a moved one (the best wave under the wave counter) moves down with it.
/// </summary>
public sealed class TopRowLayout : Component
{
    public float gap = 8f;

    private readonly List<UiRect> centred = [];
    private readonly List<bool> fromLeft = [];
    private readonly List<float> restY = [];
    private readonly List<UiRect> corners = [];
    private readonly List<int> topFirst = [];
    private readonly List<(UiRect Piece, float Shift)> moved = [];

    protected override void OnSceneStart()
    {
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<UiRect>() is not { stretch: false } rect || rect.anchor.Y != 0f || IsInsideAnotherPiece(objects[i]))
            {
                continue;
            }
            if (rect.anchor.X is 0.5f or 0f)
            {
                centred.Add(rect);
                fromLeft.Add(rect.anchor.X == 0f);
                restY.Add(rect.position.Y);
            }
            if (rect.anchor.X is 0f or 1f)
            {
                corners.Add(rect);
            }
        }
        for (var i = 0; i < centred.Count; i++)
        {
            topFirst.Add(i);
        }
        // The frame walks the pieces top first; equal heights keep the scene's order.
        topFirst.Sort((a, b) => restY[a] != restY[b] ? restY[a].CompareTo(restY[b]) : a.CompareTo(b));
    }

    protected override void OnFrame()
    {
        var screen = Input.ScreenSize;
        moved.Clear();
        foreach (var i in topFirst)
        {
            var piece = centred[i];
            piece.position = piece.position with { Y = restY[i] };
            if (!piece.IsActiveAndEnabled)
            {
                continue;
            }
            piece.position = piece.position with { Y = restY[i] + ShiftAbove(piece, moved, screen) };
            var scale = piece.EffectiveScale(screen);
            for (var pass = 0; pass < 3; pass++)
            {
                var lowest = LowestCornerUnder(piece, fromLeft[i], piece.ScreenRect(screen), screen);
                if (lowest is not { } bottom)
                {
                    break;
                }
                var r = piece.ScreenRect(screen);
                piece.position = piece.position with { Y = piece.position.Y + (bottom + gap * scale - r.Y) / scale };
            }
            moved.Add((piece, piece.position.Y - restY[i]));
        }
    }

    // The largest move of a piece above this one in the same column (anchored alike, overlapping side to side).
    private static float ShiftAbove(UiRect piece, List<(UiRect Piece, float Shift)> above, Vector2 screen)
    {
        var r = piece.ScreenRect(screen);
        var shift = 0f;
        foreach (var (other, otherShift) in above)
        {
            var o = other.ScreenRect(screen);
            if (other.anchor.X == piece.anchor.X && r.X < o.X + o.Z && o.X < r.X + r.Z)
            {
                shift = MathF.Max(shift, otherShift);
            }
        }
        return shift;
    }

    /// <summary>The bottom edge of the lowest live corner piece the rectangle runs into, in window pixels.</summary>
    private float? LowestCornerUnder(UiRect piece, bool leftPiece, Vector4 r, Vector2 screen)
    {
        float? lowest = null;
        foreach (var corner in corners)
        {
            if (corner == piece || (leftPiece && corner.anchor.X != 1f) || !corner.IsActiveAndEnabled || !IsShown(corner.GameObject))
            {
                continue;
            }
            var c = corner.ScreenRect(screen);
            if (r.X < c.X + c.Z && c.X < r.X + r.Z && r.Y < c.Y + c.W && c.Y < r.Y + r.W)
            {
                lowest = MathF.Max(lowest ?? float.MinValue, c.Y + c.W);
            }
        }
        return lowest;
    }

    /// <summary>It or something inside it shows.</summary>
    private static bool IsShown(GameObject target)
    {
        if (!target.IsLive)
        {
            return false;
        }
        if (target.GetComponent<UiImage>() is { Enabled: true } || target.GetComponent<UiText>() is { Enabled: true, text.Length: > 0 })
        {
            return true;
        }
        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            if (IsShown(target.Transform.GetChild(i).GameObject))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsInsideAnotherPiece(GameObject target)
    {
        for (var node = target.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<UiRect>() is { stretch: false })
            {
                return true;
            }
        }
        return false;
    }
}
