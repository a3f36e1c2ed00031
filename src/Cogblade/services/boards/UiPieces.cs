using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Services.Boards;

/// <summary>The few interface pieces the boards' screens build themselves: texts, panels and buttons in the menus' colours.</summary>
internal static class UiPieces
{
    public static readonly Color Window = new(0.133f, 0.102f, 0.18f, 0.95f);
    public static readonly Color Outline = new(0.79f, 0.63f, 0.29f);
    public static readonly Color Gold = new(0.95f, 0.76f, 0.31f);
    public static readonly Color Row = new(0.91f, 0.85f, 0.96f);
    public static readonly Color Quiet = new(0.72f, 0.66f, 0.78f);
    public static readonly Color Verified = new(0.55f, 0.9f, 0.55f);
    public static readonly Color ButtonColor = new(0.23f, 0.55f, 0.42f);

    public static GameObject Rect(World world, string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null,
        Vector2? pivot = null)
    {
        var item = world.CreateObject(name, parent);
        var rect = item.AddComponent<UiRect>();
        rect.anchor = anchor ?? new Vector2(0.5f, 0.5f);
        rect.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.position = position;
        rect.size = size;
        return item;
    }

    public static UiText Text(World world, string name, Transform parent, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAlign align = TextAlign.Left)
    {
        var text = Rect(world, name, parent, position, size).AddComponent<UiText>();
        text.fontSize = fontSize;
        text.color = color;
        text.align = align;
        return text;
    }

    public static UiImage Panel(GameObject item)
    {
        var image = item.AddComponent<UiImage>();
        image.color = Window;
        image.shape = UiShape.Rounded;
        image.outline = Outline;
        return image;
    }

    /// <summary>A button for the pointer (see <see cref="PointerButton"/>) that calls <paramref name="pressed"/>, with its label.</summary>
    public static (UiImage Image, UiText Label) Button(World world, string name, Transform parent, Vector2 position, Vector2 size, Action pressed)
    {
        var item = Rect(world, name, parent, position, size);
        var image = item.AddComponent<UiImage>();
        image.color = ButtonColor;
        image.shape = UiShape.Rounded;
        PointerButton.Add(item, pressed);
        var label = Text(world, "Label", item.Transform, Vector2.Zero, size, 20, Color.White, TextAlign.Center);
        return (image, label);
    }

    /// <summary>
    /// Shows an image in its colours or hides it by making it clear. A hidden button still takes
    /// its clicks, the same with the boards on or off, so a recorded run's clicks land on the same
    /// buttons when it is replayed where the boards are off.
    /// </summary>
    public static void Look(UiImage? image, Color color, Color outline, bool visible)
    {
        if (image is not null)
        {
            image.color = visible ? color : Color.Clear;
            image.outline = visible ? outline : Color.Clear;
        }
    }

    /// <summary>Sets a text only when it changes.</summary>
    public static void SetText(UiText? text, string value)
    {
        if (text is not null && text.text != value)
        {
            text.text = value;
        }
    }
}
