using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level;

// Scene files name this component "offset"; the lower-case type name is kept for them.
#pragma warning disable CS8981

/// <summary>Scrolls the surface pattern of its object sideways at a steady speed (belts, water, lava).</summary>
public sealed class offset : Component
#pragma warning restore CS8981
{
    /// <summary>Pattern tiles per game second.</summary>
    public float offsetSpeed;

    private ShapeRenderer? surface;

    protected override void OnSceneStart() => surface = GetComponent<ShapeRenderer>();

    protected override void OnFrame()
    {
        if (surface is not null)
        {
            surface.patternOffset = new Vector2((float)Time.Time * offsetSpeed, 0f);
        }
    }
}
