namespace Cogblade.Engine;

/// <summary>
/// A run stored as what it took from outside: its start, every frame's input and a state
/// fingerprint after each frame that crossed a whole second of run time.
/// </summary>
public sealed class InputRecording
{
    private readonly FrameRuns frames = new();
    private readonly SortedDictionary<int, uint> checks = [];
    private readonly Dictionary<int, StatePart[]> checkParts = [];
    private string[] partNames = [];
    private string? partNamesText;

    public InputRecording(RecordingHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        Header = header;
    }

    public RecordingHeader Header { get; set; }
    public IReadOnlyList<InputFrame> Frames => frames;

    /// <summary>Fingerprints by the index of the frame after which they were taken.</summary>
    public IReadOnlyDictionary<int, uint> Checks => checks;

    public void Add(in InputFrame frame) => frames.Add(frame);

    /// <summary>The recording as it stands, apart from this one: to be written elsewhere while this one goes on growing.</summary>
    public InputRecording Copy()
    {
        var copy = new InputRecording(Header);
        frames.CopyInto(copy.frames);
        foreach (var (frame, checksum) in checks)
        {
            copy.checks[frame] = checksum;
        }
        foreach (var (frame, parts) in checkParts)
        {
            copy.checkParts[frame] = parts;
        }
        return copy;
    }

    /// <summary>Adds a frame and <paramref name="times"/> − 1 repeats of it, kept as one run (<see cref="FrameRuns.Repeated"/>).</summary>
    public void AddRun(in InputFrame frame, int times) => frames.Add(frame, times);


    /// <summary>The named parts of the fingerprints, where the recording has them.</summary>
    public IReadOnlyDictionary<int, StatePart[]> CheckParts => checkParts;

    /// <summary>Adds a fingerprint; its parts are kept when their names are those of <see cref="RecordingHeader.CheckParts"/> (the first parts name them).</summary>
    public void AddCheck(int frameIndex, uint checksum, StatePart[]? parts = null)
    {
        checks[frameIndex] = checksum;
        checkParts.Remove(frameIndex);
        if (parts is not { Length: > 0 })
        {
            return;
        }
        if (Header.CheckParts is null)
        {
            var names = new string[parts.Length];
            for (var i = 0; i < parts.Length; i++)
            {
                names[i] = parts[i].Name;
            }
            Header = Header with { CheckParts = string.Join(' ', names) };
        }
        if (partNamesText != Header.CheckParts)
        {
            partNamesText = Header.CheckParts;
            partNames = partNamesText.Split(' ');
        }
        if (SameNames(parts, partNames))
        {
            checkParts[frameIndex] = parts;
        }
    }

    private static bool SameNames(StatePart[] parts, string[] names)
    {
        if (parts.Length != names.Length)
        {
            return false;
        }
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Name != names[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Seconds of run time before frame <paramref name="frameIndex"/> starts.</summary>
    public double TimeBefore(int frameIndex)
    {
        var time = 0.0;
        for (var i = 0; i < frameIndex && i < frames.Count; i++)
        {
            time += frames[i].Duration;
        }
        return time;
    }

    /// <summary>The first frame that starts within the last <paramref name="seconds"/> of the run.</summary>
    public int FirstFrameOfLast(double seconds)
    {
        var time = 0.0;
        for (var i = frames.Count - 1; i >= 0; i--)
        {
            time += frames[i].Duration;
            // A millisecond of slack keeps float frame times from dropping the minute's first frame.
            if (time > seconds + 1e-3)
            {
                return i + 1;
            }
        }
        return 0;
    }
}
