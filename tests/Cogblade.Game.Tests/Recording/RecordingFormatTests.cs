/*
 * Checks the text format of recordings from both sides: what the writer puts out, the reader must
 * bring back unchanged, and what is malformed must be refused with the number of its line. Most
 * accepted cases go through RoundTrip, which writes to a string and reads it again without
 * touching the disk. Refused cases are small texts written by hand, so they do not depend on the
 * writer. Size is tested too, on two minutes of made-up play.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Recording;

public sealed class RecordingFormatTests
{
    private static readonly DateTime Start = new(2026, 12, 23, 12, 0, 0);

    /// <summary>
    /// A frame with no input at all; tests change single fields with a "with" expression. The clock
    /// is given in whole seconds after Start.
    /// </summary>
    private static InputFrame Frame(float dt = 1f / 60f, int clockSeconds = 0) =>
        new(dt, Start.AddSeconds(clockSeconds), 0, Vector2.Zero, Vector2.Zero, false, false, new Vector2(1280, 720));

    private static InputRecording RoundTrip(InputRecording recording)
    {
        var text = new StringWriter();
        RecordingWriter.Write(text, recording);
        return RecordingReader.Read(new StringReader(text.ToString()));
    }

    [Fact]
    public void EveryKindOfInputComesBackBitForBit()
    {
        var header = new RecordingHeader
        {
            GameVersion = "1.2.3", Seed = -42, StartScene = 20, PlayerOverride = 3, Debug = true,
            StartClock = Start, StartProfile = [0, 1, 2, 250, 7, 7, 7, 7], SceneFile = "/tmp/a b.json",
        };
        var recording = new InputRecording(header);
        var held = InputFrame.KeyBit(Key.Space) | InputFrame.KeyBit(Key.Right);
        // Neighbouring frames differ in some fields and repeat others, so both changes and
        // unchanged values have to survive. The frame times mix whole tenths of a millisecond,
        // such as 0.0236 s for 236, with 1/60 s, which is no whole number of them.
        InputFrame[] frames =
        [
            Frame(),
            Frame() with { HeldKeys = held, Stick = new Vector2(1f, -0.3333333f) },
            Frame(0.0171f, 1) with { HeldKeys = held, PointerHeld = true, PointerPosition = new Vector2(640.5f, 12f) },
            Frame(0.0171f, 1) with { PointerHeld = true, PointerPosition = new Vector2(700f, 30f) },
            Frame(0.0171f, 3) with { PointerDropped = true, PointerPosition = new Vector2(700f, 30f), ScreenSize = new Vector2(800, 600) },
            Frame(0.25f, 3) with { ScreenSize = new Vector2(800, 600), PointerPosition = new Vector2(700f, 30f) },
            Frame(0.0236f, 3) with { ScreenSize = new Vector2(800, 600), PointerPosition = new Vector2(700f, 30f) },
            Frame(0.0263f, 3) with { ScreenSize = new Vector2(800, 600), PointerPosition = new Vector2(700f, 30f) },
            Frame(0.0263f, 3) with { ScreenSize = new Vector2(800, 600), PointerPosition = new Vector2(700f, 30f) },
            Frame(0.0206f, 4) with { ScreenSize = new Vector2(800, 600), PointerPosition = new Vector2(700f, 30f) },
        ];
        foreach (var frame in frames)
        {
            recording.Add(frame);
        }
        // One check carries the state's parts and the next does not, as parts are optional for
        // each check.
        recording.AddCheck(1, 0xdeadbeef, [new StatePart("scene", 0x0a0b), new StatePart("objects", 0xffff)]);
        recording.AddCheck(5, 0x00000001);

        var back = RoundTrip(recording);

        // The profile is an array, which record equality compares by reference, so it is set to
        // null on both sides here and compared by content below. The part names are added to the
        // expected header because they come from the first check, not from the header built above.
        Assert.Equal(header with { StartProfile = null, CheckParts = "scene objects" }, back.Header with { StartProfile = null });
        Assert.Equal(header.StartProfile, back.Header.StartProfile);
        Assert.Equal(frames, back.Frames);
        Assert.Equal(recording.Checks, back.Checks);
        Assert.Equal(recording.CheckParts[1], back.CheckParts[1]);
        // A check without parts must come back with no entry, not with an empty one.
        Assert.False(back.CheckParts.ContainsKey(5));
    }

    [Theory]
    [InlineData("2027-01-03T02:15:22.0000000")]
    [InlineData("2027-01-03T02:15:22.0000000-03:30")]
    [InlineData("2027-01-03T02:15:22.0000000+14:00")]
    [InlineData("2027-01-03T02:15:22.0000000Z")]
    public void TheClockIsReadAsTheWallTimeItShowsAndWrittenWithoutAZone(string stored)
    {
        var text = new StringWriter();
        RecordingWriter.Write(text, new InputRecording(new RecordingHeader { StartClock = Start }));
        // The writer's own text is altered, so the rest of the header stays valid. The new value
        // may carry an offset or a Z, which the writer does not produce.
        var header = text.ToString().Replace("clock 2026-12-23T12:00:00.0000000", "clock " + stored, StringComparison.Ordinal);

        var clock = RecordingReader.Read(new StringReader(header)).Header.StartClock;
        // A clock of kind Local is the risky case for writing: the round-trip date format of .NET
        // would add the machine's offset to it.
        var live = new RecordingHeader { StartClock = DateTime.SpecifyKind(clock, DateTimeKind.Local) };
        var written = new StringWriter();
        RecordingWriter.Write(written, new InputRecording(live));

        // The hour stays 02:15 whatever zone was given. Converting to local time would make the
        // result depend on the machine that reads the file.
        Assert.Equal(new DateTime(2027, 1, 3, 2, 15, 22), clock);
        Assert.Equal(DateTimeKind.Unspecified, clock.Kind);
        Assert.Contains("clock 2027-01-03T02:15:22.0000000\n", written.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 40)]
    public void TwoMinutesOfPlayWithAPressEveryFiveSecondsStayAFewKilobytes(bool jitteryFrameTimes, int mostKilobytes)
    {
        var recording = new InputRecording(new RecordingHeader { StartClock = Start });
        // 7200 frames at 60 a second are two minutes, with a key held for one frame in every 300.
        for (var i = 0; i < 7200; i++)
        {
            var pressing = i % 300 == 0 ? InputFrame.KeyBit(Key.Space) : 0u;
            // The remainder runs from 0 to 22, so jittery frames last 0.0160 to 0.0182 s; frame 1
            // gives 167, or 0.0167 s. Times that keep changing cannot be stored as one long run of
            // equal frames, hence the larger limit.
            var dt = jitteryFrameTimes ? (160 + i * 7 % 23) / 10_000f : 1f / 60f;
            recording.Add(Frame(dt, clockSeconds: i / 60) with { HeldKeys = pressing });
            if (i % 60 == 59)
            {
                // The product wraps around at 32 bits, which gives each check a different, mostly
                // long value. The first check falls on frame 59 and there are 120 in all.
                recording.AddCheck(i, (uint)i * 2654435761u);
            }
        }
        var text = new StringWriter();
        RecordingWriter.Write(text, recording);

        Assert.InRange(text.ToString().Length, 1, mostKilobytes * 1024);
        // A small file proves nothing if frames were lost, so the same recording must also come
        // back whole.
        Assert.Equal(recording.Frames, RoundTrip(recording).Frames);
    }

    [Theory]
    [InlineData("not a recording\n", 1, "not a recording of this game")]
    [InlineData("cogblade-recording one\ninput\nend 0\n", 1, "not a recording of this game")]
    [InlineData("cogblade-recording 1\nseed x\ninput\nend 0\n", 2, "whole number")]
    [InlineData("cogblade-recording 1\nsalt 3\ninput\nend 0\n", 2, "unknown header line 'salt'")]
    [InlineData("cogblade-recording 1\ninput\nframes 3\nend 3\n", 3, "before any 'dt' line")]
    [InlineData("cogblade-recording 1\ninput\ndt 0.02\nkeys +Jump\nframes 1\nend 1\n", 4, "'+Jump' is not a key change")]
    [InlineData("cogblade-recording 1\ninput\ndt 0.02\nframes 2\nend 3\n", 5, "says 3 frames but holds 2")]
    [InlineData("cogblade-recording 1\ninput\ndt 0.02\nframes 2\n", 4, "cut short")]
    [InlineData("cogblade-recording 1\nprofile @@@\ninput\nend 0\n", 2, "profile is damaged")]
    [InlineData("cogblade-recording 1\ninput\ntimes 160 1.5\nend 1\n", 3, "tenths of a millisecond, not '1.5'")]
    [InlineData("cogblade-recording 1\nparts scene time\ninput\ndt 0.02\nframes 1\ncheck 0000abcd 0a0b\nend 1\n", 6, "holds 1 parts where the header names 2")]
    [InlineData("cogblade-recording 1\nparts scene\ninput\ndt 0.02\nframes 1\ncheck 0000abcd 0a0bz\nend 1\n", 6, "4 hex digits, not '0a0bz'")]
    [InlineData("cogblade-recording 1\nparts Scene 2\ninput\nend 0\n", 2, "lower-case words")]
    [InlineData("cogblade-recording 1\ninput\ndt 0.02\ntap Kick\nframes 1\nend 1\n", 4, "'Kick' is not a key to tap")]
    [InlineData("cogblade-recording 1\ninput\ndt 0.02\npointer 1 2 poke\nframes 1\nend 1\n", 4, "'X Y tap'")]
    public void AMalformedRecordingIsRefusedWithItsLine(string text, int line, string problem)
    {
        var error = Assert.Throws<RecordingFormatException>(() => RecordingReader.Read(new StringReader(text)));

        Assert.Equal(line, error.Line);
        Assert.StartsWith($"line {line}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    // The first line carries the format; one this build does not replay is refused by it before any
    // frame runs, so it is never taken for a damaged file or a replay that stopped matching.
    [Theory]
    [InlineData(RecordingWriter.Format + 1, "made by a newer build of the game; this build replays recording formats 1 to 1")]
    [InlineData(RecordingReader.OldestFormat - 1, "made by an older build of the game whose runs this one plays differently; this build replays recording formats 1 to 1")]
    public void ARecordingOfAFormatThisBuildDoesNotReplayIsRefusedByItsFirstLine(int format, string told)
    {
        var text = $"# a kept run\ncogblade-recording {format}\ngame 0.1.0\nnext-line-of-that-build 1\ninput\nend 0\n";

        var error = Assert.Throws<RecordingFormatException>(() => RecordingReader.Read(new StringReader(text)));

        // The message is compared whole, and the expected text spells out "1 to 1", so it has to
        // change together with the range of formats the reader accepts.
        Assert.Equal($"line 2: the recording is of format {format}, {told}", error.Message);
        // The counterpart: format 1 itself is read, even with no header lines and no frames.
        Assert.Equal(RecordingWriter.Format, RecordingReader.Read(new StringReader("cogblade-recording 1\ninput\nend 0\n")).Header.Format);
    }
}
