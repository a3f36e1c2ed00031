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
    private readonly Action<StateHash>? addGameState;
    private int lastMatch = -1;

    public FrameDriver(World world, ManualWallClock clock, Action<StateHash>? addGameState = null)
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

    /// <summary>Frames stepped so far.</summary>
    public int FrameIndex { get; private set; }

    /// <summary>Seconds of run time stepped so far (the sum of the frame times).</summary>
    public double RunTime { get; private set; }

    public ReplayDivergence? Divergence { get; private set; }

    /// <summary>Checks compared so far that matched.</summary>
    public int MatchedChecks { get; private set; }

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
        var isChecked = Expected is not null && Expected.Checks.TryGetValue(index, out expected);
        if (!crossedSecond && !isChecked)
        {
            return;
        }
        var checksum = WorldChecksum.Compute(world, addGameState);
        if (crossedSecond)
        {
            Recording?.AddCheck(index, checksum);
        }
        if (isChecked)
        {
            Compare(index, expected, checksum);
        }
    }

    private void Compare(int index, uint expected, uint actual)
    {
        if (expected == actual)
        {
            MatchedChecks++;
            lastMatch = index;
            return;
        }
        if (Divergence is null)
        {
            Divergence = new ReplayDivergence(index, RunTime, lastMatch, expected, actual);
            Diverged?.Invoke(Divergence);
        }
    }
}
