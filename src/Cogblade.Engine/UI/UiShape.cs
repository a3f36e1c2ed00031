namespace Cogblade.Engine;

/// <summary>The drawn form of an interface image.</summary>
public enum UiShape
{
    Rect,
    Rounded,
    Circle,
    Ring,
    Star,
    Heart,
    Gear,
    Bolt,
    Arrow,
    Pause,
}
