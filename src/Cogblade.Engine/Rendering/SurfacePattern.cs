namespace Cogblade.Engine;

/// <summary>A procedural pattern painted over a shape's colour; its offset can scroll.</summary>
public enum SurfacePattern
{
    None,
    Stripes,
    Checker,
    Grid,
}
