using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Platform;

/// <summary>
/// Lets keys and a gamepad work the menus: on the title screen, in the dialog on top and on the
/// finished panel, the arrows (or the d-pad) move a gold frame from button to button in reading
/// order, and Enter or Jump (A) presses the framed one. Elsewhere the arrows are the stick and
/// nothing is framed. The settings screen has its own rows and is left to itself.
/// </summary>
public sealed class KeyboardMenuFocus : Component
{
    private readonly List<UiButton> choices = [];
    private GameObject? mark;
    private UiButton? focused;
    private GameObject? scope;

    /// <summary>The button the frame is on, or null.</summary>
    public UiButton? Focused => focused;

    protected override void OnFrame()
    {
        var newScope = Scope(out var active);
        if (!active)
        {
            Hide();
            return;
        }
        if (newScope != scope)
        {
            scope = newScope;
            focused = null;
        }
        Gather(newScope);
        if (choices.Count == 0)
        {
            Hide();
            return;
        }
        if (focused is not null && !choices.Contains(focused))
        {
            focused = null;
        }
        var input = Input;
        var step = input.WentDown(Key.Down) || input.WentDown(Key.Right) ? 1 : input.WentDown(Key.Up) || input.WentDown(Key.Left) ? -1 : 0;
        var confirm = input.WentDown(Key.Enter) || input.WentDown(Key.Space);
        if (focused is null && (step != 0 || confirm))
        {
            // The first key only shows where the frame is: on the biggest button, the screen's main choice.
            focused = Primary();
            step = 0;
            confirm = false;
        }
        if (step != 0)
        {
            focused = choices[(choices.IndexOf(focused!) + step + choices.Count) % choices.Count];
        }
        if (focused is not null && confirm)
        {
            var pressed = focused;
            Hide();
            pressed.Click();
            return;
        }
        ShowMark(newScope);
    }

    /// <summary>Where the keys work the buttons: the dialog on top, the finished panel, or the whole title screen.</summary>
    private GameObject? Scope(out bool active)
    {
        active = true;
        if (World.FindComponent<SettingsDialog>() is { IsOpen: true })
        {
            active = false;
            return null;
        }
        if (World.Ui.TopDialog() is { } dialog)
        {
            return dialog;
        }
        if (LevelCompletedPanel1.levelCompletedPanelIsUp && World.FindWithTag(Tags.LevelFinish) is { } finish)
        {
            return finish;
        }
        active = World.SceneIndex == SceneNumbers.TitleScene;
        return null;
    }

    private void Gather(GameObject? within)
    {
        choices.Clear();
        var buttons = World.Ui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.CanBeClicked && !UiSystem.IsDialogShade(button) && button.GetComponent<UiRect>() is not null
                && (within is null || UiSystem.IsWithin(button.GameObject, within)) && button.GameObject != mark)
            {
                choices.Add(button);
            }
        }
        var screen = Input.ScreenSize;
        choices.Sort((a, b) => ReadingOrder(a.GetComponent<UiRect>()!.ScreenRect(screen), b.GetComponent<UiRect>()!.ScreenRect(screen)));
    }

    private UiButton Primary()
    {
        var screen = Input.ScreenSize;
        var best = choices[0];
        var bestArea = 0f;
        foreach (var choice in choices)
        {
            var r = choice.GetComponent<UiRect>()!.ScreenRect(screen);
            if (r.Z * r.W > bestArea + 1f)
            {
                best = choice;
                bestArea = r.Z * r.W;
            }
        }
        return best;
    }

    /// <summary>Top to bottom, then left to right, with buttons on nearly one line counted as one row.</summary>
    private static int ReadingOrder(Vector4 a, Vector4 b)
    {
        var rowTolerance = MathF.Min(a.W, b.W) * 0.5f;
        var ay = a.Y + a.W / 2;
        var by = b.Y + b.W / 2;
        return MathF.Abs(ay - by) > rowTolerance ? ay.CompareTo(by) : (a.X + a.Z / 2).CompareTo(b.X + b.Z / 2);
    }

    private void ShowMark(GameObject? within)
    {
        if (focused is null)
        {
            Hide();
            return;
        }
        if (mark is null)
        {
            mark = World.CreateObject("KeyboardFocus");
            var rect = mark.AddComponent<UiRect>();
            rect.anchor = rect.pivot = Vector2.Zero;
            var image = mark.AddComponent<UiImage>();
            image.color = new Color(0.95f, 0.78f, 0.3f, 0.28f);
            image.outline = new Color(0.95f, 0.78f, 0.3f);
            image.shape = UiShape.Rounded;
        }
        // Inside the dialog, so it is drawn over the dialog and not under its shade.
        if (mark.Transform.Parent?.GameObject != within)
        {
            mark.Transform.SetParent(within?.Transform, false);
        }
        mark.SetActive(true);
        var screen = Input.ScreenSize;
        var scale = UiRect.ScaleFor(screen);
        var target = focused.GetComponent<UiRect>()!.ScreenRect(screen);
        var holder = within?.GetComponent<UiRect>()?.ScreenRect(screen) ?? Vector4.Zero;
        var markRect = mark.GetComponent<UiRect>()!;
        markRect.position = (new Vector2(target.X - holder.X, target.Y - holder.Y) / scale) - new Vector2(6, 6);
        markRect.size = new Vector2(target.Z, target.W) / scale + new Vector2(12, 12);
    }

    private void Hide()
    {
        focused = null;
        mark?.SetActive(false);
    }
}
