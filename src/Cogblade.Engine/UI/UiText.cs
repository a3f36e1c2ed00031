namespace Cogblade.Engine;

/// <summary>A text label on the object's <see cref="UiRect"/>; the size is in reference pixels.</summary>
public sealed class UiText : Component
{
    public string text = "";
    public float fontSize = 28f;
    public Color color = Color.White;
    public TextAlign align = TextAlign.Center;
    public bool shadow = true;
}
