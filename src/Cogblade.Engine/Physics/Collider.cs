using System.Numerics;

namespace Cogblade.Engine;

/// <summary>A volume of an object, solid or a trigger. Subclasses give its shape.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public Vector3 center;
}
