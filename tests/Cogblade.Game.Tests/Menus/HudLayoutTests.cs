/*
 * Runs each listed scene at each window size, collects the outermost visible interface pieces as
 * screen rectangles, and compares them with the window and with each other. Pieces does the
 * filtering and shrinks bare texts to the estimated size of their words; Overlap and Inside then
 * judge each pair. Rectangles are Vector4 values with X and Y as the near corner, Z as width and W
 * as height.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>
/// The HUD of every scene with one, at the window sizes players use, portrait to ultra-wide: no two
/// of its pieces overlap unless one lies wholly inside the other (a bar in its frame, a plus on its
/// panel), and none leaves the window.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class HudLayoutTests
{
    /// <summary>Text runs about this share of its size per letter in the game's font.</summary>
    private const float LetterWidth = 0.58f;

    /// <summary>
    /// Twenty scene entries at four sizes give eighty separate cases, so a failure names its scene
    /// and size.
    /// </summary>
    public static TheoryData<int, int, int> Sizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var scene in new[] { SceneNumbers.HubScene, SceneNumbers.SurvivalScene, SceneNumbers.FirstLevelScene, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 })
        {
            foreach (var (w, h) in new[] { (500, 700), (1280, 720), (1920, 1080), (2560, 1080) })
            {
                data.Add(scene, w, h);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void NoTwoPiecesOfTheLevelHUDOverlapAndAllStayInTheWindow(int scene, int width, int height)
    {
        using var game = new GameHarness(scene, player: 1);
        var screen = new Vector2(width, height);
        // The size is set before the game runs, so the three seconds are played at it; they also
        // outlast the HUD's two-second stand-up delay.
        game.World.Input.ScreenSize = screen;
        game.Seconds(3f);

        var pieces = Pieces(game.World, screen);
        var problems = new List<string>();
        for (var i = 0; i < pieces.Count; i++)
        {
            var (name, r, _) = pieces[i];
            // The far edges get half a pixel of tolerance for rounding: at width 1280 an edge at
            // 1280.4 passes and one at 1280.6 is reported. The near edges get none.
            if (r.X < 0 || r.Y < 0 || r.X + r.Z > width + 0.5f || r.Y + r.W > height + 0.5f)
            {
                problems.Add($"{name} {Show(r)} leaves the window");
            }
            // Starting after i judges each pair once and keeps a piece from being compared with
            // itself.
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var (otherName, o, _) = pieces[j];
                if (Overlap(r, o) && !Inside(r, o) && !Inside(o, r))
                {
                    problems.Add($"{name} {Show(r)} overlaps {otherName} {Show(o)}");
                }
            }
        }

        // Without this floor a HUD that failed to appear would pass, having no pieces to collide.
        Assert.True(pieces.Count >= 8, $"only {pieces.Count} HUD pieces found");
        // Problems are gathered first and reported together, so one run shows all the faults of a
        // layout.
        Assert.True(problems.Count == 0, $"scene {scene} at {width}x{height}:\n" + string.Join("\n", problems));
    }

    /// <summary>The visible pieces of the interface that no visible piece holds, texts at the width their words take.</summary>
    private static List<(string Name, Vector4 Rect, GameObject Piece)> Pieces(World world, Vector2 screen)
    {
        var pieces = new List<(string, Vector4, GameObject)>();
        var dialog = world.Ui.TopDialog();
        foreach (var target in world.Objects)
        {
            // Pieces of the top dialog are left out because a dialog is meant to cover the HUD. A
            // piece with a visible holder is represented by that holder.
            if (!target.IsLive || target.GetComponent<UiRect>() is not { } rect || !IsVisible(target) || HasVisibleHolder(target)
                || (dialog is not null && UiSystem.IsWithin(target, dialog)))
            {
                continue;
            }
            var r = rect.ScreenRect(screen);
            // A text without an enabled image is measured by its words, since its box may be much
            // wider than what is seen. An enabled image keeps its full rectangle.
            if (target.GetComponent<UiImage>() is not { Enabled: true } && target.GetComponent<UiText>() is { } label)
            {
                r = TextExtent(label, r, UiRect.ScaleFor(screen));
            }
            pieces.Add((target.Name, r, target));
        }
        return pieces;
    }

    /// <summary>
    /// Empty texts and anything at 5% opacity or less count as unseen.
    /// </summary>
    private static bool IsVisible(GameObject target) =>
        (target.GetComponent<UiImage>() is { Enabled: true } image && image.color.A > 0.05f)
        || (target.GetComponent<UiText>() is { Enabled: true } text && text.text.Length > 0 && text.color.A > 0.05f);

    /// <summary>
    /// Climbs through all ancestors; an invisible one is passed over, not taken as the end of the
    /// search.
    /// </summary>
    private static bool HasVisibleHolder(GameObject target)
    {
        for (var node = target.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<UiRect>() is not null && IsVisible(node.GameObject))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Estimates the words' extent, capped by the box. Ten letters at size 20 and scale 1 take 10 *
    /// 20 * 0.58 = 116 wide and 24 high. In a box 200 wide at X 50 they start at 50, 92 or 134 for
    /// left, centre or right.
    /// </summary>
    private static Vector4 TextExtent(UiText label, Vector4 r, float scale)
    {
        var longest = label.text.Split('\n').Max(line => line.Length);
        var w = MathF.Min(r.Z, longest * label.fontSize * scale * LetterWidth);
        var h = MathF.Min(r.W, label.fontSize * scale * 1.2f * label.text.Split('\n').Length);
        var x = label.align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Z - w,
            _ => r.X + (r.Z - w) / 2,
        };
        return new Vector4(x, r.Y + (r.W - h) / 2, w, h);
    }

    /// <summary>
    /// The comparisons are strict, so pieces that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;

    /// <summary>
    /// Shared edges count as inside, so two identical rectangles hold each other and are not
    /// reported.
    /// </summary>
    private static bool Inside(Vector4 inner, Vector4 outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Z <= outer.X + outer.Z && inner.Y + inner.W <= outer.Y + outer.W;

    private static string Show(Vector4 r) => $"[{r.X:0},{r.Y:0} {r.Z:0}x{r.W:0}]";
}
