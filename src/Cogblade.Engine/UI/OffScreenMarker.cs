namespace Cogblade.Engine;

/// <summary>
/// While its object is out of the camera's view, the interface points at it from the edge of the
/// screen, so a player knows where a threat stands before it reaches them.
/// </summary>
public sealed class OffScreenMarker : Component
{
    public Color color = new(1f, 0.35f, 0.3f);
}
