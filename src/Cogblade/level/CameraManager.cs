using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>The camera follower: keeps the camera at <see cref="offset"/> from the selected character.</summary>
public sealed class CameraManager : Component
{
    public static bool isOnShop;

    public Vector3 offset = new(0, 13, -18);

    /// <summary>Fraction of the remaining way the camera covers each physics step.</summary>
    public float smoothing = 0.1f;

    private Transform? target;

    internal static void ResetClassWide() => isOnShop = false;

    protected override void OnSceneStart() => target = World.FindWithTag(Tags.Player)?.Transform;

    protected override void OnPhysicsStep()
    {
        if (target is null || !target.GameObject.IsLive)
        {
            target = World.FindWithTag(Tags.Player)?.Transform;
            if (target is null)
            {
                return;
            }
        }
        var wanted = target.Position + offset;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, smoothing);
        Transform.LookAt(target.Position + new Vector3(0, 1.5f, 0));
    }
}
