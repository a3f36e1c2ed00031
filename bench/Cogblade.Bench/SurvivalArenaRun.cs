using System.Numerics;
using Cogblade.Engine;
using Cogblade.Enemies;
using Cogblade.Survival;

namespace Cogblade.Bench;

/// <summary>
/// The survival arena in the middle of a run: the wave manager at a given wave with every arena
/// change of the waves before it switched on and its own wave spawned (or, for a stress case, as
/// many survival enemies as asked for), the character kept alive and the bombs' fuses held, so the
/// wave keeps its size while frames are measured.
/// </summary>
internal sealed class SurvivalArenaRun
{
    private readonly LivingCharacter character;
    private readonly List<barrelEnemy> barrels = [];
    private readonly List<GameObject> holders = [];

    public SurvivalArenaRun(int wave, int? enemies = null)
    {
        World = HeadlessGame.Start(SceneNumbers.SurvivalScene);
        character = new LivingCharacter(World);
        var waves = World.FindWithTag(Tags.InfiniteModeManager)!.GetComponent<infiniteModeManager>()!;
        foreach (var change in new[] { waves.wave5, waves.wave10, waves.wave15, waves.wave20, waves.wave30 })
        {
            change?.SetActive(true);
        }
        waves.waveNumber = wave;
        infiniteModeManager.waveNumberStatic = wave;
        if (enemies is int count)
        {
            SpawnMany(waves, count);
        }
        else
        {
            waves.spawn();
        }
        // Out of their spawn columns and into the fight.
        for (var i = 0; i < 180; i++)
        {
            Frame();
        }
        World.FindAllWithTag(Tags.SurvivalEnemy, holders);
        Spawned = holders.Count;
        CheckAlive();
    }

    public World World { get; }

    public int Spawned { get; }

    public void Frame()
    {
        foreach (var barrel in barrels)
        {
            barrel.moveCounter = 1f;
        }
        character.Frame();
        if (barrels.Count == 0)
        {
            HoldFuses();
        }
    }

    public void CheckAlive()
    {
        var alive = 0;
        foreach (var holder in holders)
        {
            alive += holder.IsDestroyed ? 0 : 1;
        }
        if (alive != holders.Count)
        {
            throw new InvalidOperationException($"Only {alive} of {holders.Count} survival enemies are left.");
        }
        character.CheckRunning();
    }

    private void SpawnMany(infiniteModeManager waves, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = SurvivalWaves.SpawnMinX + (i * 7) % (SurvivalWaves.SpawnMaxX - SurvivalWaves.SpawnMinX);
            var z = SurvivalWaves.SpawnMinZ + (i * 13) % (SurvivalWaves.SpawnMaxZ - SurvivalWaves.SpawnMinZ);
            World.Spawn(waves.enemies[i % waves.enemies.Count], new Vector3(x, SurvivalWaves.SpawnHeight, z), Quaternion.Identity);
        }
    }

    private void HoldFuses()
    {
        foreach (var item in World.Objects)
        {
            if (item.GetComponent<barrelEnemy>() is { } barrel)
            {
                barrel.speed = 4f;
                barrels.Add(barrel);
            }
        }
    }
}
