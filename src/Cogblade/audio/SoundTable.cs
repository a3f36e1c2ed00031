using Cogblade.Engine;

namespace Cogblade.Audio;

/// <summary>The holder's sound sources by child index: the clip each plays and its effect volume.</summary>
public static class SoundTable
{
    /// <summary>Clip names in child order; the index is the child index under the audio holder.</summary>
    public static readonly IReadOnlyList<string> Clips =
    [
        "clickSound", "runSound", "jumpSOund", "slashSound1", "slashSound2", "coinSound", "fireSound",
        "impactSound", "impactShieldSound", "laserSound", "uiTableSound", "TrackMenu", "TrackSound", "earthQuake",
        "ticSound", "fireSound2", "collectSound", "boxBreak", "specialCoinSound", "TrackSound2", "runSoundRock",
        "doorsOpening", "doorsClosing", "enemyDeath", "explosion", "gong", "purchase", "deny", "trackDesert",
        "trackBambooForest", "dediziAtack", "deziAtack", "rivaraAtack", "starPop1", "starPop2", "coinStreak",
        "coinStreakReward", "bodyFall", "tridimensionalButtonSound", "firework", "wrongButton", "airSpin",
    ];

    /// <summary>The holder's children as parts: at each index, the child named after its clip.</summary>
    public static readonly IReadOnlyList<ChildPart> Parts = BuildParts();

    private static readonly float[] Volumes =
    [
        0.4f, 0.16f, 0.4f, 0.7f, 0.7f, 0.3f, 1.0f, 0.16f, 0.4f, 0.4f, 0.4f, 0.3f, 0.08f, 0.06f,
        0.4f, 0.8f, 0.4f, 0.5f, 0.4f, 0.08f, 0.5f, 0.8f, 0.8f, 0.7f, 0.5f, 0.4f, 0.6f, 0.7f, 0.08f,
        0.09f, 0.3f, 0.7f, 0.7f, 0.8f, 0.8f, 0.7f, 0.6f, 1.0f, 1.0f, 0.35f, 0.6f, 0.1f,
    ];

    public const int Click = 0, Run = 1, Jump = 2, Slash1 = 3, Slash2 = 4, Coin = 5, Fire = 6, Impact = 7,
        ImpactShield = 8, Laser = 9, UiTable = 10, TrackMenu = 11, TrackLevels = 12, EarthQuake = 13, Tic = 14,
        Fire2 = 15, Collect = 16, BoxBreak = 17, SpecialCoin = 18, TrackHub = 19, RunRock = 20, DoorsOpening = 21,
        DoorsClosing = 22, EnemyDeath = 23, Explosion = 24, Gong = 25, Purchase = 26, Deny = 27, TrackDesert = 28,
        TrackBambooForest = 29, DediziAtack = 30, DeziAtack = 31, RivaraAtack = 32, StarPop1 = 33, StarPop2 = 34,
        CoinStreak = 35, CoinStreakReward = 36, BodyFall = 37, FloorButton = 38, Firework = 39, WrongButton = 40,
        AirSpin = 41;

    /// <summary>The volume an effect source gets each frame while effects are on; music starts at these.</summary>
    public static float Volume(int child) => Volumes[child];

    private static ChildPart[] BuildParts()
    {
        var parts = new ChildPart[Clips.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = new ChildPart(Clips[i], i);
        }
        return parts;
    }

    public static bool IsMusic(int child) => child is TrackMenu or TrackLevels or TrackHub or TrackDesert or TrackBambooForest;
}
