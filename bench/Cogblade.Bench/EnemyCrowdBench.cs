using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Enemies;
using Cogblade.Platform;

namespace Cogblade.Bench;

/// <summary>
/// The headless cost of one 60 Hz frame of level 1 with 50 enemies of mixed kinds around the
/// character, all within range and chasing, aiming or sweeping. The bombs' chase clocks are held
/// below their fuse and the character's life is topped up, so the crowd stays the same size.
/// One kind alone shows what that kind costs when the whole crowd piles up on the character.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EnemyCrowdBench
{
    public const int EnemyCount = 50;

    private static readonly string[] Kinds = ["Barrel", "ChaseDrone", "ShooterDrone", "GroundEnemy", "SweepTurret", "FlameTurret"];

    private readonly List<barrelEnemy> barrels = [];
    private readonly List<GameObject> crowd = [];
    private World world = null!;

    /// <summary>"Mixed" spawns the kinds in turn; a kind's name fills the crowd with that kind alone.</summary>
    [Params("Mixed", "Barrel", "ChaseDrone", "ShooterDrone", "GroundEnemy", "SweepTurret", "FlameTurret")]
    public string Kind { get; set; } = "Mixed";

    [GlobalSetup]
    public void Setup()
    {
        world = HeadlessGame.Start(SceneNumbers.SceneOfLevel(1));
        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
        }
        var catalog = GameLauncher.LoadCatalog();
        var character = world.FindWithTag(Tags.Player)!.Transform;
        for (var i = 0; i < EnemyCount; i++)
        {
            var angle = i * (MathF.Tau / EnemyCount);
            var distance = 8f + (i % 5) * 5f;
            var at = character.Position + new Vector3(MathF.Cos(angle) * distance, 2f, MathF.Sin(angle) * distance);
            var enemy = world.Spawn(catalog.GetTemplate(Kind == "Mixed" ? Kinds[i % Kinds.Length] : Kind), at, Quaternion.Identity);
            crowd.Add(enemy);
            if (enemy.GetComponent<Enemy2Control>() is { } ground)
            {
                ground.player = character;
            }
            if (enemy.GetComponent<barrelEnemy>() is { } barrel)
            {
                barrel.speed = 4f;
                barrels.Add(barrel);
            }
        }
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
        var alive = crowd.Count(enemy => !enemy.IsDestroyed);
        if (alive != EnemyCount)
        {
            throw new InvalidOperationException($"Only {alive} of {EnemyCount} enemies are left after the warm-up.");
        }
    }

    [Benchmark]
    public void Frame()
    {
        foreach (var barrel in barrels)
        {
            barrel.moveCounter = 1f;
        }
        PlayerController.life = PlayerController.LifeCap;
        world.Step(1f / 60f);
    }
}
