using System.Numerics;
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;
using Raylib_cs;
using EngineColor = Cogblade.Engine.Color;

namespace Cogblade.Desktop.Interface;

/// <summary>
/// Draws the screen-space interface over the scene, in object order so later objects are on top,
/// and the world texts at their projected places beneath it.
/// </summary>
internal sealed class InterfaceRenderer(World world) : IDisposable
{
    private readonly TextPainter text = new();

    public int ItemsDrawn { get; private set; }

    public void DrawWorldTexts(SceneRenderer scene, Vector2 screen)
    {
        if (!scene.HasCamera)
        {
            return;
        }
        var camera = scene.Camera;
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var pixelsPerUnitAtOne = screen.Y / (2f * MathF.Tan(MathUtil.ToRadians(camera.FovY) / 2f));
        var subject = SubjectOnScreen(scene, screen);
        var placed = false;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsLive || objects[i].GetComponent<WorldText>() is not { Enabled: true } label || label.text.Length == 0)
            {
                continue;
            }
            var at = RaylibSpace.Point(scene.Poses.PoseOf(label.Transform).Position);
            var depth = Vector3.Dot(at - camera.Position, forward);
            if (depth <= 0.05f)
            {
                continue;
            }
            var size = label.size * pixelsPerUnitAtOne / depth;
            if (size < 2f)
            {
                continue;
            }
            var place = Raylib.GetWorldToScreenEx(at, camera, (int)screen.X, (int)screen.Y);
            // Clear of the HUD and of the labels already placed this frame.
            var taken = placed ? pieces : InterfacePieces(screen);
            placed = true;
            var (box, clear) = WorldLabelPlace.Fit(LabelBox(label.text, place, size), screen, taken, 8f * UiRect.ScaleFor(screen));
            if (clear)
            {
                taken.Add(box);
            }
            place = new Vector2(box.X + box.Z / 2f, box.Y + box.W / 2f);
            var color = label.color;
            if (!clear || (subject is { } character && Overlaps(character, box)))
            {
                // A label never hides the character or the HUD: over them, it is only a ghost of itself.
                color = new EngineColor(color.R, color.G, color.B, color.A * 0.22f);
            }
            DrawLabel(label.text, place, size, color, TextAlign.Center, shadow: true);
        }
    }

    private readonly List<Vector4> pieces = [];

    // The interface's pieces that show, but a dialog's (the labels lie under its shade): a floating text keeps clear of them.
    private List<Vector4> InterfacePieces(Vector2 screen)
    {
        pieces.Clear();
        var dialog = world.Ui.TopDialog();
        foreach (var target in world.Objects)
        {
            if (target.IsLive && target.GetComponent<UiRect>() is { stretch: false } rect && Shows(target)
                && (dialog is null || !UiSystem.IsWithin(target, dialog)))
            {
                pieces.Add(rect.ScreenRect(screen));
            }
        }
        return pieces;
    }

    private static bool Shows(GameObject target) =>
        (target.GetComponent<UiImage>() is { Enabled: true } image && image.color.A > 0.05f)
        || (target.GetComponent<UiText>() is { Enabled: true } label && label.text.Length > 0 && label.color.A > 0.05f);

    // Where the followed character stands on the screen: from its feet to the top of its head.
    private static Vector4? SubjectOnScreen(SceneRenderer scene, Vector2 screen)
    {
        if (scene.View is not { subject: { IsLive: true } subject } view)
        {
            return null;
        }
        var feet = RaylibSpace.Point(scene.Poses.PoseOf(subject.Transform).Position);
        var head = feet + new Vector3(0f, view.subjectHeight, 0f);
        var camera = scene.Camera;
        var low = Raylib.GetWorldToScreenEx(feet, camera, (int)screen.X, (int)screen.Y);
        var high = Raylib.GetWorldToScreenEx(head, camera, (int)screen.X, (int)screen.Y);
        var height = MathF.Abs(low.Y - high.Y);
        var halfWidth = MathF.Max(height * 0.35f, 8f);
        return new Vector4(low.X - halfWidth, MathF.Min(low.Y, high.Y), 2f * halfWidth, height);
    }

    private Vector4 LabelBox(string value, Vector2 centre, float size)
    {
        var extent = text.Measure(value, size);
        return new Vector4(centre.X - extent.X / 2f, centre.Y - extent.Y / 2f, extent.X, extent.Y);
    }

    private static bool Overlaps(Vector4 a, Vector4 b) =>
        a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;

    /// <summary>An arrow at the screen's edge for every marked object out of view, its tip toward the object.</summary>
    public void DrawOffScreenMarkers(SceneRenderer scene, Vector2 screen)
    {
        if (!scene.HasCamera)
        {
            return;
        }
        var camera = scene.Camera;
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var scale = UiRect.ScaleFor(screen);
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsLive || objects[i].GetComponent<OffScreenMarker>() is not { Enabled: true } marker)
            {
                continue;
            }
            var at = RaylibSpace.Point(scene.Poses.PoseOf(marker.Transform).Position);
            var behind = Vector3.Dot(at - camera.Position, forward) <= 0.05f;
            var projected = Raylib.GetWorldToScreenEx(at, camera, (int)screen.X, (int)screen.Y);
            if (EdgePointer.For(projected, behind, screen, 26f * scale) is { } arrow)
            {
                DrawArrow(arrow, 30f * scale, RaylibSpace.ToColor(marker.color));
            }
        }
    }

    private static void DrawArrow(EdgePointer arrow, float length, Raylib_cs.Color color)
    {
        var side = new Vector2(-arrow.Direction.Y, arrow.Direction.X) * (length * 0.42f);
        var back = arrow.Tip - arrow.Direction * length;
        var outline = new Raylib_cs.Color(20, 10, 20, 200);
        var grow = arrow.Direction * 2.5f;
        Raylib.DrawTriangle(arrow.Tip + grow, back - side * 1.2f - grow, back + side * 1.2f - grow, outline);
        Raylib.DrawTriangle(arrow.Tip + grow, back + side * 1.2f - grow, back - side * 1.2f - grow, outline);
        Raylib.DrawTriangle(arrow.Tip, back - side, back + side, color);
        Raylib.DrawTriangle(arrow.Tip, back + side, back - side, color);
    }

    public void Draw(Vector2 screen, Vector2 pointer)
    {
        ItemsDrawn = 0;
        var now = world.Clock.UnscaledTime;
        Rlgl.DrawRenderBatchActive();
        // Pictograms are built from triangles in both windings; culling would drop half of them.
        Rlgl.DisableBackfaceCulling();
        // The dialog on top is drawn last and alone over one shade: what lies under it, other
        // dialogs included, is drawn first without their own shades, whatever their object order.
        var dialog = world.Ui.TopDialog();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var target = objects[i];
            if (target.IsLive && target.GetComponent<UiRect>() is { } rect && (dialog is null || !UiSystem.IsWithin(target, dialog)))
            {
                // Under a dialog nothing lights up as the pointer passes.
                DrawObject(target, rect.ScreenRect(screen), rect.EffectiveScale(screen), dialog is null ? pointer : new Vector2(-1f, -1f), now, shadeShown: dialog is null);
            }
        }
        if (dialog is not null && dialog.GetComponent<UiRect>() is { } shade)
        {
            DrawObject(dialog, shade.ScreenRect(screen), shade.EffectiveScale(screen), pointer, now, shadeShown: true, isOnTop: true);
            for (var i = 0; i < objects.Count; i++)
            {
                var target = objects[i];
                if (target != dialog && target.IsLive && target.GetComponent<UiRect>() is { } rect && UiSystem.IsWithin(target, dialog))
                {
                    DrawObject(target, rect.ScreenRect(screen), rect.EffectiveScale(screen), pointer, now, shadeShown: true, isOnTop: true);
                }
            }
        }
        DrawFocusRing(screen, now);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // The keyboard and gamepad focus: a gold ring just outside the focused button, gently pulsing.
    private void DrawFocusRing(Vector2 screen, double now)
    {
        var focus = world.Ui.Focus;
        if (!focus.Visible || focus.Focused?.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        var r = rect.ScreenRect(screen);
        var scale = rect.EffectiveScale(screen);
        var grow = (5f + 2f * MathF.Sin((float)(now * 5.0))) * scale;
        var bounds = new Rectangle(r.X - grow, r.Y - grow, r.Z + 2f * grow, r.W + 2f * grow);
        var roundness = MathF.Min(0.6f, 24f * scale / MathF.Max(1f, MathF.Min(bounds.Width, bounds.Height)));
        Raylib.DrawRectangleRoundedLinesEx(bounds, roundness, 8, MathF.Max(2f, 4f * scale), new Raylib_cs.Color(255, 214, 92, 255));
        ItemsDrawn++;
    }

    public void Dispose() => text.Dispose();

    private const float NearlyOpaque = 0.85f;

    private void DrawObject(GameObject target, Vector4 rect, float scale, Vector2 pointer, double now, bool shadeShown, bool isOnTop = false)
    {
        var isOtherShade = !shadeShown && target.GetComponent<UiButton>() is { } shadeButton && UiSystem.IsDialogShade(shadeButton);
        if (!isOtherShade && target.GetComponent<UiImage>() is { Enabled: true } image && image.color.A > 0f)
        {
            var hovered = pointer.X >= rect.X && pointer.X <= rect.X + rect.Z && pointer.Y >= rect.Y && pointer.Y <= rect.Y + rect.W;
            var color = UiColors.ForButton(image.color, target.GetComponent<UiButton>(), hovered, now);
            if (shadeShown && isOnTop && color.A >= NearlyOpaque && !(target.GetComponent<UiButton>() is { } own && UiSystem.IsDialogShade(own)))
            {
                // A dialog's window on top hides what is under it completely: nothing reads through it.
                color = color with { A = 1f };
            }
            UiImagePainter.Draw(image, rect, color, scale);
            ItemsDrawn++;
        }
        if (target.GetComponent<UiText>() is { Enabled: true } label && label.text.Length > 0 && label.color.A > 0f)
        {
            DrawTextInRect(label, rect, scale);
            ItemsDrawn++;
        }
    }

    private void DrawTextInRect(UiText label, Vector4 rect, float scale)
    {
        var size = MathF.Max(1f, label.fontSize * scale);
        // A line wider than its rectangle is set smaller rather than spilling over its neighbours.
        var width = text.Measure(label.text, size).X;
        if (rect.Z > 1f && width > rect.Z)
        {
            size = MathF.Max(1f, size * rect.Z / width);
        }
        var anchorX = label.align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Z,
            _ => rect.X + rect.Z / 2f,
        };
        DrawLabel(label.text, new Vector2(anchorX, rect.Y + rect.W / 2f), size, label.color, label.align, label.shadow);
    }

    /// <summary>Draws text with its vertical middle at the anchor and its alignment edge on it.</summary>
    private void DrawLabel(string value, Vector2 anchor, float size, EngineColor color, TextAlign align, bool shadow)
    {
        var extent = text.Measure(value, size);
        var x = align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - extent.X,
            _ => anchor.X - extent.X / 2f,
        };
        var at = new Vector2(MathF.Round(x), MathF.Round(anchor.Y - extent.Y / 2f));
        if (shadow)
        {
            var offset = MathF.Max(1f, size * 0.06f);
            text.Draw(value, at + new Vector2(offset, offset), size, RaylibSpace.ToColor(new EngineColor(0f, 0f, 0.05f, 0.45f * color.A)));
        }
        text.Draw(value, at, size, RaylibSpace.ToColor(color));
    }
}
