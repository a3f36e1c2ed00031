using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Cogblade.Engine;

/// <summary>Lets the solver see only pairs of solid volumes on live objects with at least one moving body.</summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b
        && IsSolid(a.Collider) && IsSolid(b.Collider)
        && (a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic);

    private static bool IsSolid(Collider collider) => !collider.isTrigger && collider.GameObject.IsLive;
}
