namespace Cogblade.Engine;

/// <summary>The scene's sun: a directional light along the object's forward.</summary>
public sealed class LightSource : Component
{
    public Color color = new(1f, 0.97f, 0.9f);
    public float intensity = 1f;
    public Color ambient = new(0.35f, 0.38f, 0.45f);
}
