namespace Cogblade.Engine;

/// <summary>How an image's fill amount cuts it: from the left, from the bottom, or round like a clock.</summary>
public enum FillMode
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
