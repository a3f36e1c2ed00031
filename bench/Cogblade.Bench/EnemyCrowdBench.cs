using BenchmarkDotNet.Attributes;

namespace Cogblade.Bench;

/// <summary>
/// The headless cost of one 60 Hz frame of level 1 with 50 enemies around the character (see
/// <see cref="EnemyCrowd"/>). One kind alone shows what that kind costs when the whole crowd piles
/// up on the character.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EnemyCrowdBench
{
    public const int EnemyCount = 50;

    private EnemyCrowd crowd = null!;

    [Params("Mixed", "Barrel", "ChaseDrone", "ShooterDrone", "GroundEnemy", "SweepTurret", "FlameTurret")]
    public string Kind { get; set; } = "Mixed";

    [GlobalSetup]
    public void Setup() => crowd = new EnemyCrowd(EnemyCount, Kind);

    [GlobalCleanup]
    public void Cleanup() => crowd.CheckAlive();

    [Benchmark]
    public void Frame() => crowd.Frame();
}
