namespace Cogblade.Engine;

/// <summary>
/// Steps a world one <see cref="InputFrame"/> at a time: sets the wall clock the game reads, runs
/// the frame, then appends it to a recording being made and compares the state with a recording
/// being replayed. A fingerprint is taken after every frame that crosses a whole second of run time.
/// </summary>
public sealed class FrameDriver
{
    private readonly World world;
    private readonly ManualWallClock clock;
    private readonly Action<World, StateFingerprint>? addGameState;
    private int lastMatch = -1;

    public FrameDriver(World world, ManualWallClock clock, Action<World, StateFingerprint>? addGameState = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(clock);
        this.world = world;
        this.clock = clock;
        this.addGameState = addGameState;
    }

    /// <summary>Every frame stepped is added here, with its fingerprints.</summary>
    public InputRecording? Recording { get; set; }

    /// <summary>The recording being replayed; its fingerprints are checked.</summary>
    public InputRecording? Expected { get; set; }

    /// <summary>This game's version, to tell in a divergence whether the recording came from another one.</summary>
    public string? GameVersion { get; init; }

    /// <summary>Frames stepped so far.</summary>
    public int FrameIndex { get; private set; }

    /// <summary>Seconds of run time stepped so far (the sum of the frame times).</summary>
    public double RunTime { get; private set; }

    public ReplayDivergence? Divergence { get; private set; }

    /// <summary>Checks that matched before the first one that did not (all of them when none failed).</summary>
    public int MatchedChecks { get; private set; }

    /// <summary>Raised after every frame, with the index of the frame just stepped.</summary>
    public event Action<int>? Stepped;

    /// <summary>Raised once, at the first check that does not match.</summary>
    public event Action<ReplayDivergence>? Diverged;

    /// <summary>Feeds a stored or scripted frame into the world's input, then steps it.</summary>
    public void StepFed(in InputFrame frame)
    {
        InputCapture.Feed(world.Input, frame);
        StepCaptured(frame);
    }

    /// <summary>Steps a frame whose input the host has already put into the world.</summary>
    public void StepCaptured(in InputFrame frame)
    {
        clock.Now = frame.WallClock;
        world.Step(frame.Duration);
        var before = RunTime;
        RunTime += frame.Duration;
        Recording?.Add(frame);
        var index = FrameIndex++;
        var crossedSecond = Math.Floor(RunTime) > Math.Floor(before);
        var expected = 0u;
        var isChecked = Expected is not null && Divergence is null && Expected.Checks.TryGetValue(index, out expected);
        if (crossedSecond || isChecked)
        {
            Fingerprint(index, crossedSecond, isChecked, expected);
        }
        Stepped?.Invoke(index);
    }

    private void Fingerprint(int index, bool crossedSecond, bool isChecked, uint expected)
    {
        var fingerprint = WorldChecksum.Take(world, addGameState);
        var checksum = fingerprint.Value;
        if (crossedSecond)
        {
            Recording?.AddCheck(index, checksum, fingerprint.Parts());
        }
        if (isChecked)
        {
            Compare(index, expected, fingerprint);
        }
    }

    private void Compare(int index, uint expected, StateFingerprint actual)
    {
        var checksum = actual.Value;
        if (expected == checksum)
        {
            MatchedChecks++;
            lastMatch = index;
            return;
        }
        var recordedVersion = Expected!.Header.GameVersion;
        Divergence = new ReplayDivergence(index, RunTime, lastMatch, MatchedChecks, expected, checksum)
        {
            FirstDifference = FirstDifferingPart(Expected.CheckParts.GetValueOrDefault(index), actual.Parts()),
            OtherVersion = GameVersion is not null && recordedVersion != GameVersion ? recordedVersion : null,
            ThisVersion = GameVersion,
        };
        Diverged?.Invoke(Divergence);
    }

    /// <summary>The first recorded part whose hash differs from the same part now; null when the recording has no parts or none differs.</summary>
    private static string? FirstDifferingPart(StatePart[]? recorded, StatePart[] now)
    {
        foreach (var part in recorded ?? [])
        {
            var same = Array.Find(now, p => p.Name == part.Name);
            if (same.Name is null || same.Hash != part.Hash)
            {
                return part.Name;
            }
        }
        return null;
    }
}
