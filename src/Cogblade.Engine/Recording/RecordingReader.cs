/*
 * Turns the text of a recording back into an InputRecording in one forward pass. The first line
 * gives the format, the header lines build a RecordingHeader until 'input', and the lines after it
 * change a running InputFrame that 'frames' and 'times' lines copy into the recording. One
 * LineSource is handed from step to step, so its position and line count carry over and the header
 * must be read before the frames. Unreadable text ends in a RecordingFormatException with the line
 * number, and play must close with an 'end' line whose count matches the frames read.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// Reads what <see cref="RecordingWriter"/> wrote; a line it cannot read stops it with the line's
/// number. The first line names the format, and one this build does not replay (from
/// <see cref="OldestFormat"/> to <see cref="RecordingWriter.Format"/>) is refused there, saying
/// whether a newer or an older build made it. A recording is refused before it can cost much memory: runs of frames are kept as
/// counts, a whole recording holds at most <see cref="MostSeconds"/> of play in at most
/// <see cref="MostFrames"/> frames, a line is at most <see cref="LongestLine"/> characters and the
/// stored profile inflates to at most <see cref="LongestProfile"/> bytes, the save file's own cap.
/// </summary>
public static class RecordingReader
{
    /// <summary>
    /// 24 hours at 120 frames a second: 10,368,000 frames. Frames of zero duration add nothing to
    /// the seconds, so this cap is the one that stops them.
    /// </summary>
    public const int MostFrames = 24 * 3600 * 120;
    /// <summary>
    /// At 60 frames a second this is reached after 5,184,000 frames, well before the frame cap.
    /// </summary>
    public const double MostSeconds = 24 * 3600;
    /// <summary>
    /// 1,048,576 bytes, counted after inflating and not as stored in the line.
    /// </summary>
    public const int LongestProfile = 1 << 20;
    /// <summary>
    /// 4,194,304 characters. Base64 turns 3 bytes into 4 characters, so even a profile of 1 MiB
    /// that does not compress takes about 1.4 million and fits on its one line.
    /// </summary>
    public const int LongestLine = 4 << 20;

    /// <summary>The oldest recording format this build replays; older ones are refused by their first line.</summary>
    public const int OldestFormat = 1;

    /// <summary>
    /// Bounds the count on a single 'frames' line before Length adds it up. It is looser than
    /// MostFrames: a run of 20,000,000 passes here and is then refused by Length.
    /// </summary>
    private const int LongestRun = 100_000_000;

    /// <summary>A day of play with jittery frame times is about 25 MB; a file past this is refused unread.</summary>
    public const int LongestFile = 64 << 20;

    public static InputRecording ReadFile(string path)
    {
        // The file is held in memory as a whole before any line is parsed, with LongestFile passed
        // along as the cap. Disposing the reader also disposes the memory stream under it.
        using var input = new StreamReader(new MemoryStream(PlainFile.ReadBytes(path, LongestFile, "a recording")));
        return Read(input);
    }

    public static InputRecording Read(TextReader input)
    {
        ArgumentNullException.ThrowIfNull(input);
        // The header and the frames share this one source: ReadStart leaves it just past the
        // 'input' line, where ReadFrames carries on with the right line numbers.
        var lines = new LineSource(input);
        var recording = new InputRecording(ReadStart(lines));
        ReadFrames(lines, recording);
        return recording;
    }

    /// <summary>Only the header, up to its 'input' line: what a recording is, without reading its frames.</summary>
    public static RecordingHeader ReadHeader(TextReader input)
    {
        ArgumentNullException.ThrowIfNull(input);
        // LineSource takes one character at a time, so the caller's reader is left directly after
        // the 'input' line and not somewhere further on in a buffer.
        return ReadStart(new LineSource(input));
    }

    private static RecordingHeader ReadStart(LineSource lines)
    {
        // The format is read before the other header lines, so a recording of another format is
        // refused for that and not for a line this build does not know. It is put in afterwards
        // because ReadHeader starts from a fresh header holding the default format.
        var format = ReadFormat(lines.Next());
        return ReadHeader(lines) with { Format = format };
    }

    /// <summary>The format of the first line; a format this build does not replay is refused in so many words.</summary>
    private static int ReadFormat(Line? first)
    {
        var (word, rest) = first is { } line ? Split(line.Text) : ("", "");
        var number = first?.Number ?? 1;
        // NumberStyles.None takes digits alone, so '+1', '-1', a missing number and one too large
        // for an int are all reported as not being a recording.
        if (word != RecordingWriter.Marker || !int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var format))
        {
            throw new RecordingFormatException(number, $"not a recording of this game (the first line must be '{RecordingWriter.FirstLine}')");
        }
        var readable = $"this build replays recording formats {OldestFormat} to {RecordingWriter.Format}";
        if (format > RecordingWriter.Format)
        {
            throw new RecordingFormatException(number, $"the recording is of format {format}, made by a newer build of the game; {readable}");
        }
        if (format < OldestFormat)
        {
            throw new RecordingFormatException(number, $"the recording is of format {format}, made by an older build of the game whose runs this one plays differently; {readable}");
        }
        return format;
    }

    private static RecordingHeader ReadHeader(LineSource lines)
    {
        // Starts from the defaults, so a header line that is missing leaves its default in place.
        // Lines may come in any order, and a repeated one replaces the earlier value.
        var header = new RecordingHeader();
        while (lines.Next() is { } line)
        {
            var (word, rest) = Split(line.Text);
            // Ends the header; the next line belongs to the frames.
            if (word == "input")
            {
                return header;
            }
            // The words 'title', '-' and 'none' stand for null here and must match what the writer
            // puts out for a null scene, player and profile.
            header = word switch
            {
                "game" => header with { GameVersion = rest },
                "seed" => header with { Seed = Integer(line, rest) },
                "scene" => header with { StartScene = rest == "title" ? null : Whole(line, rest) },
                "scene-file" => header with { SceneFile = rest },
                "player" => header with { PlayerOverride = rest == "-" ? null : Player(line, rest) },
                "debug" => header with { Debug = OnOff(line, rest) },
                "clock" => header with { StartClock = Moment(line, rest) },
                "screen" => header with { ScreenSize = Pair(line, rest) },
                "watch-from" => header with { WatchFrom = Whole(line, rest) },
                "parts" => header with { CheckParts = PartNames(line, rest) },
                "best-run" => header with { BestRun = BestRun(line, rest) },
                "profile" => header with { StartProfile = rest == "none" ? null : Unpack(line, rest) },
                _ => throw new RecordingFormatException(line.Number, $"unknown header line '{Excerpt.Of(word)}'"),
            };
        }
        // Count includes blank and comment lines, so the message points at the last line of the
        // text.
        throw new RecordingFormatException(lines.Count, "the recording ends before its input");
    }

    private static void ReadFrames(LineSource lines, InputRecording recording)
    {
        // The lines hold differences only, so this start must equal the one in
        // RecordingWriter.WriteFrames, or every later frame would be off. The NaN duration marks
        // that no frame time has been read yet.
        var state = new InputFrame(float.NaN, recording.Header.StartClock, 0, Vector2.Zero, Vector2.Zero, false, false, recording.Header.ScreenSize);
        // One object for the whole recording, so that runs and single times count towards the same
        // caps.
        var length = new Length();
        while (lines.Next() is { } line)
        {
            var (word, rest) = Split(line.Text);
            switch (word)
            {
                case "frames": state = AddRun(line, rest, state, recording, length); break;
                case "times": state = AddTimes(line, rest, state, recording, length); break;
                case "check": AddCheck(line, rest, recording); break;
                case "end":
                    // The count shows up lost or doubled frame lines that would otherwise read
                    // without complaint. Reading stops here, and lines after 'end' are not looked
                    // at.
                    if (Whole(line, rest) != recording.Frames.Count)
                    {
                        throw new RecordingFormatException(line.Number, $"the recording says {rest} frames but holds {recording.Frames.Count}");
                    }
                    return;
                // A change alters the running state alone; it reaches the recording with the next
                // 'frames' or 'times' line.
                default: state = ApplyChange(line, word, rest, state); break;
            }
        }
        throw new RecordingFormatException(lines.Count, "the recording is cut short (no 'end' line)");
    }

    private static InputFrame AddRun(Line line, string rest, InputFrame state, InputRecording recording, Length length)
    {
        var count = Whole(line, rest);
        // Whole has already refused negative numbers, so this catches 0 and counts above
        // LongestRun.
        if (count < 1 || count > LongestRun)
        {
            throw new RecordingFormatException(line.Number, $"a run of {rest} frames");
        }
        // NaN is still there only if neither a 'dt' nor a 'times' line came first, as both set a
        // real duration.
        if (float.IsNaN(state.Duration))
        {
            throw new RecordingFormatException(line.Number, "frames before any 'dt' line");
        }
        // Must come before AddRun, so that a run past the caps is refused before it is added.
        length.Add(line, count, state.Duration);
        recording.AddRun(state, count);
        // A focus loss lets go once and a tap presses once; the frames after them simply hold.
        return FrameRuns.Repeated(state);
    }

    private static InputFrame AddTimes(Line line, string rest, InputFrame state, InputRecording recording, Length length)
    {
        // Each word is one frame: 'times 167 166' adds a frame of 0.0167 s and one of 0.0166 s.
        // The last duration stays in the state, so a 'frames' line after it goes on with 0.0166 s.
        foreach (var word in rest.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The limit of 100,000 tenths is 10 seconds and matches the range of
            // RecordingWriter.TenthsOfAMillisecond; longer frames are written with 'dt'.
            if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var tenths) || tenths > 100_000)
            {
                throw new RecordingFormatException(line.Number, $"frame times are tenths of a millisecond, not '{Excerpt.Of(word)}'");
            }
            // The same float division the writer tested the value with, so the duration comes back
            // bit for bit.
            state = state with { Duration = tenths / RecordingWriter.TenthsPerSecond };
            length.Add(line, 1, state.Duration);
            recording.Add(state);
            // Changes read before this line, such as a tap, belong to its first frame; the later
            // words must not repeat them.
            state = FrameRuns.Repeated(state);
        }
        return state;
    }

    private static void AddCheck(Line line, string rest, InputRecording recording)
    {
        var words = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The order of the tests matters: words[0] may be looked at only once the line is known to
        // have a word. A check belongs to the last frame read, so there must be one.
        if (recording.Frames.Count == 0 || words.Length == 0 || words[0].Length != 8
            || !uint.TryParse(words[0], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            throw new RecordingFormatException(line.Number, $"a check must follow a frame and be 8 hex digits, not '{Excerpt.Of(rest)}'");
        }
        var names = recording.Header.CheckParts?.Split(' ') ?? [];
        // A check may leave out its parts, but if it has any it needs one for each name in the
        // header. With two names a line has either 1 word or 3; with no names, just 1.
        if (words.Length > 1 && words.Length != names.Length + 1)
        {
            throw new RecordingFormatException(line.Number, $"a check holds {words.Length - 1} parts where the header names {names.Length}");
        }
        var parts = new StatePart[words.Length - 1];
        for (var i = 1; i < words.Length; i++)
        {
            if (words[i].Length != 4 || !ushort.TryParse(words[i], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hash))
            {
                throw new RecordingFormatException(line.Number, $"a part of a check is 4 hex digits, not '{words[i]}'");
            }
            // words[0] is the check itself, so part i takes name i - 1. Parts carry no names of
            // their own and are matched by position.
            parts[i - 1] = new StatePart(names[i - 1], hash);
        }
        // Attached to the index of the newest frame, which is why the writer flushes its pending
        // frames before a check line.
        recording.AddCheck(recording.Frames.Count - 1, value, parts);
    }

    /// <summary>The scene, first frame, finish frame and seconds of a best run.</summary>
    private static BestRunMark BestRun(Line line, string rest)
    {
        var words = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // '2 100 1600 25.5' is scene 2, frames 100 to 1600, in 25.5 s. The finish may equal the
        // first frame but not precede it. NumberStyles.Float also parses NaN and infinity, so
        // IsFinite is needed.
        if (words.Length == 4
            && int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var scene)
            && int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            && int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out var finish) && finish >= first
            && float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) && seconds >= 0f)
        {
            return new BestRunMark(scene, first, finish, seconds);
        }
        throw new RecordingFormatException(line.Number, $"a best run is its scene, first frame, finish frame and seconds, not '{Excerpt.Of(rest)}'");
    }

    /// <summary>The names of the parts of a check: lower-case words.</summary>
    private static string PartNames(Line line, string rest)
    {
        var names = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // All is true for an empty list, so the length is tested as well.
        if (names.Length == 0 || !names.All(name => name.All(char.IsAsciiLetterLower)))
        {
            throw new RecordingFormatException(line.Number, $"the parts of a check are named by lower-case words, not '{Excerpt.Of(rest)}'");
        }
        // Joined again by single spaces, because AddCheck splits at each single space and a
        // doubled one would add an empty name.
        return string.Join(' ', names);
    }

    /// <summary>
    /// Most words replace a value outright, but 'clock' is a step added to the running clock and
    /// 'keys' changes the keys already held. Dropping or reordering such a line would therefore
    /// shift the frames after it too.
    /// </summary>
    private static InputFrame ApplyChange(Line line, string word, string rest, InputFrame state) => word switch
    {
        "dt" => state with { Duration = Seconds(line, rest) },
        "clock" => state with { WallClock = ClockSum.Add(state.WallClock, ClockStep(line, rest)) },
        "screen" => state with { ScreenSize = Pair(line, rest) },
        "keys" => state with { HeldKeys = KeyChanges(line, rest, state.HeldKeys) },
        "tap" => state with { TappedKeys = Taps(line, rest) },
        "stick" => state with { Stick = Pair(line, rest) },
        "pointer" => Pointer(line, rest, state),
        _ => throw new RecordingFormatException(line.Number, $"unknown input line '{Excerpt.Of(word)}'"),
    };

    private static InputFrame Pointer(Line line, string rest, InputFrame state)
    {
        // A drop ends the hold and leaves the position as it was, since the line carries none.
        if (rest == "drop")
        {
            return state with { PointerHeld = false, PointerDropped = true };
        }
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3 || parts[2] is not ("down" or "up" or "tap"))
        {
            throw new RecordingFormatException(line.Number, $"a pointer line is 'X Y down', 'X Y up', 'X Y tap' or 'drop', not '{Excerpt.Of(rest)}'");
        }
        var at = Pair(line, $"{parts[0]} {parts[1]}");
        // A tap leaves PointerHeld alone, so an 'up' or 'down' line and a 'tap' line can describe
        // the same frame.
        return parts[2] == "tap"
            ? state with { PointerPosition = at, PointerTapped = true }
            : state with { PointerPosition = at, PointerHeld = parts[2] == "down" };
    }

    private static uint KeyChanges(Line line, string rest, uint held)
    {
        foreach (var change in rest.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Enum.TryParse also accepts plain numbers, so IsDefined is needed to refuse one that
            // belongs to no key.
            if (change.Length < 2 || change[0] is not ('+' or '-') || !Enum.TryParse<Key>(change[1..], ignoreCase: false, out var key)
                || !Enum.IsDefined(key))
            {
                throw new RecordingFormatException(line.Number, $"'{change}' is not a key change like +Space or -W");
            }
            // Sets or clears the one bit and leaves the others: '+Space -W' adds Space, lets go of
            // W and keeps whatever else was held.
            held = change[0] == '+' ? held | InputFrame.KeyBit(key) : held & ~InputFrame.KeyBit(key);
        }
        return held;
    }

    private static uint Taps(Line line, string rest)
    {
        // Starts from nothing and not from the earlier taps, since a tap line lists all the keys
        // tapped in its frame.
        var tapped = 0u;
        foreach (var name in rest.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The digit test refuses numbers such as '5', which Enum.TryParse would take as a
            // key's value.
            if (!Enum.TryParse<Key>(name, ignoreCase: false, out var key) || !Enum.IsDefined(key) || char.IsDigit(name[0]))
            {
                throw new RecordingFormatException(line.Number, $"'{name}' is not a key to tap like Space or W");
            }
            tapped |= InputFrame.KeyBit(key);
        }
        return tapped == 0 ? throw new RecordingFormatException(line.Number, "a tap line names at least one key") : tapped;
    }

    private static TimeSpan ClockStep(Line line, string rest)
    {
        // Decimal keeps steps exact down to a tick of 0.0000001 s: '+0.0166667' becomes 166,667
        // ticks. The limit of a billion seconds is 10^16 ticks, which fits a long, so the cast
        // below cannot overflow.
        if (!decimal.TryParse(rest, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            || Math.Abs(seconds) > 1_000_000_000m)
        {
            throw new RecordingFormatException(line.Number, $"a clock step is signed seconds, not '{Excerpt.Of(rest)}'");
        }
        return TimeSpan.FromTicks((long)(seconds * TimeSpan.TicksPerSecond));
    }

    private static float Seconds(Line line, string rest)
    {
        // NaN must not get through, because AddRun takes it to mean that no frame time was given.
        // Zero is allowed.
        if (!float.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value < 0f)
        {
            throw new RecordingFormatException(line.Number, $"a frame time is seconds of at least 0, not '{Excerpt.Of(rest)}'");
        }
        return value;
    }

    private static Vector2 Pair(Line line, string rest)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Exactly two finite numbers; shared by the screen, stick and pointer lines.
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && float.IsFinite(y))
        {
            return new Vector2(x, y);
        }
        throw new RecordingFormatException(line.Number, $"expected two numbers, not '{Excerpt.Of(rest)}'");
    }

    /// <summary>
    /// The style allows a sign, so the value is tested for being negative. A number too large for
    /// an int fails to parse and is refused as well.
    /// </summary>
    private static int Whole(Line line, string rest) =>
        int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : throw new RecordingFormatException(line.Number, $"expected a whole number, not '{Excerpt.Of(rest)}'");

    // The same range --player takes.
    private static int Player(Line line, string rest) =>
        int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value is >= 1 and <= 4
            ? value
            : throw new RecordingFormatException(line.Number, $"the player is a character from 1 to 4 (or '-'), not '{Excerpt.Of(rest)}'");

    /// <summary>
    /// Unlike Whole this lets negative numbers through, as a seed may be any int.
    /// </summary>
    private static int Integer(Line line, string rest) =>
        int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new RecordingFormatException(line.Number, $"expected a whole number, not '{Excerpt.Of(rest)}'");

    private static bool OnOff(Line line, string rest) => rest switch
    {
        "on" => true,
        "off" => false,
        _ => throw new RecordingFormatException(line.Number, $"expected on or off, not '{Excerpt.Of(rest)}'"),
    };

    // The clock is the wall time the player's machine showed. Older recordings carry that
    // machine's offset; it is dropped, never used to convert to this machine's zone.
    private static DateTime Moment(Line line, string rest) =>
        DateTimeOffset.TryParseExact(rest, "o", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var value)
            ? value.DateTime
            : throw new RecordingFormatException(line.Number, $"expected a date and time like 2026-12-23T12:00:00.0000000, not '{Excerpt.Of(rest)}'");

    private static byte[] Unpack(Line line, string rest)
    {
        try
        {
            using var packed = new MemoryStream(Convert.FromBase64String(rest));
            using var deflate = new DeflateStream(packed, CompressionMode.Decompress);
            using var bytes = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = deflate.Read(chunk, 0, chunk.Length)) > 0)
            {
                // Tested before the chunk is stored, so the buffer does not grow past the cap
                // however far a short line would inflate.
                if (bytes.Length + read > LongestProfile)
                {
                    throw new RecordingFormatException(line.Number, $"the stored profile is longer than {LongestProfile} bytes, too long for a profile");
                }
                bytes.Write(chunk, 0, read);
            }
            return bytes.ToArray();
        }
        catch (Exception error) when (error is FormatException or InvalidDataException)
        {
            // Bad base64 raises FormatException and bad deflate data InvalidDataException. The
            // refusal for length above is neither, so it passes the filter with its own message.
            throw new RecordingFormatException(line.Number, "the stored profile is damaged");
        }
    }

    private static (string Head, string Tail) Split(string text)
    {
        // Cuts at the first space and trims the rest: 'seed 42' gives 'seed' and '42', and 'input'
        // gives an empty tail. A value may therefore hold spaces, as a file name can.
        var space = text.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..].Trim());
    }

    /// <summary>
    /// Number counts from 1 and includes skipped lines; Text comes trimmed and not empty from
    /// LineSource.
    /// </summary>
    private readonly record struct Line(int Number, string Text);

    /// <summary>The frames and seconds of play read so far, refused past the caps.</summary>
    private sealed class Length
    {
        private long frames;
        /// <summary>
        /// A double, because a float near 86,400 moves in steps of about 0.008 s and would distort
        /// the sum of short frame times.
        /// </summary>
        private double seconds;

        /// <summary>
        /// Callers add here before they store the frames, so going past a cap throws first.
        /// Reaching a cap exactly is allowed: at 'dt 1', 86,400 frames pass and one more is
        /// refused.
        /// </summary>
        public void Add(Line line, int count, float duration)
        {
            frames += count;
            if (frames > MostFrames)
            {
                throw new RecordingFormatException(line.Number, $"the recording would hold {frames} frames, more than the {MostFrames} a recording may hold");
            }
            seconds += (double)count * duration;
            if (seconds > MostSeconds)
            {
                // The invariant culture keeps the decimal point the same on every machine.
                throw new RecordingFormatException(line.Number, string.Create(CultureInfo.InvariantCulture,
                    $"the recording would last {seconds:0.###} s, longer than the {MostSeconds:0} s (24 hours) a recording may last"));
            }
        }
    }

    /// <summary>Lines with their numbers; blank lines and # comments are skipped, an overlong line is refused.</summary>
    private sealed class LineSource(TextReader input)
    {
        /// <summary>
        /// Reused for each line and cleared at the start of ReadLine.
        /// </summary>
        private readonly System.Text.StringBuilder text = new();

        /// <summary>
        /// Lines read so far, skipped ones included; errors at the end of the input report it as
        /// their line.
        /// </summary>
        public int Count { get; private set; }

        public Line? Next()
        {
            while (ReadLine() is { } line)
            {
                // Counted before the line is judged, so after a comment and a blank line the next
                // one is still number 3, as an editor shows it.
                Count++;
                var trimmed = line.Trim();
                if (trimmed.Length > 0 && !trimmed.StartsWith('#'))
                {
                    return new Line(Count, trimmed);
                }
            }
            return null;
        }

        /// <summary>
        /// Reads by character and not with TextReader.ReadLine, so an overlong line is stopped at
        /// the cap and not first gathered whole.
        /// </summary>
        private string? ReadLine()
        {
            text.Clear();
            int next;
            while ((next = input.Read()) >= 0)
            {
                if (next == '\n')
                {
                    return text.ToString();
                }
                // Drops the '\r' of a '\r\n' pair; a '\r' on its own stays in the text and does
                // not end the line.
                if (next == '\r' && input.Peek() == '\n')
                {
                    continue;
                }
                // Tested before appending, so a line of exactly the longest length passes. Next
                // has not counted this line yet, hence Count + 1.
                if (text.Length == LongestLine)
                {
                    throw new RecordingFormatException(Count + 1, $"a line longer than {LongestLine} characters");
                }
                text.Append((char)next);
            }
            // A last line without a line break is still returned; null means that nothing was
            // left.
            return next < 0 && text.Length == 0 ? null : text.ToString();
        }
    }
}
