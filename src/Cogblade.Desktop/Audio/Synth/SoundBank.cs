namespace Cogblade.Desktop.Audio.Synth;

/// <summary>
/// Every sound effect and music track of the game, synthesised on request as mono float PCM in [-1, 1].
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
    public static bool IsMusic(string clip) => Find(clip).Kind == ClipKind.Music;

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
    internal static bool Loops(string clip) => Find(clip).Kind != ClipKind.Effect;

    private static ClipRecipe Find(string clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Recipes.TryGetValue(clip, out var recipe)
            ? recipe
            : throw new ArgumentException($"Unknown sound clip '{clip}'.", nameof(clip));
    }

    private static Dictionary<string, ClipRecipe> BuildRecipes()
    {
        var recipes = new Dictionary<string, ClipRecipe>(StringComparer.Ordinal);
        AddEffects(recipes);
        foreach (var (name, track) in MusicLibrary.Tracks)
        {
            recipes.Add(name, new ClipRecipe(ClipKind.Music, rate => StepSequencer.Render(track, rate)));
        }

        return recipes;
    }

    private static void AddEffects(Dictionary<string, ClipRecipe> recipes)
    {
        void Effect(string name, Func<int, float[]> render) => recipes.Add(name, new ClipRecipe(ClipKind.Effect, render));
        void Looping(string name, Func<int, float[]> render) => recipes.Add(name, new ClipRecipe(ClipKind.LoopingEffect, render));

        Effect("clickSound", InterfaceSounds.Click);
        Looping("runSound", MovementSounds.StepsOnGround);
        Effect("jumpSOund", MovementSounds.Jump);
        Effect("slashSound1", rate => CombatSounds.Slash(rate, 1f, 47));
        Effect("slashSound2", rate => CombatSounds.Slash(rate, 0.7f, 48));
        Effect("coinSound", PickupSounds.Coin);
        Effect("fireSound", HazardSounds.FlameBurst);
        Effect("impactSound", CombatSounds.Impact);
        Effect("impactShieldSound", CombatSounds.ShieldImpact);
        Effect("laserSound", HazardSounds.Laser);
        Effect("uiTableSound", InterfaceSounds.PanelSlide);
        Looping("earthQuake", HazardSounds.Rumble);
        Effect("ticSound", InterfaceSounds.WarningTick);
        Effect("fireSound2", HazardSounds.TurretShot);
        Effect("collectSound", PickupSounds.Potion);
        Effect("boxBreak", WorldSounds.BoxBreak);
        Effect("specialCoinSound", PickupSounds.GearCoin);
        Looping("runSoundRock", MovementSounds.StepsOnRock);
        Effect("doorsOpening", rate => WorldSounds.TeleporterHum(rate, opening: true));
        Effect("doorsClosing", rate => WorldSounds.TeleporterHum(rate, opening: false));
        Effect("enemyDeath", CombatSounds.RobotDestroyed);
        Effect("explosion", HazardSounds.Explosion);
        Effect("gong", WorldSounds.Gong);
        Effect("purchase", InterfaceSounds.Purchase);
        Effect("deny", InterfaceSounds.Deny);
        Effect("dediziAtack", CombatSounds.LightBlaster);
        Effect("deziAtack", CombatSounds.HeavyBlaster);
        Effect("rivaraAtack", CombatSounds.Punch);
        Effect("starPop1", rate => InterfaceSounds.StarPop(rate, 300f, "A6", 17));
        Effect("starPop2", rate => InterfaceSounds.StarPop(rate, 420f, "E7", 18));
        Effect("coinStreak", InterfaceSounds.CoinStreak);
        Effect("coinStreakReward", InterfaceSounds.StreakReward);
        Effect("bodyFall", MovementSounds.Landing);
        Effect("tridimensionalButtonSound", WorldSounds.FloorButton);
        Effect("firework", WorldSounds.Firework);
        Effect("wrongButton", InterfaceSounds.WrongButton);
        Effect("airSpin", MovementSounds.AirSpin);
    }
}
