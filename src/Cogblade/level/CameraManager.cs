using System.Numerics;
using Cogblade.Characters;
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
    public Vector3 offset = CameraZones.LevelOffset;

    internal static void ResetClassWide() => isOnShop = false;

    /// <summary>
    /// A new scene never opens with the shop's view held: a shop left open by a scene change (a
    /// key, a reload) would otherwise freeze this camera and the stations' buttons.
    /// </summary>
    protected override void OnSceneStart()
    {
        isOnShop = false;
        Menus.marketController.isOnShop = false;
        findPlayer();
    }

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
        Transform.Position = KeepDistance(MathUtil.Lerp(Transform.Position, followed + offset, smoothSpeed), followed);
        Transform.LookAt(followed);
    }

    /// <summary>
    /// A character thrown back towards the camera (a knock-back, a crusher's push) would pass under
    /// or behind it and the view would swing round looking for it. The camera backs off instead,
    /// along the way it would stand, so it never comes nearer than half its distance.
    /// </summary>
    private Vector3 KeepDistance(Vector3 camera, Vector3 followed)
    {
        var nearest = offset.Length() * 0.5f;
        var from = camera - followed;
        if (from.LengthSquared() >= nearest * nearest)
        {
            return camera;
        }
        var away = MathUtil.SafeNormalize(offset);
        return away == Vector3.Zero ? camera : followed + away * nearest;
    }

    public void findPlayer()
    {
        target = World.FindWithTag(Tags.Player);
        if (GetComponent<CameraView>() is { } view)
        {
            view.subject = target;
        }
    }

    /// <summary>Parks the camera in front of the character shop, tilted from its current orientation.</summary>
    public void goToCharacterShop()
    {
        Transform.Position = ShopPosition;
        Transform.Rotate(new Vector3(ShopTiltDegrees, 0f, 0f));
    }
}
