using System.Numerics;

namespace Cogblade.Engine;

/// <summary>A capsule volume: <see cref="RoundedCollider.height"/> is end to end along the local axis <see cref="direction"/> (0, 1, 2 = x, y, z).</summary>
public sealed class CapsuleCollider : RoundedCollider
{
    private int directionValue = 1;

    public int direction
    {
        get => directionValue;
        set { directionValue = value; NoteReshaped(); }
    }

    internal override ShapeSize BuildSize(Vector3 worldScale) => ShapeSize.Capsule(center, radius, height, direction, worldScale);
}
