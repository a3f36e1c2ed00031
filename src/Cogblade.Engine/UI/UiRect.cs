using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// A screen-space rectangle laid out in reference pixels of a 1280 x 720 screen (y grows
/// downwards), scaled to the window by its short side, so a tall narrow window gets an interface
/// sized for its width and a wide one for its height. <see cref="anchor"/> picks the point of the parent
/// rectangle (0,0 top left, 1,1 bottom right) that <see cref="position"/> is measured from, and
/// <see cref="pivot"/> the point of this rectangle placed there. A stretched rectangle fills its parent.
/// </summary>
public sealed class UiRect : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public Vector2 anchor = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 position;
    public Vector2 size = new(100, 100);
    public bool stretch;

    /// <summary>Shrinks or grows this rectangle and everything inside it (a wide dialog in a narrow window).</summary>
    public float zoom = 1f;

    /// <summary>
    /// The reference size what this rectangle holds needs (0 on an axis: no need there). In a
    /// window with less room, less a margin, it and everything in it shrink to fit; they never grow.
    /// </summary>
    public Vector2 fitContent;

    public const float FitMargin = 12f;

    /// <summary>The rectangle in window pixels: x, y of the top left corner, then width and height.</summary>
    public Vector4 ScreenRect(Vector2 screen)
    {
        var parent = ParentRect(screen);
        if (stretch)
        {
            return parent;
        }
        var scale = EffectiveScale(screen);
        var width = size.X * scale;
        var height = size.Y * scale;
        var anchorX = parent.X + parent.Z * anchor.X + position.X * scale;
        var anchorY = parent.Y + parent.W * anchor.Y + position.Y * scale;
        return new Vector4(anchorX - width * pivot.X, anchorY - height * pivot.Y, width, height);
    }

    /// <summary>Window pixels per reference pixel: the window's short side over the reference height.</summary>
    public static float ScaleFor(Vector2 screen) => MathF.Max(1f, MathF.Min(screen.X, screen.Y)) / ReferenceHeight;

    /// <summary>Window pixels per reference pixel for this rectangle: the window's scale times the zooms it lies in.</summary>
    public float EffectiveScale(Vector2 screen)
    {
        var scale = ScaleFor(screen) * Zoom(this, screen);
        for (var node = Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<UiRect>() is { } holder)
            {
                scale *= Zoom(holder, screen);
            }
        }
        return scale;
    }

    private static float Zoom(UiRect rect, Vector2 screen) =>
        (float.IsFinite(rect.zoom) && rect.zoom > 0f ? rect.zoom : 1f) * rect.FitZoom(screen);

    private float FitZoom(Vector2 screen)
    {
        var room = screen / ScaleFor(screen) - new Vector2(2f * FitMargin);
        var fit = 1f;
        if (fitContent.X > 0f)
        {
            fit = MathF.Min(fit, room.X / fitContent.X);
        }
        if (fitContent.Y > 0f)
        {
            fit = MathF.Min(fit, room.Y / fitContent.Y);
        }
        return MathF.Max(0.1f, fit);
    }

    public bool Contains(Vector2 screen, Vector2 point)
    {
        var r = ScreenRect(screen);
        return point.X >= r.X && point.X <= r.X + r.Z && point.Y >= r.Y && point.Y <= r.Y + r.W;
    }

    private Vector4 ParentRect(Vector2 screen)
    {
        for (var node = Transform.Parent; node is not null; node = node.Parent)
        {
            var rect = node.GameObject.GetComponent<UiRect>();
            if (rect is not null)
            {
                return rect.ScreenRect(screen);
            }
        }
        return new Vector4(0, 0, screen.X, screen.Y);
    }
}
