using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// The emitted platforms carry the character by making it their child while it stands on them.
/// Everything under a platform goes with it when it is destroyed, so a platform lets go of its
/// rider first; the rider keeps its place in the world.
/// </summary>
public static class RiderCarrier
{
    public static void Board(Transform platform, Collider rider) => rider.GameObject.Transform.SetParent(platform);

    public static void LetGo(Transform platform, Collider rider)
    {
        var riderTransform = rider.GameObject.Transform;
        if (riderTransform.Parent == platform)
        {
            riderTransform.SetParent(null);
        }
    }

    /// <summary>Detaches every character riding the platform, before it is destroyed.</summary>
    public static void LetGoOfAll(Transform platform)
    {
        for (var i = platform.ChildCount - 1; i >= 0; i--)
        {
            var child = platform.GetChild(i);
            if (child.GameObject.CompareTag(Tags.Player))
            {
                child.SetParent(null);
            }
        }
    }
}
