using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// An emitted platform that waits where it appeared until the character boards it, then travels
/// along its own down axis (on, even if the character steps off) and stops for good at the finish.
/// </summary>
public sealed class InstantiatedPlatform1 : Component
{
    public float speed;
    public bool estaEncima;
    public bool haLlegadoAlFinal;
    public Rigidbody? rb;

    protected override void OnSceneStart() => rb = GetComponent<Rigidbody>();

    protected override void OnPhysicsStep()
    {
        if (!haLlegadoAlFinal && estaEncima && speed != 0f)
        {
            InstantiatedPlatform.TravelDown(Transform, rb, speed * Time.DeltaTime);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            RiderCarrier.Board(Transform, other);
            estaEncima = true;
        }
        else if (other.GameObject.CompareTag(Tags.PlatformFinish))
        {
            estaEncima = false;
            haLlegadoAlFinal = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            RiderCarrier.LetGo(Transform, other);
        }
    }
}
