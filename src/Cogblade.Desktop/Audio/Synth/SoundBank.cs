using Cogblade.Audio;

namespace Cogblade.Desktop.Audio.Synth;

/// <summary>
/// Every sound of the game's sound table, synthesised on request as mono float PCM in [-1, 1].
/// Output is deterministic: the same clip at the same rate always gives the same samples.
/// Safe to call from several threads at once.
/// </summary>
public static class SoundBank
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    private static readonly Dictionary<string, ClipRecipe> Recipes = BuildRecipes();

    private static readonly string[] Names = [.. Recipes.Keys];

    /// <summary>Names of all clips, effects first, then music.</summary>
    public static IReadOnlyList<string> ClipNames => Names;

    /// <summary>True for music tracks (long seamless loops), false for sound effects.</summary>
    public static bool IsMusic(string clip) => Find(clip).Kind == SoundKind.Music;

    /// <summary>Renders a fresh copy of the clip; the caller may keep or modify the array.</summary>
    /// <exception cref="ArgumentException">The clip name is unknown.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is outside [<see cref="MinSampleRate"/>, <see cref="MaxSampleRate"/>].</exception>
    public static float[] Render(string clip, int sampleRate)
    {
        var recipe = Find(clip);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MaxSampleRate);
        return recipe.Render(sampleRate);
    }

    /// <summary>True for clips whose end joins their start: music, footsteps and the quake rumble.</summary>
    internal static bool Loops(string clip) => Find(clip).Kind is SoundKind.LoopingEffect or SoundKind.Music;

    private static ClipRecipe Find(string clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Recipes.TryGetValue(clip, out var recipe)
            ? recipe
            : throw new ArgumentException($"Unknown sound clip '{clip}'.", nameof(clip));
    }

    // Effects first, then music, each in the audio holder's order.
    private static Dictionary<string, ClipRecipe> BuildRecipes()
    {
        var recipes = new Dictionary<string, ClipRecipe>(StringComparer.Ordinal);
        foreach (var sound in SoundTable.Sounds.Where(sound => !sound.IsMusic).Concat(SoundTable.Sounds.Where(sound => sound.IsMusic)))
        {
            recipes.Add(sound.Name, new ClipRecipe(sound.Kind, sound.IsMusic ? MusicOf(sound) : EffectOf(sound)));
        }
        return recipes;
    }

    private static Func<int, float[]> MusicOf(SoundEntry sound) =>
        MusicLibrary.Tracks.TryGetValue(sound.Name, out var track)
            ? rate => StepSequencer.Render(track, rate)
            : throw new InvalidOperationException($"No music is written for the track '{sound.Name}'.");

    private static Func<int, float[]> EffectOf(SoundEntry sound) => sound.Child switch
    {
        SoundTable.Click => InterfaceSounds.Click,
        SoundTable.Run => MovementSounds.StepsOnGround,
        SoundTable.Jump => MovementSounds.Jump,
        SoundTable.Slash1 => rate => CombatSounds.Slash(rate, 1f, 47),
        SoundTable.Slash2 => rate => CombatSounds.Slash(rate, 0.7f, 48),
        SoundTable.Coin => PickupSounds.Coin,
        SoundTable.Fire => HazardSounds.FlameBurst,
        SoundTable.Impact => CombatSounds.Impact,
        SoundTable.ImpactShield => CombatSounds.ShieldImpact,
        SoundTable.Laser => HazardSounds.Laser,
        SoundTable.UiTable => InterfaceSounds.PanelSlide,
        SoundTable.EarthQuake => HazardSounds.Rumble,
        SoundTable.Tic => InterfaceSounds.WarningTick,
        SoundTable.Fire2 => HazardSounds.TurretShot,
        SoundTable.Collect => PickupSounds.Potion,
        SoundTable.BoxBreak => WorldSounds.BoxBreak,
        SoundTable.SpecialCoin => PickupSounds.GearCoin,
        SoundTable.RunRock => MovementSounds.StepsOnRock,
        SoundTable.DoorsOpening => rate => WorldSounds.TeleporterHum(rate, opening: true),
        SoundTable.DoorsClosing => rate => WorldSounds.TeleporterHum(rate, opening: false),
        SoundTable.EnemyDeath => CombatSounds.RobotDestroyed,
        SoundTable.Explosion => HazardSounds.Explosion,
        SoundTable.Gong => WorldSounds.Gong,
        SoundTable.Purchase => InterfaceSounds.Purchase,
        SoundTable.Deny => InterfaceSounds.Deny,
        SoundTable.DediziAtack => CombatSounds.LightBlaster,
        SoundTable.DeziAtack => CombatSounds.HeavyBlaster,
        SoundTable.RivaraAtack => CombatSounds.Punch,
        SoundTable.StarPop1 => rate => InterfaceSounds.StarPop(rate, 300f, "A6", 17),
        SoundTable.StarPop2 => rate => InterfaceSounds.StarPop(rate, 420f, "E7", 18),
        SoundTable.CoinStreak => InterfaceSounds.CoinStreak,
        SoundTable.CoinStreakReward => InterfaceSounds.StreakReward,
        SoundTable.BodyFall => MovementSounds.Landing,
        SoundTable.FloorButton => WorldSounds.FloorButton,
        SoundTable.Firework => WorldSounds.Firework,
        SoundTable.WrongButton => InterfaceSounds.WrongButton,
        SoundTable.AirSpin => MovementSounds.AirSpin,
        _ => throw new InvalidOperationException($"No sound is synthesised for '{sound.Name}'."),
    };
}
