/*
 * Draw settles the fill first: a partial radial fill goes to its own painter, while other partial
 * fills set a scissor rectangle around the normal drawing. It then paints the shape and its
 * outline through ShapeFrame, which maps unit coordinates with y pointing down to pixels. The
 * pictograms are plain triangles and circles in mixed windings, so the caller must have backface
 * culling switched off, as InterfaceRenderer does around its object loop. Nothing is kept between
 * calls.
 */
using System.Numerics;
using Cogblade.Engine;
using Raylib_cs;
using EngineColor = Cogblade.Engine.Color;

namespace Cogblade.Desktop.Interface;

/// <summary>
/// Draws an interface image's shape into its screen rectangle, cut by its fill, with the outline
/// colour as a border or, for the pictograms, as a rim behind them. Polygon shapes turn with the
/// object's z rotation (positive turns anticlockwise on screen).
/// </summary>
internal static class UiImagePainter
{
    private const int Segments = 36;

    public static void Draw(UiImage image, Vector4 rect, EngineColor color, float scale)
    {
        var fill = Math.Clamp(image.fillAmount, 0f, 1f);
        // Without a fill mode the amount is ignored, so such an image is drawn whole even at 0.
        if (image.fillMode != FillMode.None && fill <= 0f)
        {
            return;
        }
        // Screen y points down, so a positive angle in ShapeFrame turns clockwise; the minus sign
        // reverses that. With z at 90 the unit point (1, 0) lands at (0, -1), the top.
        var turn = MathUtil.ToRadians(-image.Transform.EulerAngles.Z);
        var shape = new ShapeFrame(rect, turn);
        // A full radial fill falls through to the normal path and so gets its true shape and
        // outline; a partial one is a bare sector or ring arc.
        if (image.fillMode == FillMode.Radial && fill < 1f)
        {
            DrawRadial(image, shape, color, fill);
            return;
        }
        var clipped = BeginClip(image.fillMode, rect, fill);
        if (image.outline.A > 0f && IsPictogram(image.shape))
        {
            // The rim is the same pictogram, 2.5 scaled pixels larger on each side. It must come
            // before the shape, which covers all but its edge.
            DrawShape(image.shape, shape.Grown(2.5f * scale), RaylibSpaceColor(image.outline));
        }
        DrawShape(image.shape, shape, RaylibSpaceColor(color));
        // Plain shapes get their border after the fill, which would otherwise paint over it. It
        // never gets thinner than 1.5 pixels, however small the scale.
        if (image.outline.A > 0f && !IsPictogram(image.shape))
        {
            DrawBorder(image.shape, shape, RaylibSpaceColor(image.outline), MathF.Max(1.5f, 2.5f * scale));
        }
        // The scissor stays on until ended, so leaving it would cut everything drawn afterwards.
        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    private static bool IsPictogram(UiShape shape) => shape is not (UiShape.Rect or UiShape.Rounded or UiShape.Circle or UiShape.Ring);

    private static Raylib_cs.Color RaylibSpaceColor(EngineColor color) => Rendering.RaylibSpace.ToColor(color);

    /// <summary>
    /// Returns whether a scissor was started, and so whether the caller must end it.
    /// </summary>
    private static bool BeginClip(FillMode mode, Vector4 rect, float fill)
    {
        if (fill >= 1f || mode is FillMode.None or FillMode.Radial)
        {
            return false;
        }
        if (mode == FillMode.Horizontal)
        {
            Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Z * fill), (int)MathF.Ceiling(rect.W));
        }
        else
        {
            // Fills from the bottom up: a rectangle at y 100, 40 high and filled to 0.25, keeps 10
            // pixels starting at y 130.
            var height = rect.W * fill;
            Raylib.BeginScissorMode((int)rect.X, (int)(rect.Y + rect.W - height), (int)MathF.Ceiling(rect.Z), (int)MathF.Ceiling(height));
        }
        return true;
    }

    /// <summary>A clock-hand fill from twelve o'clock, clockwise.</summary>
    private static void DrawRadial(UiImage image, ShapeFrame shape, EngineColor color, float fill)
    {
        // Raylib's angles run clockwise from three o'clock, so -90 is the top; a fill of 0.25 ends
        // at 0, a quarter turn on.
        var end = -90f + 360f * fill;
        var c = RaylibSpaceColor(color);
        if (image.shape == UiShape.Ring)
        {
            // The inner edge at 0.68 of the radius is repeated in DrawShape and DrawBorder; all
            // must agree or the ring changes width as it fills up.
            Raylib.DrawRing(shape.Center, shape.Radius * 0.68f, shape.Radius, -90f, end, Segments, c);
        }
        else
        {
            Raylib.DrawCircleSector(shape.Center, shape.Radius, -90f, end, Segments, c);
        }
    }

    private static void DrawShape(UiShape kind, ShapeFrame s, Raylib_cs.Color c)
    {
        switch (kind)
        {
            case UiShape.Rect: Raylib.DrawRectangleRec(s.Bounds, c); break;
            case UiShape.Rounded: Raylib.DrawRectangleRounded(s.Bounds, Roundness, 8, c); break;
            case UiShape.Circle: Raylib.DrawCircleV(s.Center, s.Radius, c); break;
            case UiShape.Ring: Raylib.DrawRing(s.Center, s.Radius * 0.68f, s.Radius, 0f, 360f, Segments, c); break;
            case UiShape.Star: DrawStar(s, c); break;
            case UiShape.Heart: DrawHeart(s, c); break;
            case UiShape.Gear: DrawGear(s, c); break;
            case UiShape.Bolt: DrawBolt(s, c); break;
            case UiShape.Arrow: DrawArrow(s, c); break;
            case UiShape.Pause: DrawPause(s, c); break;
        }
    }

    private static void DrawBorder(UiShape kind, ShapeFrame s, Raylib_cs.Color c, float thickness)
    {
        switch (kind)
        {
            case UiShape.Rect: Raylib.DrawRectangleLinesEx(s.Bounds, thickness, c); break;
            case UiShape.Rounded: Raylib.DrawRectangleRoundedLinesEx(s.Bounds, Roundness, 8, thickness, c); break;
            case UiShape.Circle: Raylib.DrawRing(s.Center, s.Radius - thickness, s.Radius, 0f, 360f, Segments, c); break;
            // Only the hole's edge is lined: at radius 50 and thickness 2.5 the line runs from 34
            // to 36.5.
            case UiShape.Ring: Raylib.DrawRing(s.Center, s.Radius * 0.68f, s.Radius * 0.68f + thickness, 0f, 360f, Segments, c); break;
        }
    }

    /// <summary>Raylib's roundness is relative to the shorter side; corners of 18 % of it.</summary>
    private const float Roundness = 0.36f;

    private static void DrawStar(ShapeFrame s, Raylib_cs.Color c)
    {
        // A fan of ten triangles around the centre; point 10 falls on point 0 again and closes the
        // star.
        for (var i = 0; i < 10; i++)
        {
            var a = StarPoint(i);
            var b = StarPoint(i + 1);
            Raylib.DrawTriangle(s.At(Vector2.Zero), s.At(a), s.At(b), c);
        }
    }

    private static Vector2 StarPoint(int index)
    {
        // Starts at the top and steps 36 degrees, with tips at even indices and notches at odd
        // ones.
        var angle = -MathF.PI / 2f + index * MathF.PI / 5f;
        var radius = index % 2 == 0 ? 1f : 0.45f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private static void DrawHeart(ShapeFrame s, Raylib_cs.Color c)
    {
        // The circles take pixels, so the lobe radius is scaled here, while the centres go through
        // At. Each lobe just reaches the unit edge: 0.48 + 0.52 = 1.
        var lobe = s.Radius * 0.52f;
        Raylib.DrawCircleV(s.At(new Vector2(-0.48f, -0.38f)), lobe, c);
        Raylib.DrawCircleV(s.At(new Vector2(0.48f, -0.38f)), lobe, c);
        Raylib.DrawTriangle(s.At(new Vector2(-0.97f, -0.22f)), s.At(new Vector2(0.97f, -0.22f)), s.At(new Vector2(0f, 0.92f)), c);
        Raylib.DrawTriangle(s.At(new Vector2(-0.5f, -0.5f)), s.At(new Vector2(0.5f, -0.5f)), s.At(new Vector2(0f, 0f)), c);
    }

    private static void DrawGear(ShapeFrame s, Raylib_cs.Color c)
    {
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            // The turn is added by hand because this DrawQuad overload takes only a centre and
            // radius and does not rotate.
            var angle = s.Turn + i * MathF.PI * 2f / teeth;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var side = new Vector2(-along.Y, along.X) * 0.17f;
            // Teeth start at 0.55, inside the disc of 0.74 drawn below, so no gap shows at their
            // roots. They narrow to 0.8 of their width at the tip.
            var inner = along * 0.55f;
            var outer = along;
            DrawQuad(s.Center, s.Radius, inner - side, outer - side * 0.8f, outer + side * 0.8f, inner + side, c);
        }
        Raylib.DrawCircleV(s.Center, s.Radius * 0.74f, c);
    }

    private static void DrawBolt(ShapeFrame s, Raylib_cs.Color c)
    {
        // Two spikes, each the other turned half round, joined by two triangles across the middle.
        // The spikes are wound in opposite senses, so with culling on one of them would vanish.
        Raylib.DrawTriangle(s.At(new Vector2(0.35f, -1f)), s.At(new Vector2(-0.55f, 0.15f)), s.At(new Vector2(0.15f, 0.15f)), c);
        Raylib.DrawTriangle(s.At(new Vector2(-0.15f, -0.15f)), s.At(new Vector2(0.55f, -0.15f)), s.At(new Vector2(-0.35f, 1f)), c);
        Raylib.DrawTriangle(s.At(new Vector2(-0.55f, 0.15f)), s.At(new Vector2(0.55f, -0.15f)), s.At(new Vector2(-0.15f, -0.15f)), c);
        Raylib.DrawTriangle(s.At(new Vector2(-0.55f, 0.15f)), s.At(new Vector2(0.15f, 0.15f)), s.At(new Vector2(0.55f, -0.15f)), c);
    }

    private static void DrawArrow(ShapeFrame s, Raylib_cs.Color c)
    {
        // The shaft runs to 0.1 and the head starts at 0.05; the overlap hides the seam.
        DrawQuad(s, new Vector2(-0.85f, -0.22f), new Vector2(0.1f, -0.22f), new Vector2(0.1f, 0.22f), new Vector2(-0.85f, 0.22f), c);
        Raylib.DrawTriangle(s.At(new Vector2(0.05f, -0.7f)), s.At(new Vector2(0.9f, 0f)), s.At(new Vector2(0.05f, 0.7f)), c);
    }

    private static void DrawPause(ShapeFrame s, Raylib_cs.Color c)
    {
        DrawQuad(s, new Vector2(-0.6f, -0.75f), new Vector2(-0.15f, -0.75f), new Vector2(-0.15f, 0.75f), new Vector2(-0.6f, 0.75f), c);
        DrawQuad(s, new Vector2(0.15f, -0.75f), new Vector2(0.6f, -0.75f), new Vector2(0.6f, 0.75f), new Vector2(0.15f, 0.75f), c);
    }

    /// <summary>
    /// Corners must go round the edge in order, since the quad is split along the line from a to c.
    /// </summary>
    private static void DrawQuad(ShapeFrame s, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color color)
    {
        Raylib.DrawTriangle(s.At(a), s.At(b), s.At(c), color);
        Raylib.DrawTriangle(s.At(a), s.At(c), s.At(d), color);
    }

    private static void DrawQuad(Vector2 center, float radius, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color color)
    {
        Raylib.DrawTriangle(center + a * radius, center + b * radius, center + c * radius, color);
        Raylib.DrawTriangle(center + a * radius, center + c * radius, center + d * radius, color);
    }
}
