using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>Shows or hides an interface button whole: its own image and the icon or caption on its children.</summary>
public static class ButtonLook
{
    public static void Show(GameObject? button, bool shown)
    {
        if (button is null)
        {
            return;
        }
        ShowOwnLook(button, shown);
        for (var i = 0; i < button.Transform.ChildCount; i++)
        {
            ShowOwnLook(button.Transform.GetChild(i).GameObject, shown);
        }
    }

    private static void ShowOwnLook(GameObject target, bool shown)
    {
        if (target.GetComponent<UiImage>() is { } image)
        {
            image.Enabled = shown;
        }
        if (target.GetComponent<UiText>() is { } caption)
        {
            caption.Enabled = shown;
        }
    }
}
