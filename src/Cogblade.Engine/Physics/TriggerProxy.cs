using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Cogblade.Engine;

/// <summary>
/// A trigger's box in the world's own trigger tree. Triggers never touch anything in the solver,
/// so they stay out of the physics library's bodies and pairs; look-ups find them here.
/// </summary>
internal sealed class TriggerProxy(Collider collider) : IDynamicTreeProxy, IRayCastable
{
    public Collider Collider { get; } = collider;

    public int NodePtr { get; set; }

    /// <summary>The place the tree's set of proxies keeps for this one.</summary>
    public int SetIndex { get; set; } = -1;

    /// <summary>Whether the box is in the trigger tree (a volume that is not finite is kept out).</summary>
    public bool InTree { get; set; }

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; private set; }

    /// <summary>Takes up the collider's placed volume; true when the box changed.</summary>
    public bool Refit()
    {
        Collider.Volume.GetBounds(VolumeOverlap.Tolerance, out var min, out var max);
        var box = new JBoundingBox(JitterConvert.ToJitter(min), JitterConvert.ToJitter(max));
        if (box.Min == WorldBoundingBox.Min && box.Max == WorldBoundingBox.Max)
        {
            return false;
        }
        WorldBoundingBox = box;
        return true;
    }

    /// <summary>Never hit by the library's own test: the world's ray filter tests the volume itself.</summary>
    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        return false;
    }
}
