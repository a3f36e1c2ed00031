namespace Cogblade.Engine;

/// <summary>A coloured interface picture on the object's <see cref="UiRect"/>.</summary>
public sealed class UiImage : Component
{
    public Color color = Color.White;
    public UiShape shape = UiShape.Rounded;
    public FillMode fillMode;
    public float fillAmount = 1f;

    /// <summary>A second colour for outlines and inner details.</summary>
    public Color outline = Color.Clear;
}
