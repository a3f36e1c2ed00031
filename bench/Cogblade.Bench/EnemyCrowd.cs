using System.Numerics;
using Cogblade.Engine;
using Cogblade.Enemies;
using Cogblade.Platform;

namespace Cogblade.Bench;

/// <summary>
/// Level 1 with a ring of enemies around the character, all within range and chasing, aiming or
/// sweeping. The bombs' chase clocks are held below their fuse and the character's life is topped
/// up each frame, so the crowd keeps its size and the level keeps running.
/// </summary>
internal sealed class EnemyCrowd
{
    public static readonly string[] MixedKinds = ["Barrel", "ChaseDrone", "ShooterDrone", "GroundEnemy", "SweepTurret", "FlameTurret"];

    private readonly List<barrelEnemy> barrels = [];
    private readonly List<GameObject> crowd = [];
    private readonly LivingCharacter character;

    /// <summary>"Mixed" spawns the kinds in turn; a kind's name fills the crowd with that kind alone.</summary>
    public EnemyCrowd(int count, string kind = "Mixed")
    {
        World = HeadlessGame.Start(SceneNumbers.SceneOfLevel(1));
        character = new LivingCharacter(World);
        for (var i = 0; i < 30; i++)
        {
            World.Step(1f / 60f);
        }
        var catalog = GameLauncher.LoadCatalog();
        var player = World.FindWithTag(Tags.Player)!.Transform;
        for (var i = 0; i < count; i++)
        {
            var angle = i * (MathF.Tau / count);
            var distance = 8f + (i % 5) * 5f;
            var at = player.Position + new Vector3(MathF.Cos(angle) * distance, 2f, MathF.Sin(angle) * distance);
            var enemy = World.Spawn(catalog.GetTemplate(kind == "Mixed" ? MixedKinds[i % MixedKinds.Length] : kind), at, Quaternion.Identity);
            crowd.Add(enemy);
            if (enemy.GetComponent<Enemy2Control>() is { } ground)
            {
                ground.player = player;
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
        CheckAlive();
    }

    public World World { get; }

    public void Frame()
    {
        foreach (var barrel in barrels)
        {
            barrel.moveCounter = 1f;
        }
        character.Frame();
    }

    /// <summary>Throws unless every enemy is still there and the level still runs.</summary>
    public void CheckAlive()
    {
        var alive = 0;
        foreach (var enemy in crowd)
        {
            alive += enemy.IsDestroyed ? 0 : 1;
        }
        if (alive != crowd.Count)
        {
            throw new InvalidOperationException($"Only {alive} of {crowd.Count} enemies are left.");
        }
        character.CheckRunning();
    }
}
