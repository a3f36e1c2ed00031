using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// A car of the road traffic: drives along its own forward axis at a speed drawn anew every
/// frame (10 to 29 units per second) and frees its lane when it reaches the lane's destroyer.
/// </summary>
public sealed class carMovement : Component
{
    public const int SlowestSpeed = 10;
    public const int SpeedLimit = 30;

    protected override void OnFrame()
    {
        var speed = World.Random.Range(SlowestSpeed, SpeedLimit);
        Transform.Position += Transform.Forward * speed * Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameObject.IsDestroyed)
        {
            return;
        }
        if (other.GameObject.CompareTag(Tags.CarDestroyerLeft))
        {
            carSpawner.canSpawnLeft = true;
            Destroy(GameObject);
        }
        else if (other.GameObject.CompareTag(Tags.CarDestroyerRight))
        {
            carSpawner.canSpawnRight = true;
            Destroy(GameObject);
        }
    }
}
