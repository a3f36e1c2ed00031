using System.Numerics;

namespace Cogblade.Engine;

/// <summary>A capsule volume: <see cref="height"/> is end to end along the local axis <see cref="direction"/> (0, 1, 2 = x, y, z).</summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; NoteReshaped(); }
    }

    public float height
    {
        get => heightValue;
        set { heightValue = value; NoteReshaped(); }
    }

    public int direction
    {
        get => directionValue;
        set { directionValue = value; NoteReshaped(); }
    }

    internal override ShapeSize BuildSize(Vector3 worldScale) => ShapeSize.Capsule(center, radius, height, direction, worldScale);
}
