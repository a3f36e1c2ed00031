using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Cogblade.Engine;

/// <summary>Collects the colliders behind broad-phase hits into a reused list.</summary>
internal readonly struct ColliderSink(List<Collider> into) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item)
    {
        if (item is ColliderShape shape)
        {
            into.Add(shape.Collider);
        }
        else if (item is TriggerProxy trigger)
        {
            into.Add(trigger.Collider);
        }
    }
}
