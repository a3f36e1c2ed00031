namespace Cogblade.Enemies;

/// <summary>How much life an enemy is created with: more in later survival waves (later story levels: their EnemyLifeFactor in the level catalogue).</summary>
public static class EnemyLifeScaling
{
    /// <summary>
    /// The drones' life in a survival wave. Waves 26 to 30 keep the default life, like waves 1 to 5;
    /// players know that lull, so it stays.
    /// </summary>
    public static float WaveLife(int wave, float defaultLife) => wave switch
    {
        >= 6 and <= 10 => 150f,
        >= 11 and <= 15 => 200f,
        >= 16 and <= 20 => 250f,
        >= 21 and <= 25 => 300f,
        >= 31 and <= 35 => 350f,
        >= 36 => 400f,
        _ => defaultLife,
    };
}
