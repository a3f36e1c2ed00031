/*
 * Builds the pieces of the settings screen as objects in the given world. Panel makes a rectangle
 * with an image; Button starts from a Panel, binds its click and puts a Label inside it. The click
 * names its target by owner, component and operation, so the owner has to carry a SettingsDialog
 * for Press to be reached. The builder keeps no reference to what it makes, so callers hold on to
 * the returned object or text.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>Makes the interface pieces of the settings screen: panels, labels and buttons that report their number.</summary>
internal sealed class SettingsScreenBuilder(World world, GameObject owner)
{
    public static readonly Color Window = new(0.17f, 0.13f, 0.21f, 0.97f);
    public static readonly Color Gold = new(0.95f, 0.76f, 0.31f);
    public static readonly Color ButtonBlue = new(0.29f, 0.48f, 0.82f);
    public static readonly Color Quiet = new(0.36f, 0.33f, 0.45f);

    public GameObject Panel(Transform? parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, UiShape shape = UiShape.Rounded)
    {
        var panel = world.CreateObject(name, parent);
        var rect = panel.AddComponent<UiRect>();
        rect.anchor = anchor;
        // The pivot follows the anchor, so at position zero the panel's own matching point lies on
        // the parent's: anchor (1, 0) puts top right corner on top right corner.
        rect.pivot = anchor;
        rect.position = position;
        rect.size = size;
        var image = panel.AddComponent<UiImage>();
        image.color = color;
        image.shape = shape;
        return panel;
    }

    public UiText Label(Transform parent, string name, Vector2 position, Vector2 size, string text, float fontSize, TextAlign align, Color? color = null)
    {
        var label = world.CreateObject(name, parent);
        var rect = label.AddComponent<UiRect>();
        rect.anchor = new Vector2(0f, 0f);
        rect.pivot = new Vector2(0f, 0f);
        rect.position = position;
        rect.size = size;
        var shown = label.AddComponent<UiText>();
        shown.text = text;
        shown.fontSize = fontSize;
        shown.align = align;
        shown.color = color ?? Color.White;
        return shown;
    }

    /// <summary>A button at a place inside its parent (measured from the parent's top left) whose click calls the owner's Press with its number.</summary>
    public UiText Button(Transform parent, string name, Vector2 position, Vector2 size, string text, int number, Color? color = null, UiShape shape = UiShape.Rounded)
    {
        var button = Panel(parent, name, Vector2.Zero, position, size, color ?? ButtonBlue, shape);
        button.AddComponent<UiButton>().onClick.Add(new ButtonBinding
        {
            target = owner,
            component = nameof(SettingsDialog),
            operation = nameof(SettingsDialog.Press),
            argument = number,
        });
        // The caption is half the button's height, capped at 24: a height of 40 gives 20, a height
        // of 60 gives 24. The caption is returned, not the button, so a caller can change its text
        // later.
        return Label(button.Transform, "Label", Vector2.Zero, size, text, MathF.Min(24f, size.Y * 0.5f), TextAlign.Center);
    }
}
