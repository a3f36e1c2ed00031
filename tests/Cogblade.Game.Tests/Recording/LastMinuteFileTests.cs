/*
 * Checks the file written when a player keeps the last minute of play. A session of 90 seconds is
 * saved whole, and only its header says where watching starts.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Headless;

namespace Cogblade.Tests.Recording;

public sealed class LastMinuteFileTests
{
    [Fact]
    public void F5KeepsTheWholeSessionAndMarksTheLastMinuteToWatch()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cogblade-f5-test-" + Guid.NewGuid().ToString("N"));
        var session = new InputRecording(new RecordingHeader { Seed = 4 });
        for (var i = 0; i < 90 * 60; i++)
        {
            session.Add(new InputFrame(1f / 60f, default, 0, Vector2.Zero, Vector2.Zero, false, false, new Vector2(1280, 720)));
        }

        var path = LastMinuteFile.Write(session, folder, new DateTime(2026, 12, 23, 7, 15, 30), TextWriter.Null);

        Assert.Equal(Path.Combine(folder, "recordings", "last-minute-20261223-071530.rec"), path);
        var saved = RecordingReader.ReadFile(path!);
        Assert.Equal(90 * 60, saved.Frames.Count);
        // 5400 frames less the last minute's 3600 leaves 1800, the first frame to watch.
        Assert.Equal(30 * 60, saved.Header.WatchFrom);
        // The mark goes into the saved copy only; the session still being recorded keeps its own
        // header.
        Assert.Equal(0, session.Header.WatchFrom);
        Directory.Delete(folder, recursive: true);
    }
}
