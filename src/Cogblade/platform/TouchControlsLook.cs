using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Menus;

namespace Cogblade.Platform;

/// <summary>
/// The on-screen stick and the jump and attack buttons are for the pointer. They show while the
/// pointer drives the game and fade out once keys or a gamepad are used (a touch or click brings
/// them back); the settings can keep them always shown or never (then they take no touches either).
/// What they do is untouched, and the game's own showing and hiding of them still holds. While the
/// level-completed panel is up they, the potion buttons and the mission line fade out (and take no
/// touches), so nothing of the HUD lies over the panel's results and buttons.
/// </summary>
public sealed class TouchControlsLook : Component
{
    public float fadeSeconds = 0.35f;

    private readonly List<UiImage> images = [];
    private readonly List<UiText> texts = [];
    private readonly List<float> imageAlpha = [];
    private readonly List<float> textAlpha = [];
    private readonly List<UiButton> buttons = [];
    private readonly PieceGroup underLevelEnd = new();
    private Joystick? joystick;
    private float shown = 1f;
    private float outsideLevelEnd = 1f;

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
        if (World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>()?.misionText2 is { } mission)
        {
            underLevelEnd.Take(mission);
        }
        foreach (var target in World.Objects)
        {
            if (target.GetComponent<PotionsInventoryText>() is not null && target.Transform.Parent?.GameObject is { } holder
                && holder.GetComponent<UiButton>() is not null)
            {
                underLevelEnd.Take(holder);
            }
        }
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
        shown = Toward(shown, wanted, step);
        var panelUp = LevelCompletedPanel1.levelCompletedPanelIsUp;
        var before = outsideLevelEnd;
        outsideLevelEnd = Toward(outsideLevelEnd, panelUp ? 0f : 1f, step);
        Apply(mode != TouchControlsMode.Off && !panelUp);
        // The potions and the mission line are left to their own look except while the panel fades them.
        if (outsideLevelEnd < 1f || before < 1f)
        {
            underLevelEnd.Apply(outsideLevelEnd, !panelUp);
        }
    }

    private static float Toward(float value, float wanted, float step) =>
        wanted > value ? MathF.Min(wanted, value + step) : MathF.Max(wanted, value - step);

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
            images[i].color = images[i].color.WithAlpha(imageAlpha[i] * shown * outsideLevelEnd);
        }
        for (var i = 0; i < texts.Count; i++)
        {
            texts[i].color = texts[i].color.WithAlpha(textAlpha[i] * shown * outsideLevelEnd);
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

    /// <summary>Pieces that fade together from the alphas they had when taken.</summary>
    private sealed class PieceGroup
    {
        private readonly List<(UiImage Image, float Alpha)> images = [];
        private readonly List<(UiText Text, float Alpha)> texts = [];
        private readonly List<UiButton> buttons = [];

        public void Take(GameObject holder)
        {
            var foundImages = new List<UiImage>();
            var foundTexts = new List<UiText>();
            holder.GetComponentsInChildren(foundImages);
            holder.GetComponentsInChildren(foundTexts);
            images.AddRange(foundImages.Select(image => (image, image.color.A)));
            texts.AddRange(foundTexts.Select(text => (text, text.color.A)));
            if (holder.GetComponent<UiButton>() is { } button)
            {
                buttons.Add(button);
            }
        }

        public void Apply(float shown, bool takesTouches)
        {
            foreach (var (image, alpha) in images)
            {
                image.color = image.color.WithAlpha(alpha * shown);
            }
            foreach (var (text, alpha) in texts)
            {
                text.color = text.color.WithAlpha(alpha * shown);
            }
            foreach (var button in buttons)
            {
                button.interactable = takesTouches;
            }
        }
    }
}
