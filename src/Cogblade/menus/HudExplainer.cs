using System.Globalization;
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// Makes the level HUD say what it shows: under the energy the run's coins and gear coins (out of
/// the three a level holds), the life as a number on its bar, "refill" before an energy countdown;
/// the level's name ends before the pause button. (The potion buttons show their own counts.) The texts follow the profile and the run every frame; they are rebuilt only when a
/// value changes.
/// </summary>
public sealed class HudExplainer : Component
{
    /// <summary>
    /// Only the second half of the shown text, as in "2/3"; the count itself is not capped here.
    /// </summary>
    public const int GearTarget = 3;
    public static readonly Color Gold = new(0.95f, 0.78f, 0.3f);

    private UiText? coins;
    private UiText? gears;
    private UiText? life;
    private const float NameGap = 16f;
    private const float MinimumNameWidth = 120f;

    private const float CaptionLeft = 58f;
    private const float CaptionWidth = 46f;
    private const float CountdownShift = 39f;

    // The countdown's width beside its caption: it ends before the panel's "+" where there is one.
    private const float CountdownWidth = 66f;

    private readonly List<(UiText Timer, UiRect Rect, float RestX, float RestWidth, UiText Caption)> countdowns = [];
    private int shownCoins = -1, shownGears = -1, shownLife = int.MinValue;
    private UiRect? levelName;
    private UiRect? pauseButton;
    private float? nameWidth;

    protected override void OnSceneStart()
    {
        LabelEnergyCountdowns();
        var level = World.FindWithTag(Tags.LevelManager)?.GetComponent<Level.LevelManager>();
        if (level is null || World.FindWithTag(Tags.HealthBar) is not { } bars)
        {
            return;
        }
        // Gear coins belong to story levels; the survival arena counts its waves instead.
        if (level.LevelSlot >= 0)
        {
            BuildRunCounters(bars);
        }
        life = Label(bars.Transform, "LifeNumber", new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(70, 28), 18, TextAlign.Right);
    }

