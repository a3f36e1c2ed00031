using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Desktop;

/// <summary>
/// Where the interface's texts and buttons land on a screen, as the window draws them (a text too
/// wide for its rectangle is set smaller), and what is wrong with that: texts over texts, texts
/// under buttons they do not belong to, pieces off the window, letters too small to read.
/// </summary>
internal static class ScreenLayout
{
    private const float Opaque = 0.85f;

    private sealed record Piece(GameObject Target, Vector4 Rect, int Order);

    public static List<string> Problems(World world, Vector2 screen, Func<string, float, Vector2> measure, float smallestText)
    {
        var dialog = world.Ui.TopDialog();
        var texts = new List<Piece>();
        var images = new List<Piece>();
        var problems = new List<string>();
        var order = 0;
        foreach (var target in DrawOrder(world, dialog))
        {
            order++;
            var rect = target.GetComponent<UiRect>()!;
            var r = rect.ScreenRect(screen);
            if (target.GetComponent<UiImage>() is { Enabled: true } image && image.color.A > 0.05f)
            {
                images.Add(new Piece(target, r, order));
            }
            if (target.GetComponent<UiText>() is { Enabled: true } label && label.text.Length > 0 && label.color.A > 0.05f)
            {
                var (extent, size) = TextExtent(label, r, rect.EffectiveScale(screen), measure);
                texts.Add(new Piece(target, extent, order));
                if (size < smallestText && label.text.Trim().Length > 0)
                {
                    problems.Add($"{PathOf(target)} \"{label.text}\" is drawn {size:0.0} px high");
                }
            }
        }
        var shown = texts.Where(t => !Covered(t, images)).ToList();
        foreach (var text in shown)
        {
            if (!Within(text.Rect, new Vector4(0, 0, screen.X, screen.Y)))
            {
                problems.Add($"{Describe(text)} leaves the window");
            }
        }
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                if (Overlap(shown[i].Rect, shown[j].Rect))
                {
                    problems.Add($"{Describe(shown[i])} runs over {Describe(shown[j])}");
                }
            }
        }
        foreach (var button in images.Where(IsPressable))
        {
            if (!Within(button.Rect, new Vector4(-0.5f, -0.5f, screen.X + 1, screen.Y + 1)))
            {
                problems.Add($"button {PathOf(button.Target)} {Show(button.Rect)} is not wholly in the window");
            }
            foreach (var text in shown)
            {
                if (!UiSystem.IsWithin(text.Target, button.Target) && Overlap(text.Rect, button.Rect) && !IsUnder(button, text, images))
                {
                    problems.Add($"button {PathOf(button.Target)} {Show(button.Rect)} meets {Describe(text)}");
                }
            }
        }
        return problems;
    }

    // As the window draws them: everything in object order, then the dialog on top with what it holds.
    private static IEnumerable<GameObject> DrawOrder(World world, GameObject? dialog)
    {
        var all = world.Objects.Where(o => o.IsLive && o.GetComponent<UiRect>() is not null).ToList();
        if (dialog is null)
        {
            return all;
        }
        // Under a dialog only the dialog counts: its shade dims the rest, which was checked without it.
        return all.Where(o => UiSystem.IsWithin(o, dialog));
    }

    private static (Vector4 Extent, float Size) TextExtent(UiText label, Vector4 r, float scale, Func<string, float, Vector2> measure)
    {
        var size = MathF.Max(1f, label.fontSize * scale);
        var width = measure(label.text, size).X;
        if (r.Z > 1f && width > r.Z)
        {
            size = MathF.Max(1f, size * r.Z / width);
        }
        var extent = measure(label.text, size);
        var x = label.align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Z - extent.X,
            _ => r.X + (r.Z - extent.X) / 2f,
        };
        // The font's line box has room above and below the letters: the inked part is about its middle two thirds.
        var ink = extent.Y * 0.7f;
        return (new Vector4(x, r.Y + r.W / 2f - ink / 2f, extent.X, ink), size);
    }

    // A text drawn before an opaque image that covers it is not seen at all.
    private static bool Covered(Piece text, List<Piece> images) =>
        images.Any(i => i.Order > text.Order && !UiSystem.IsWithin(text.Target, i.Target) && IsOpaque(i) && Within(text.Rect, i.Rect));

    // A button drawn under an opaque panel that holds the text (a page over a list) is hidden there.
    private static bool IsUnder(Piece button, Piece text, List<Piece> images) =>
        images.Any(i => i.Order > button.Order && IsOpaque(i) && UiSystem.IsWithin(text.Target, i.Target) && Within(Clip(button.Rect, text.Rect), i.Rect));

    private static bool IsOpaque(Piece image) =>
        image.Target.GetComponent<UiImage>()!.color.A >= Opaque && !(image.Target.GetComponent<UiButton>() is { } button && UiSystem.IsDialogShade(button));

    private static bool IsPressable(Piece image) =>
        image.Target.GetComponent<UiButton>() is { } button && button.onClick.Count > 0 && button.CanBeClicked && !UiSystem.IsDialogShade(button);

    private static Vector4 Clip(Vector4 a, Vector4 b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Vector4(x, y, MathF.Max(0, MathF.Min(a.X + a.Z, b.X + b.Z) - x), MathF.Max(0, MathF.Min(a.Y + a.W, b.Y + b.W) - y));
    }

    private static bool Overlap(Vector4 a, Vector4 b) =>
        a.X < b.X + b.Z - 0.5f && b.X < a.X + a.Z - 0.5f && a.Y < b.Y + b.W - 0.5f && b.Y < a.Y + a.W - 0.5f;

    private static bool Within(Vector4 inner, Vector4 outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Z <= outer.X + outer.Z + 0.5f && inner.Y + inner.W <= outer.Y + outer.W + 0.5f;

    private static string Describe(Piece text) => $"{PathOf(text.Target)} \"{text.Target.GetComponent<UiText>()!.text}\" {Show(text.Rect)}";

    private static string PathOf(GameObject target)
    {
        var names = new List<string>();
        for (var node = target.Transform; node is not null && names.Count < 3; node = node.Parent)
        {
            names.Insert(0, node.GameObject.Name);
        }
        return string.Join("/", names);
    }

    private static string Show(Vector4 r) => $"[{r.X:0},{r.Y:0} {r.Z:0}x{r.W:0}]";
}
