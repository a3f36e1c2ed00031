using Cogblade.Engine;

namespace Cogblade.Audio;

/// <summary>
/// The audio holder's sound sources, one record each in child order. The holder's children, the
/// audio manager's fields and the desktop's synthesised clips are all read from this table.
/// </summary>
public static class SoundTable
{
    public const int Click = 0, Run = 1, Jump = 2, Slash1 = 3, Slash2 = 4, Coin = 5, Fire = 6, Impact = 7,
        ImpactShield = 8, Laser = 9, UiTable = 10, TrackMenu = 11, TrackLevels = 12, EarthQuake = 13, Tic = 14,
        Fire2 = 15, Collect = 16, BoxBreak = 17, SpecialCoin = 18, TrackHub = 19, RunRock = 20, DoorsOpening = 21,
        DoorsClosing = 22, EnemyDeath = 23, Explosion = 24, Gong = 25, Purchase = 26, Deny = 27, TrackDesert = 28,
        TrackBambooForest = 29, DediziAtack = 30, DeziAtack = 31, RivaraAtack = 32, StarPop1 = 33, StarPop2 = 34,
        CoinStreak = 35, CoinStreakReward = 36, BodyFall = 37, FloorButton = 38, Firework = 39, WrongButton = 40,
        AirSpin = 41;

    /// <summary>Every sound, at its child index.</summary>
    public static readonly IReadOnlyList<SoundEntry> Sounds = InChildOrder(
    [
        Effect(Click, "clickSound", 0.4f, SoundKind.PauseEffect),
        Effect(Run, "runSound", 0.16f, SoundKind.LoopingEffect),
        Effect(Jump, "jumpSOund", 0.4f),
        Effect(Slash1, "slashSound1", 0.7f),
        Effect(Slash2, "slashSound2", 0.7f),
        Effect(Coin, "coinSound", 0.3f),
        Effect(Fire, "fireSound", 1.0f),
        Effect(Impact, "impactSound", 0.16f),
        Effect(ImpactShield, "impactShieldSound", 0.4f),
        Effect(Laser, "laserSound", 0.4f),
        Effect(UiTable, "uiTableSound", 0.4f),
        Music(TrackMenu, "TrackMenu", 0.3f),
        Music(TrackLevels, "TrackSound", 0.08f),
        Effect(EarthQuake, "earthQuake", 0.06f, SoundKind.LoopingEffect),
        Effect(Tic, "ticSound", 0.4f),
        Effect(Fire2, "fireSound2", 0.8f),
        Effect(Collect, "collectSound", 0.4f),
        Effect(BoxBreak, "boxBreak", 0.5f),
        Effect(SpecialCoin, "specialCoinSound", 0.4f),
        Music(TrackHub, "TrackSound2", 0.08f),
        Effect(RunRock, "runSoundRock", 0.5f, SoundKind.LoopingEffect),
        Effect(DoorsOpening, "doorsOpening", 0.8f),
        Effect(DoorsClosing, "doorsClosing", 0.8f),
        Effect(EnemyDeath, "enemyDeath", 0.7f),
        Effect(Explosion, "explosion", 0.5f),
        Effect(Gong, "gong", 0.4f),
        Effect(Purchase, "purchase", 0.6f),
        Effect(Deny, "deny", 0.7f),
        Music(TrackDesert, "trackDesert", 0.08f),
        Music(TrackBambooForest, "trackBambooForest", 0.09f),
        Effect(DediziAtack, "dediziAtack", 0.3f),
        Effect(DeziAtack, "deziAtack", 0.7f),
        Effect(RivaraAtack, "rivaraAtack", 0.7f),
        Effect(StarPop1, "starPop1", 0.8f, SoundKind.PauseEffect),
        Effect(StarPop2, "starPop2", 0.8f, SoundKind.PauseEffect),
        Effect(CoinStreak, "coinStreak", 0.7f),
        Effect(CoinStreakReward, "coinStreakReward", 0.6f),
        Effect(BodyFall, "bodyFall", 1.0f),
        Effect(FloorButton, "tridimensionalButtonSound", 1.0f),
        Effect(Firework, "firework", 0.35f, SoundKind.PauseEffect),
        Effect(WrongButton, "wrongButton", 0.6f),
        Effect(AirSpin, "airSpin", 0.1f),
    ]);

    /// <summary>Clip names in child order; the index is the child index under the audio holder.</summary>
    public static readonly IReadOnlyList<string> Clips = [.. Sounds.Select(sound => sound.Name)];

    /// <summary>The holder's children as parts: at each index, the child named after its clip.</summary>
    public static readonly IReadOnlyList<ChildPart> Parts = [.. Sounds.Select(sound => new ChildPart(sound.Name, sound.Child))];

    /// <summary>The volume an effect source gets each frame while effects are on; music starts at these.</summary>
    public static float Volume(int child) => Sounds[child].Volume;

    public static bool IsMusic(int child) => Sounds[child].IsMusic;

    /// <summary>The children of these kinds, in child order.</summary>
    public static int[] ChildrenOf(params SoundKind[] kinds) => [.. Sounds.Where(sound => kinds.Contains(sound.Kind)).Select(sound => sound.Child)];

    private static SoundEntry Effect(int child, string name, float volume, SoundKind kind = SoundKind.Effect) => new(child, name, volume, kind);

    private static SoundEntry Music(int child, string name, float volume) => new(child, name, volume, SoundKind.Music);

    // The named child indices above are how components reach a sound; each record must sit at its own.
    private static SoundEntry[] InChildOrder(SoundEntry[] sounds)
    {
        for (var i = 0; i < sounds.Length; i++)
        {
            if (sounds[i].Child != i)
            {
                throw new InvalidOperationException($"The sound '{sounds[i].Name}' is listed at {i} but is child {sounds[i].Child} of the audio holder.");
            }
        }
        return sounds;
    }
}