    protected override void OnFrame()
    {
        // These two steps need no profile, so they run before the check that ends the frame
        // without one.
        FitLevelName();
        ShowEnergyCaptions();
        var profile = Manager.manager;
        if (profile is null)
        {
            return;
        }
        Show(coins, ref shownCoins, profile.levelCoins, v => v.ToString(CultureInfo.InvariantCulture));
        Show(gears, ref shownGears, profile.levelGearCoins, v => $"{v.ToString(CultureInfo.InvariantCulture)}/{GearTarget}");
        // Character 0 reads the life of character 1. Rounding up keeps a living character from
        // showing 0: a life of 0.4 shows 1, while 0 and -5 both show 0.
        if (Characters.CharacterVitals.Life(profile.player == 0 ? 1 : profile.player) is { } points)
        {
            Show(life, ref shownLife, (int)MathF.Ceiling(MathF.Max(0f, points)), v => v.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Each energy panel's countdown gets a "refill" caption before it while it counts down.</summary>
    private void LabelEnergyCountdowns()
    {
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<EnergyStore>() is null || objects[i].GetComponent<UiRect>() is null)
            {
                continue;
            }
            for (var c = 0; c < objects[i].Transform.ChildCount; c++)
            {
                var child = objects[i].Transform.GetChild(c).GameObject;
                if (child.Name == "Timer" && child.GetComponent<UiText>() is { } timer && child.GetComponent<UiRect>() is { } rect)
                {
                    var caption = Label(objects[i].Transform, "TimerCaption", new Vector2(0f, 0.5f), new Vector2(CaptionLeft, rect.position.Y),
                        new Vector2(CaptionWidth, rect.size.Y), 13, TextAlign.Left);
                    caption.color = new Color(0.8f, 0.78f, 0.9f);
                    countdowns.Add((timer, rect, rect.position.X, rect.size.X, caption));
                }
            }
        }
    }

    private void ShowEnergyCaptions()
    {
        foreach (var (timer, rect, restX, restWidth, caption) in countdowns)
        {
            var counting = timer.text.Length > 0 && timer.text.Contains(':', StringComparison.Ordinal);
            caption.text = counting ? "refill" : "";
            rect.position = rect.position with { X = counting ? restX + CountdownShift : restX };
            rect.size = rect.size with { X = counting ? CountdownWidth : restWidth };
        }
    }

    /// <summary>The level's name ends before the pause button, whatever the window's shape; a long name is set smaller.</summary>
    private void FitLevelName()
    {
        levelName ??= FindLabel("LevelName");
        pauseButton ??= World.FindWithTag(Tags.PauseButton)?.GetComponent<UiRect>();
        if (levelName is null || pauseButton is null || !pauseButton.IsActiveAndEnabled)
        {
            return;
        }
        var screen = Input.ScreenSize;
        var name = levelName.ScreenRect(screen);
        var room = (pauseButton.ScreenRect(screen).X - name.X) / levelName.EffectiveScale(screen) - NameGap;
        levelName.size = levelName.size with { X = Math.Clamp(room, MinimumNameWidth, nameWidth ??= levelName.size.X) };
    }

    private UiRect? FindLabel(string name)
    {
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsLive && objects[i].Name == name && objects[i].GetComponent<UiText>() is not null)
            {
                return objects[i].GetComponent<UiRect>();
            }
        }
        return null;
    }

    private static void Show(UiText? label, ref int shown, int value, Func<int, string> text)
    {
        if (label is null || value == shown)
        {
            return;
        }
        shown = value;
        label.text = text(value);
    }

    private void BuildRunCounters(GameObject bars)
    {
        // In the top right corner under the energy, where the level's own messages never go.
        var panel = World.CreateObject("RunCounters", bars.Transform.Parent);
        // Across the 230 wide panel: coin icon 8 to 36, coin count 40 to 116, gear icon 124 to
        // 152, gear count 160 to 224. Widening one piece means moving those after it.
        var rect = panel.AddComponent<UiRect>();
        rect.anchor = rect.pivot = new Vector2(1f, 0f);
        rect.position = new Vector2(-24, 96);
        rect.size = new Vector2(230, 40);
        var back = panel.AddComponent<UiImage>();
        back.color = new Color(0.1f, 0.09f, 0.15f, 0.72f);
        back.shape = UiShape.Rounded;
        Icon(panel, new Vector2(8, 6), UiShape.Circle, Gold);
        coins = Label(panel, "RunCoins", Vector2.Zero, new Vector2(40, 0), new Vector2(76, 40), 22, TextAlign.Left);
        Icon(panel, new Vector2(124, 6), UiShape.Gear, new Color(0.75f, 0.9f, 1f));
        gears = Label(panel, "RunGears", Vector2.Zero, new Vector2(160, 0), new Vector2(64, 40), 22, TextAlign.Left);
    }

    private void Icon(GameObject parent, Vector2 at, UiShape shape, Color color)
    {
        var icon = World.CreateObject("Icon", parent.Transform);
        var rect = icon.AddComponent<UiRect>();
        rect.anchor = rect.pivot = Vector2.Zero;
        rect.position = at;
        rect.size = new Vector2(28, 28);
        var image = icon.AddComponent<UiImage>();
        image.shape = shape;
        image.color = color;
    }

    private UiText Label(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, TextAlign align) =>
        Label(parent.Transform, name, anchor, at, size, fontSize, align);

    private UiText Label(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, TextAlign align)
    {
        var label = World.CreateObject(name, parent);
        var rect = label.AddComponent<UiRect>();
        rect.anchor = rect.pivot = anchor;
        rect.position = at;
        rect.size = size;
        var text = label.AddComponent<UiText>();
        text.fontSize = fontSize;
        text.align = align;
        return text;
    }
}
