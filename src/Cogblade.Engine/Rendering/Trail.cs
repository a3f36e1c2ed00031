namespace Cogblade.Engine;

/// <summary>
/// Leaves a glowing ribbon behind its object as it moves: as wide as <see cref="width"/> at the
/// object, narrowing and fading to nothing over <see cref="seconds"/> of game time. The desktop
/// host draws it; headless runs ignore it.
/// </summary>
public sealed class Trail : Component
{
    public Color color = new(1f, 1f, 1f, 0.8f);
    public float width = 0.3f;
    public float seconds = 0.2f;
}
