using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// The camera follower: eases the camera towards the character plus <see cref="offset"/> by a
/// fixed share of the remaining way every physics step and keeps it looking at the character.
/// In the hub the character shop can park it in front of the shop.
/// </summary>
public sealed class CameraManager : Component
{
    public static readonly Vector3 ShopPosition = new(26.7f, 8.29f, 59.72f);
    public const float ShopTiltDegrees = -24.5f;

    /// <summary>The camera is parked at the character shop; the shop sets and clears it.</summary>
    public static bool isOnShop;

    public GameObject? target;

    /// <summary>Share of the remaining way the camera covers each physics step (not scaled by time).</summary>
    public float smoothSpeed = 0.125f;

    /// <summary>The camera's place relative to the character; the level and the camera zones set it.</summary>
    public Vector3 offset = new(0, 13, -18);

    internal static void ResetClassWide() => isOnShop = false;

    protected override void OnSceneStart() => findPlayer();

    protected override void OnPhysicsStep()
    {
        if (isOnShop)
        {
            return;
        }
        // The active character can change during the scene (the hub's character selector).
        findPlayer();
        if (target is null)
        {
            return;
        }
        var followed = target.Transform.Position;
        Transform.Position = MathUtil.Lerp(Transform.Position, followed + offset, smoothSpeed);
        Transform.LookAt(followed);
    }

    public void findPlayer() => target = World.FindWithTag(Tags.Player);

    /// <summary>Parks the camera in front of the character shop, tilted from its current orientation.</summary>
    public void goToCharacterShop()
    {
        Transform.Position = ShopPosition;
        Transform.Rotate(new Vector3(ShopTiltDegrees, 0f, 0f));
    }
}
