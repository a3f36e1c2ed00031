namespace Cogblade.Survival;

/// <summary>How big each survival wave is and which arena change its start switches on.</summary>
public static class SurvivalWaves
{
    /// <summary>The half-open range the enemy count of wave <paramref name="wave"/> is drawn from.</summary>
    public static (int Low, int High) CountRange(int wave) => wave switch
    {
        <= 4 => (3, 5),
        <= 9 => (5, 7),
        <= 19 => (6, 7),
        <= 29 => (7, 8),
        _ => (9, 12),
    };

    /// <summary>The arena change a wave's start switches on: 0 .. 4 for waves 6, 11, 16, 21, 31, else -1.</summary>
    public static int ArenaChange(int wave) => wave switch
    {
        6 => 0,
        11 => 1,
        16 => 2,
        21 => 3,
        31 => 4,
        _ => -1,
    };

    // The spawn rectangle: whole-number places, x in [-41, 32), z in [-33, 36), at height 2.
    public const int SpawnMinX = -41, SpawnMaxX = 32, SpawnMinZ = -33, SpawnMaxZ = 36;
    public const float SpawnHeight = 2f;
}
