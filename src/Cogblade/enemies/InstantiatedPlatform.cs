using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// An emitted platform that travels along its own down axis from the moment it appears and is
/// removed at the finish volume. The character rides it as its child while standing on it.
/// </summary>
public sealed class InstantiatedPlatform : Component
{
    public float speed;
    public Rigidbody? rb;

    protected override void OnSceneStart() => rb = GetComponent<Rigidbody>();

    protected override void OnPhysicsStep()
    {
        if (speed != 0f)
        {
            TravelDown(Transform, rb, speed * Time.DeltaTime);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            RiderCarrier.Board(Transform, other);
        }
        else if (other.GameObject.CompareTag(Tags.PlatformFinish))
        {
            RiderCarrier.LetGoOfAll(Transform);
            Destroy(GameObject);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            RiderCarrier.LetGo(Transform, other);
        }
    }

    /// <summary>Moves a platform by a distance along its own down axis.</summary>
    internal static void TravelDown(Transform platform, Rigidbody? body, float distance)
    {
        var target = platform.Position + platform.TransformDirection(-Vector3.UnitY) * distance;
        if (body is not null)
        {
            body.MovePosition(target);
        }
        else
        {
            platform.Position = target;
        }
    }
}
