using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// Road traffic in two lanes: a lane whose flag is up gets a random car at its spawn point and
/// the flag goes down until that car reaches its lane's destroyer. The flags are class-wide, so
/// the scene start puts both up again: cars removed with a scene that was left never reach a
/// destroyer and would otherwise keep their lanes closed on the next visit.
/// </summary>
public sealed class carSpawner : Component
{
    public static bool canSpawnLeft = true;
    public static bool canSpawnRight = true;

    public Template?[] cars = [];
    public Transform? LeftSpawn;
    public Transform? RightSpawn;

    private bool still;

    internal static void ResetClassWide()
    {
        canSpawnLeft = true;
        canSpawnRight = true;
    }

    protected override void OnSceneStart()
    {
        ResetClassWide();
        still = !PlatformValueCheck.RequireEntries(this, cars, nameof(cars))
            | !PlatformValueCheck.RequireSet(this, LeftSpawn, nameof(LeftSpawn))
            | !PlatformValueCheck.RequireSet(this, RightSpawn, nameof(RightSpawn));
    }

    protected override void OnFrame()
    {
        if (still)
        {
            return;
        }
        if (canSpawnLeft)
        {
            SpawnCar(LeftSpawn!);
            canSpawnLeft = false;
        }
        if (canSpawnRight)
        {
            SpawnCar(RightSpawn!);
            canSpawnRight = false;
        }
    }

    private void SpawnCar(Transform lane) =>
        Spawn(cars[World.Random.Range(0, cars.Length)]!, lane.Position, lane.Rotation);
}
