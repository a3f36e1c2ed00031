using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// How an object looks: one lit shape of a colour, sized in the object's local space. The desktop
/// host draws every enabled shape on a live object; headless runs ignore it.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind shape = ShapeKind.Box;
    public Color color = Color.White;
    public Vector3 size = Vector3.One;
    public Vector3 center;
    public Vector3 rotation;

    /// <summary>Light of its own, 0 .. 1: glowing parts ignore the shading.</summary>
    public float glow;
    public bool castsShadow = true;

    public SurfacePattern pattern;
    public Color patternColor = Color.Black;
    public float patternScale = 1f;

    /// <summary>Shift of the pattern in pattern tiles; components scroll it to animate surfaces.</summary>
    public Vector2 patternOffset;
}
