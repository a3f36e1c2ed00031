namespace Cogblade.Engine;

/// <summary>Text placed in the world at the object's position, always facing the camera.</summary>
public sealed class WorldText : Component
{
    public string text = "";
    public Color color = Color.White;

    /// <summary>Letter height in world units.</summary>
    public float size = 1f;
}
