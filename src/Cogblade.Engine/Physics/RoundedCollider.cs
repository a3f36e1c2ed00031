namespace Cogblade.Engine;

/// <summary>A volume rounded like a capsule: <see cref="height"/> is end to end, caps included.</summary>
public abstract class RoundedCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;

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
}
