using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// The on-screen stick and the jump and attack buttons are for the pointer. They show while the
/// pointer drives the game and fade out once keys or a gamepad are used (a touch or click brings
/// them back); the settings can keep them always shown or never (then they take no touches either).
/// What they do is untouched, and the game's own showing and hiding of them still holds.
/// </summary>
public sealed class TouchControlsLook : Component
{
    public float fadeSeconds = 0.35f;

    private readonly List<UiImage> images = [];
    private readonly List<UiText> texts = [];
    private readonly List<float> imageAlpha = [];
    private readonly List<float> textAlpha = [];
    private readonly List<UiButton> buttons = [];
    private Joystick? joystick;
    private float shown = 1f;

    /// <summary>How far the controls show, 0 .. 1.</summary>
    public float Shown => shown;

    protected override void OnSceneStart()
    {
        foreach (var tag in new[] { Tags.Joystick, Tags.JumpButton, Tags.AtackButton })
        {
            if (World.FindWithTag(tag) is { } control)
            {
                Take(control);
            }
        }
        joystick = World.FindWithTag(Tags.Joystick)?.GetComponent<Joystick>();
    }

    protected override void OnFrame()
    {
        if (images.Count == 0 && texts.Count == 0)
        {
            return;
        }
        var mode = SettingsStore.Current.TouchControls;
        var wanted = mode switch
        {
            TouchControlsMode.On => 1f,
            TouchControlsMode.Off => 0f,
            _ => Input.PointerDriving ? 1f : 0f,
        };
        var step = fadeSeconds > 0f ? Time.UnscaledDeltaTime / fadeSeconds : 1f;
        shown = wanted > shown ? MathF.Min(wanted, shown + step) : MathF.Max(wanted, shown - step);
        Apply(mode != TouchControlsMode.Off);
    }

    private void Take(GameObject control)
    {
        control.GetComponentsInChildren(images);
        control.GetComponentsInChildren(texts);
        if (control.GetComponent<UiButton>() is { } button)
        {
            buttons.Add(button);
        }
        imageAlpha.Clear();
        textAlpha.Clear();
        foreach (var image in images)
        {
            imageAlpha.Add(image.color.A);
        }
        foreach (var text in texts)
        {
            textAlpha.Add(text.color.A);
        }
    }

    private void Apply(bool takesTouches)
    {
        for (var i = 0; i < images.Count; i++)
        {
            images[i].color = images[i].color.WithAlpha(imageAlpha[i] * shown);
        }
        for (var i = 0; i < texts.Count; i++)
        {
            texts[i].color = texts[i].color.WithAlpha(textAlpha[i] * shown);
        }
        foreach (var button in buttons)
        {
            button.interactable = takesTouches;
        }
        if (joystick is not null)
        {
            joystick.takesPointer = takesTouches;
        }
    }
}
