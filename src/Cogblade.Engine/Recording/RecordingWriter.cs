/*
 * Writes a recording by comparing each frame with the one before it and putting out the
 * differences as lines. PendingFrames counts the frames in between and must be flushed before any
 * other line, since the reader applies lines in order. Writer and reader start from the same state
 * and share the frame-time scale, so a change to either has to be made in both. Numbers are
 * written in the invariant culture and in forms that read back to the same value.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Cogblade.Engine;

/// <summary>
/// Writes a recording as text: a header, then one line per change and a run length for the frames
/// in between, so a level of play stays a few kilobytes. The layout is described in README.md
/// ("Recorded runs") and read back by <see cref="RecordingReader"/>.
/// </summary>
public static class RecordingWriter
{
    /// <summary>The first word of every recording; the number after it is the format.</summary>
    public const string Marker = "cogblade-recording";

    /// <summary>
    /// The format this build writes. Raise it when a line changes its meaning or the game's play
    /// changes so that recordings made before no longer replay, and set
    /// <see cref="RecordingReader.OldestFormat"/> to the oldest format this build still replays.
    /// </summary>
    public const int Format = 1;

    public static string FirstLine { get; } = $"{Marker} {Format.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// Read once; its order is the order in which keys appear on a line.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public static void Write(TextWriter output, InputRecording recording)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(recording);
        // Gives the same line ends on every platform. The setting stays on the caller's writer,
        // which is neither flushed nor closed here.
        output.NewLine = "\n";
        WriteHeader(output, recording.Header);
        WriteFrames(output, recording);
    }

    public static void WriteFile(string path, InputRecording recording)
    {
        // Replaces an existing file and writes UTF-8 without a byte order mark. Disposing the
        // writer is what flushes the last lines.
        using var output = new StreamWriter(path, append: false, new UTF8Encoding(false));
        Write(output, recording);
    }

    /// <summary>
    /// 'R' gives text that parses back to the same float, and the invariant culture keeps a decimal
    /// comma out of lines that the reader splits at spaces.
    /// </summary>
    internal static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static void WriteHeader(TextWriter output, RecordingHeader header)
    {
        // Has to come first, as the reader judges the format before it looks at any other line.
        output.WriteLine(FirstLine);
        output.WriteLine($"game {header.GameVersion}");
        output.WriteLine($"seed {header.Seed.ToString(CultureInfo.InvariantCulture)}");
        output.WriteLine($"scene {(header.StartScene is { } scene ? scene.ToString(CultureInfo.InvariantCulture) : "title")}");
        // Left out when null, so the reader keeps its null default; the best run and the parts
        // below work the same way.
        if (header.SceneFile is { } sceneFile)
        {
            output.WriteLine($"scene-file {sceneFile}");
        }
        output.WriteLine($"player {(header.PlayerOverride is { } player ? player.ToString(CultureInfo.InvariantCulture) : "-")}");
        output.WriteLine($"debug {(header.Debug ? "on" : "off")}");
        output.WriteLine($"clock {WallTime(header.StartClock).ToString("o", CultureInfo.InvariantCulture)}");
        output.WriteLine($"screen {Number(header.ScreenSize.X)} {Number(header.ScreenSize.Y)}");
        output.WriteLine($"watch-from {header.WatchFrom.ToString(CultureInfo.InvariantCulture)}");
        if (header.BestRun is { } best)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"best-run {best.Scene} {best.FirstFrame} {best.FinishFrame} {Number(best.Seconds)}"));
        }
        if (header.CheckParts is { } parts)
        {
            output.WriteLine($"parts {parts}");
        }
        output.WriteLine($"profile {(header.StartProfile is { } bytes ? Pack(bytes) : "none")}");
        // Has to come last, since the reader takes what follows as frames.
        output.WriteLine("input");
    }

    private static void WriteFrames(TextWriter output, InputRecording recording)
    {
        // The same start as in RecordingReader.ReadFrames. NaN differs in its bits from any real
        // duration, so the first frame always gets its time written.
        var previous = new InputFrame(float.NaN, recording.Header.StartClock, 0, Vector2.Zero, Vector2.Zero, false, false, recording.Header.ScreenSize);
        var pending = new PendingFrames(output);
        var lines = new List<string>();
        var frames = recording.Frames;
        for (var i = 0; i < frames.Count; i++)
        {
            var frame = frames[i];
            lines.Clear();
            DescribeChanges(previous, frame with { Duration = previous.Duration }, lines);
            // Time is compared apart from the other changes, because a frame that differs in
            // nothing else can join a 'times' row. Comparing bits keeps the replayed duration
            // exact.
            var timeChanged = BitConverter.SingleToInt32Bits(frame.Duration) != BitConverter.SingleToInt32Bits(previous.Duration);
            // Five equal frames of 0.0167 s become 'times 167' and then 'frames 4'. A duration of
            // 1/60 s is no whole number of tenths, so it gets a 'dt' line instead.
            if (lines.Count == 0 && timeChanged && TenthsOfAMillisecond(frame.Duration) is { } tenths)
            {
                pending.AddTime(tenths);
            }
            else
            {
                if (timeChanged)
                {
                    lines.Insert(0, $"dt {Number(frame.Duration)}");
                }
                if (lines.Count > 0)
                {
                    // The frames counted so far had the old state, so they must be written before
                    // the lines that change it.
                    pending.Flush();
                    lines.ForEach(output.WriteLine);
                }
                pending.AddFrame();
            }
            if (recording.Checks.TryGetValue(i, out var check))
            {
                // The reader ties a check to the last frame it has read, so this frame must be
                // written out first.
                pending.Flush();
                output.WriteLine(CheckLine(check, recording.CheckParts.GetValueOrDefault(i)));
            }
            // An idle pointer's moves are not written, so the position in previous stays where it
            // last mattered.
            var pointerStored = frame.PointerHeld || frame.PointerDropped || frame.PointerTapped;
            previous = (pointerStored ? frame : frame with { PointerPosition = previous.PointerPosition }).WithoutTaps();
        }
        // Writes out the last run or row; without it the count on the 'end' line would not match
        // the frames read.
        pending.Flush();
        output.WriteLine($"end {frames.Count.ToString(CultureInfo.InvariantCulture)}");
    }

    internal static string CheckLine(uint check, StatePart[]? parts)
    {
        // Padded to 8 digits, and the parts to 4, because the reader insists on those lengths: 255
        // becomes '000000ff'. Parts are written without names, so their order must be that of the
        // header's 'parts' line.
        var line = new StringBuilder("check ").Append(check.ToString("x8", CultureInfo.InvariantCulture));
        foreach (var part in parts ?? [])
        {
            line.Append(' ').Append(part.Hash.ToString("x4", CultureInfo.InvariantCulture));
        }
        return line.ToString();
    }

    /// <summary>The frame time as a whole number of tenths of a millisecond, when it is exactly that.</summary>
    internal static int? TenthsOfAMillisecond(float seconds)
    {
        // Rounds and then divides back: 0.0167 gives 167, which returns the same bits, while 1/60
        // also gives 167 but returns 0.0167 and yields null. The upper limit must match the
        // reader's.
        var tenths = MathF.Round(seconds * TenthsPerSecond);
        return tenths is >= 0 and <= 100_000 && BitConverter.SingleToInt32Bits(tenths / TenthsPerSecond) == BitConverter.SingleToInt32Bits(seconds)
            ? (int)tenths
            : null;
    }

    /// <summary>
    /// Used by the reader as well; another value would change what existing 'times' lines mean.
    /// </summary>
    internal const float TenthsPerSecond = 10_000f;

    /// <summary>Frames not written yet: a run of unchanged frames, or a row of frames that only changed their time.</summary>
    private sealed class PendingFrames(TextWriter output)
    {
        private readonly StringBuilder times = new();
        /// <summary>
        /// At most one of run and times holds anything, because adding to one first flushes the
        /// other. That keeps the frames in order.
        /// </summary>
        private int run;

        public void AddFrame()
        {
            FlushTimes();
            run++;
        }

        public void AddTime(int tenths)
        {
            FlushRun();
            // The first time opens the row with its word and later ones follow after a space.
            times.Append(times.Length == 0 ? "times " : " ").Append(tenths.ToString(CultureInfo.InvariantCulture));
        }

        public void Flush()
        {
            FlushRun();
            FlushTimes();
        }

        private void FlushRun()
        {
            if (run > 0)
            {
                output.WriteLine($"frames {run.ToString(CultureInfo.InvariantCulture)}");
                run = 0;
            }
        }

        private void FlushTimes()
        {
            if (times.Length > 0)
            {
                output.WriteLine(times.ToString());
                times.Clear();
            }
        }
    }

    private static void DescribeChanges(in InputFrame previous, in InputFrame frame, List<string> lines)
    {
        if (frame.WallClock != previous.WallClock)
        {
            // Ticks divide by ten million exactly in decimal, so 166,667 ticks become
            // '+0.0166667'. A negative step brings its own sign.
            var seconds = (decimal)(frame.WallClock - previous.WallClock).Ticks / TimeSpan.TicksPerSecond;
            lines.Add($"clock {(seconds >= 0 ? "+" : "")}{seconds.ToString(CultureInfo.InvariantCulture)}");
        }
        if (frame.ScreenSize != previous.ScreenSize)
        {
            lines.Add($"screen {Number(frame.ScreenSize.X)} {Number(frame.ScreenSize.Y)}");
        }
        if (frame.HeldKeys != previous.HeldKeys)
        {
            lines.Add("keys " + KeyChanges(previous.HeldKeys, frame.HeldKeys));
        }
        if (frame.TappedKeys != 0)
        {
            // Compared with no keys at all, each tapped key comes out as '+Space'; the plus signs
            // are removed because the reader expects bare names.
            lines.Add("tap " + KeyChanges(0, frame.TappedKeys).Replace("+", "", StringComparison.Ordinal));
        }
        if (frame.Stick != previous.Stick)
        {
            lines.Add($"stick {Number(frame.Stick.X)} {Number(frame.Stick.Y)}");
        }
        DescribePointer(previous, frame, lines);
    }

    private static void DescribePointer(in InputFrame previous, in InputFrame frame, List<string> lines)
    {
        // A drop stands alone, without a position; the reader ends the hold by itself.
        if (frame.PointerDropped)
        {
            lines.Add("pointer drop");
            return;
        }
        // Movement counts only while the pointer is held. A press, a release or a tap carries its
        // position anyway.
        var moved = frame.PointerHeld && frame.PointerPosition != previous.PointerPosition;
        var at = $"{Number(frame.PointerPosition.X)} {Number(frame.PointerPosition.Y)}";
        if (frame.PointerHeld != previous.PointerHeld || moved)
        {
            lines.Add($"pointer {at} {(frame.PointerHeld ? "down" : "up")}");
        }
        if (frame.PointerTapped)
        {
            lines.Add($"pointer {at} tap");
        }
    }

    private static string KeyChanges(uint before, uint after)
    {
        var text = new StringBuilder();
        foreach (var key in Keys)
        {
            var bit = InputFrame.KeyBit(key);
            // Only bits that differ are named: going from W held to Space held gives '-W' and
            // '+Space', in the order of Keys.
            if ((before & bit) != (after & bit))
            {
                text.Append(text.Length > 0 ? " " : "").Append((after & bit) != 0 ? '+' : '-').Append(key);
            }
        }
        return text.ToString();
    }

    /// <summary>The clock as the wall time it shows, written without a zone so a replay reads the same time anywhere.</summary>
    private static DateTime WallTime(DateTime clock) => DateTime.SpecifyKind(clock, DateTimeKind.Unspecified);

    private static string Pack(byte[] bytes)
    {
        using var packed = new MemoryStream();
        // The inner using closes the deflate stream before the bytes are taken, as the last
        // compressed data is written only then. Base64 without line breaks keeps the profile on
        // one line.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(bytes);
        }
        return Convert.ToBase64String(packed.ToArray());
    }
}
