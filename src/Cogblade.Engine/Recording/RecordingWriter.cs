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
    public const string FirstLine = "cogblade-recording 1";
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public static void Write(TextWriter output, InputRecording recording)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(recording);
        output.NewLine = "\n";
        WriteHeader(output, recording.Header);
        WriteFrames(output, recording);
    }

    public static void WriteFile(string path, InputRecording recording)
    {
        using var output = new StreamWriter(path, append: false, new UTF8Encoding(false));
        Write(output, recording);
    }

    internal static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static void WriteHeader(TextWriter output, RecordingHeader header)
    {
        output.WriteLine(FirstLine);
        output.WriteLine($"game {header.GameVersion}");
        output.WriteLine($"seed {header.Seed.ToString(CultureInfo.InvariantCulture)}");
        output.WriteLine($"scene {(header.StartScene is { } scene ? scene.ToString(CultureInfo.InvariantCulture) : "title")}");
        if (header.SceneFile is { } sceneFile)
        {
            output.WriteLine($"scene-file {sceneFile}");
        }
        output.WriteLine($"player {(header.PlayerOverride is { } player ? player.ToString(CultureInfo.InvariantCulture) : "-")}");
        output.WriteLine($"debug {(header.Debug ? "on" : "off")}");
        output.WriteLine($"clock {header.StartClock.ToString("o", CultureInfo.InvariantCulture)}");
        output.WriteLine($"screen {Number(header.ScreenSize.X)} {Number(header.ScreenSize.Y)}");
        output.WriteLine($"watch-from {header.WatchFrom.ToString(CultureInfo.InvariantCulture)}");
        output.WriteLine($"profile {(header.StartProfile is { } bytes ? Pack(bytes) : "none")}");
        output.WriteLine("input");
    }

    private static void WriteFrames(TextWriter output, InputRecording recording)
    {
        var previous = new InputFrame(float.NaN, recording.Header.StartClock, 0, Vector2.Zero, Vector2.Zero, false, false, recording.Header.ScreenSize);
        var pending = 0;
        var lines = new List<string>();
        var frames = recording.Frames;
        for (var i = 0; i < frames.Count; i++)
        {
            var frame = frames[i];
            lines.Clear();
            DescribeChanges(previous, frame, lines);
            if (lines.Count > 0)
            {
                Flush(output, ref pending);
                lines.ForEach(output.WriteLine);
            }
            pending++;
            if (recording.Checks.TryGetValue(i, out var check))
            {
                Flush(output, ref pending);
                output.WriteLine($"check {check:x8}");
            }
            previous = frame.PointerHeld || frame.PointerDropped ? frame : frame with { PointerPosition = previous.PointerPosition };
        }
        Flush(output, ref pending);
        output.WriteLine($"end {frames.Count.ToString(CultureInfo.InvariantCulture)}");
    }

    private static void Flush(TextWriter output, ref int pending)
    {
        if (pending > 0)
        {
            output.WriteLine($"frames {pending.ToString(CultureInfo.InvariantCulture)}");
            pending = 0;
        }
    }

    private static void DescribeChanges(in InputFrame previous, in InputFrame frame, List<string> lines)
    {
        if (BitConverter.SingleToInt32Bits(frame.Duration) != BitConverter.SingleToInt32Bits(previous.Duration))
        {
            lines.Add($"dt {Number(frame.Duration)}");
        }
        if (frame.WallClock != previous.WallClock)
        {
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
        if (frame.Stick != previous.Stick)
        {
            lines.Add($"stick {Number(frame.Stick.X)} {Number(frame.Stick.Y)}");
        }
        DescribePointer(previous, frame, lines);
    }

    private static void DescribePointer(in InputFrame previous, in InputFrame frame, List<string> lines)
    {
        if (frame.PointerDropped)
        {
            lines.Add("pointer drop");
            return;
        }
        var moved = frame.PointerHeld && frame.PointerPosition != previous.PointerPosition;
        if (frame.PointerHeld != previous.PointerHeld || moved)
        {
            var at = $"{Number(frame.PointerPosition.X)} {Number(frame.PointerPosition.Y)}";
            lines.Add($"pointer {at} {(frame.PointerHeld ? "down" : "up")}");
        }
    }

    private static string KeyChanges(uint before, uint after)
    {
        var text = new StringBuilder();
        foreach (var key in Keys)
        {
            var bit = InputFrame.KeyBit(key);
            if ((before & bit) != (after & bit))
            {
                text.Append(text.Length > 0 ? " " : "").Append((after & bit) != 0 ? '+' : '-').Append(key);
            }
        }
        return text.ToString();
    }

    private static string Pack(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(bytes);
        }
        return Convert.ToBase64String(packed.ToArray());
    }
}
