/*
 * Writes small recording texts by hand and checks how RecordingReader copes with totals, sizes and
 * dates past their limits. Refused supplies texts with the line and message expected, and the
 * bytes allocated during the read are measured to show that the cost stays low. Other tests play a
 * long run through RecordingPlayer, push the clocks of RecordingReader and ScriptPlayer past the
 * range of DateTime, and compare the frames InputRecording gives back with the ones added.
 */
using System.IO.Compression;
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Recording;

/// <summary>Recordings built to cost memory or time, or to break the clock: each is read cheaply or refused with its line.</summary>
public sealed class RecordingReaderLimitsTests
{
    private const string Top = "cogblade-recording 1\n";

    private static string Inflating(int bytes)
    {
        using var packed = new MemoryStream();
        // This using has to end before ToArray, because DeflateStream writes its last block when
        // it is disposed.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(new byte[bytes]);
        }
        return Convert.ToBase64String(packed.ToArray());
    }

    public static TheoryData<string, int, string> Refused => new()
    {
        { Top + "input\ndt 0.0166\n" + string.Concat(Enumerable.Repeat("frames 100000000\n", 5)) + "end 500000000\n", 4, "more than the 10368000 a recording may hold" },
        { Top + "input\ndt 0.005\nframes 6000000\nframes 6000000\nend 12000000\n", 5, "more than the 10368000 a recording may hold" },
        { Top + "input\ndt 1\nframes 50000\nframes 50000\nend 100000\n", 5, "would last 100000 s, longer than the 86400 s (24 hours)" },
        { Top + $"profile {Inflating(2 << 20)}\ninput\nend 0\n", 2, "longer than 1048576 bytes" },
        { Top + "player 99\ninput\nend 0\n", 2, "from 1 to 4" },
        { Top + "player 0\ninput\nend 0\n", 2, "from 1 to 4" },
        { Top + "seed 1\n# note\nplayer +3\ninput\nend 0\n", 4, "from 1 to 4" },
        { Top + "game " + new string('x', RecordingReader.LongestLine + 10) + "\ninput\nend 0\n", 2, "a line longer than" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ARecordingPastALimitIsRefusedWithItsLineBeforeItCostsMemory(string text, int line, string problem)
    {
        // The counter adds up what this thread has allocated over its life, so a garbage
        // collection during the read cannot hide any of it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<RecordingFormatException>(() => RecordingReader.Read(new StringReader(text)));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.True(allocated < 64L << 20, $"{allocated >> 20} MiB allocated to refuse it");
    }

    [Fact]
    public void ALongRunOfFramesIsKeptAsACountAndPlaysEveryFrame()
    {
        var text = Top + "input\ndt 0.02\npointer 5 5 down\npointer drop\nframes 4000000\ndt 0.03\nframes 2\nend 4000002\n";

        long before = GC.GetAllocatedBytesForCurrentThread();
        var recording = RecordingReader.Read(new StringReader(text));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One MiB for four million frames is about a quarter of a byte each, so keeping them one
        // by one would fail here.
        Assert.True(allocated < 1 << 20, $"{allocated} bytes allocated for two runs");
        Assert.Equal(4_000_002, recording.Frames.Count);
        // The drop belongs to the first frame of the run alone; repeating it through the run would
        // release the pointer four million times.
        Assert.True(recording.Frames[0].PointerDropped);
        Assert.False(recording.Frames[1].PointerDropped);
        Assert.Equal(0.02f, recording.Frames[3_999_999].Duration);
        Assert.Equal(0.03f, recording.Frames[4_000_000].Duration);
        var player = new RecordingPlayer(recording);
        var played = 0;
        while (!player.IsFinished)
        {
            player.Next(null!);
            played++;
        }
        Assert.Equal(4_000_002, played);
    }

    [Theory]
    [InlineData("9999-12-31T23:59:50.0000000", "clock 3600", "9999-12-31T23:59:59.9999999")]
    [InlineData("0001-01-01T00:00:10.0000000", "clock -3600", "0001-01-01T00:00:00.0000000")]
    public void AClockSteppedPastTheCalendarStopsAtItsEnd(string start, string step, string expected)
    {
        // The first frame keeps the starting clock and the step shows on the second, Frames[1]. An
        // hour added to 23:59:50 on the last day leaves the range of DateTime, so the result has
        // to be clamped.
        var text = Top + $"clock {start}\ninput\ndt 0.02\nframes 1\n{step}\nframes 1\nend 2\n";

        var recording = RecordingReader.Read(new StringReader(text));

        Assert.Equal(expected, recording.Frames[1].WallClock.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AScriptWhoseClockRunsPastTheCalendarStopsItAtItsEnd()
    {
        // Five seconds from 23:59:58 would end three seconds into the year 10000, which DateTime
        // cannot hold.
        var player = new ScriptPlayer(InputScript.ParseInline("clock 9999-12-31 23:59:58; 5.0 end"));
        var world = new World(new EngineServices { Log = new MemoryLog() });

        var last = default(InputFrame);
        while (!player.IsFinished)
        {
            last = player.Next(world);
        }

        Assert.Equal(DateTime.MaxValue, last.WallClock);
    }

    [Fact]
    public void FramesRecordedOneByOneComeBackBitForBitEvenWhereTheyMergeIntoRuns()
    {
        var recording = new InputRecording(new RecordingHeader());
        var still = new InputFrame(1f / 60f, new DateTime(2026, 12, 24), 0, Vector2.Zero, Vector2.Zero, false, false, new Vector2(1280, 720));
        InputFrame[] frames =
        [
            still, still, still with { PointerDropped = true }, still, still with { Stick = new Vector2(-0f, 0f) }, still, still,
            still with { TappedKeys = InputFrame.KeyBit(Key.Space) }, still, still with { PointerTapped = true }, still,
        ];
        foreach (var frame in frames)
        {
            recording.Add(frame);
        }

        Assert.Equal(frames.Length, recording.Frames.Count);
        for (var i = 0; i < frames.Length; i++)
        {
            // In a float comparison -0f equals 0f, so the bits are compared to catch a sign lost
            // when frames merge into a run.
            Assert.Equal(BitConverter.SingleToInt32Bits(frames[i].Stick.X), BitConverter.SingleToInt32Bits(recording.Frames[i].Stick.X));
            Assert.True(frames[i] == recording.Frames[i], $"frame {i} came back changed");
        }
        Assert.True(frames.SequenceEqual(recording.Frames), "the frames, read in order, came back changed");
    }
}
