namespace Cogblade.Platform;

/// <summary>When the on-screen stick and buttons show: while the pointer drives them, always or never.</summary>
public enum TouchControlsMode
{
    Auto,
    On,
    Off,
}

/// <summary>The best time of a level, and whether the assist game speed was on for it.</summary>
public readonly record struct BestTime(float Seconds, bool Assisted);

/// <summary>
/// The player's choices that belong to this machine rather than to the profile: volumes, window,
/// controls, the assist speed and the best times. Kept in their own small file beside the save file
/// (<see cref="SettingsFile"/>), never in it.
/// </summary>
public sealed class GameSettings
{
    public const float SlowestGameSpeed = 0.6f;
    public const float VolumeStep = 0.1f;
    public const float GameSpeedStep = 0.1f;

    private readonly Dictionary<int, BestTime> bestTimes = [];
    private float musicVolume = 0.8f;
    private float effectsVolume = 1f;
    private float gameSpeed = 1f;

    public float MusicVolume { get => musicVolume; set => musicVolume = Step(value, 0f, 1f); }
    public float EffectsVolume { get => effectsVolume; set => effectsVolume = Step(value, 0f, 1f); }
    public bool Fullscreen { get; set; }
    public bool VerticalSync { get; set; } = true;
    public TouchControlsMode TouchControls { get; set; } = TouchControlsMode.Auto;

    /// <summary>The assist: the whole game runs at this share of its speed, 0.6 .. 1.</summary>
    public float GameSpeed { get => gameSpeed; set => gameSpeed = Step(value, SlowestGameSpeed, 1f); }

    public bool IsAssisted => gameSpeed < 0.999f;

    public ControlBindings Bindings { get; private set; } = new();

    /// <summary>"online boards": finished runs may be offered to the shared boards, and the boards screens show them.</summary>
    public bool OnlineBoards { get; set; }

    /// <summary>The boards server's address.</summary>
    public string BoardsServer { get; set; } = DefaultBoardsServer;

    /// <summary>The name the shared boards show; empty: one made from this install's key.</summary>
    public string BoardsName { get; set; } = "";

    public const string DefaultBoardsServer = "http://127.0.0.1:5080";

    /// <summary>Best times by level slot.</summary>
    public IReadOnlyDictionary<int, BestTime> BestTimes => bestTimes;

    /// <summary>Takes a finished run's time; true when it is the new best of its level. An unassisted time beats an assisted one.</summary>
    public bool OfferTime(int levelSlot, float seconds, bool assisted)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || levelSlot < 0)
        {
            return false;
        }
        if (bestTimes.TryGetValue(levelSlot, out var best) && !Beats(new BestTime(seconds, assisted), best))
        {
            return false;
        }
        bestTimes[levelSlot] = new BestTime(seconds, assisted);
        return true;
    }

    internal void SetBestTime(int levelSlot, BestTime time) => bestTimes[levelSlot] = time;

    public GameSettings Copy()
    {
        var copy = new GameSettings
        {
            MusicVolume = MusicVolume,
            EffectsVolume = EffectsVolume,
            Fullscreen = Fullscreen,
            VerticalSync = VerticalSync,
            TouchControls = TouchControls,
            GameSpeed = GameSpeed,
            Bindings = Bindings.Copy(),
            OnlineBoards = OnlineBoards,
            BoardsServer = BoardsServer,
            BoardsName = BoardsName,
        };
        foreach (var (slot, time) in bestTimes)
        {
            copy.bestTimes[slot] = time;
        }
        return copy;
    }

    private static bool Beats(BestTime candidate, BestTime best) =>
        candidate.Assisted == best.Assisted ? candidate.Seconds < best.Seconds : !candidate.Assisted;

    /// <summary>Kept inside its range and on whole hundredths, so stepping by tenths never drifts.</summary>
    private static float Step(float value, float low, float high) =>
        float.IsFinite(value) ? MathF.Round(Math.Clamp(value, low, high) * 100f) / 100f : high;
}
