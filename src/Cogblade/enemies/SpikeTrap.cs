using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// A spike block that shuttles between two points, pausing <see cref="timeToGo"/> seconds at each
/// end. A destructible block loses 50 life to each of Vad's blade strikes and its parent object
/// is removed when the life is gone.
/// </summary>
public sealed class SpikeTrap : Component
{
    public const float ArrivalDistance = 0.2f;
    public const int BladeDamage = 50;

    public bool GoTo1 = true;
    public bool GoTo2;
    public float waitTime;
    public Transform? point1;
    public Transform? point2;
    public float speed;
    public float timeToGo = 3f;
    public bool isTurnable;
    public bool isKilleable;
    public int life = 100;
    public Animator? anim;

    /// <summary>At an end point and waiting to turn back; the look pulls the spikes in meanwhile.</summary>
    public bool IsResting { get; private set; }

    protected override void OnFrame()
    {
        spikesAI();
        lifeSystem();
    }

    public void spikesAI()
    {
        var dt = Time.DeltaTime;
        if (GoTo1)
        {
            Head(point1, dt);
        }
        if (GoTo2)
        {
            Head(point2, dt);
        }
        IsResting = false;
        if (IsNear(point1) && Rest(dt))
        {
            GoTo1 = false;
            GoTo2 = true;
        }
        if (IsNear(point2) && Rest(dt))
        {
            GoTo1 = true;
            GoTo2 = false;
        }
    }

    public void lifeSystem()
    {
        if (isKilleable && life <= 0)
        {
            Destroy((Transform.Parent ?? Transform).GameObject);
        }
    }

    public void damageSystem(int damage) => life -= damage;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isKilleable && other.GameObject.CompareTag(Tags.VadDamageArea))
        {
            life -= BladeDamage;
            anim?.SetBool("Damaged", true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isKilleable && other.GameObject.CompareTag(Tags.VadDamageArea))
        {
            anim?.SetBool("Damaged", false);
        }
    }

    private void Head(Transform? point, float dt)
    {
        if (point is null)
        {
            return;
        }
        var target = point.Position;
        Transform.Position = MoveTowards(Transform.Position, target, speed * dt);
        if (isTurnable)
        {
            Transform.LookAt(target);
        }
    }

    /// <summary>Counts the pause at an end point; true when it is over.</summary>
    private bool Rest(float dt)
    {
        IsResting = true;
        waitTime += dt;
        if (waitTime < timeToGo)
        {
            return false;
        }
        waitTime = 0f;
        return true;
    }

    private bool IsNear(Transform? point) =>
        point is not null && Vector3.Distance(Transform.Position, point.Position) < ArrivalDistance;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var way = to - from;
        var distance = way.Length();
        return distance <= maxStep || distance < MathUtil.Epsilon ? to : from + way / distance * maxStep;
    }
}
