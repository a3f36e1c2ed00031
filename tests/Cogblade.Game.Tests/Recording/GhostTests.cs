/*
 * Plays level 0 and checks the best run file it leaves, then the ghost track built from that file.
 * Each test takes a new data folder, so it starts with no best run, and reads the result through
 * Mark. Tests that need a slower finish shift the same route later with Later, which changes the
 * level time by a known amount.
 */
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Level.Ghost;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Recording;

/// <summary>The best run of a level kept beside the profile, and the ghost made from it.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class GhostTests : GhostTestBase
{
    [Fact]
    public void AFasterFinishReplacesTheKeptBestRunAndASlowerOneLeavesItAlone()
    {
        var data = NewFolder();
        // Computed before any run: the path depends on the data folder and the scene, not on a
        // file being there.
        var best = new BestRunFiles(data).PathOf(Level0Scene);

        Play(Later(Walk, 1.0), data);
        var slow = Mark(best);
        Play(Walk, data);
        var fast = Mark(best);
        // The bytes are taken after the fast run, so the comparison after the third run, half a
        // second slower, shows the file was not rewritten at all.
        var kept = File.ReadAllBytes(best);
        Play(Later(Walk, 0.5), data);

        Assert.Equal(Level0Scene, fast.Scene);
        Assert.InRange(slow.Seconds - fast.Seconds, 0.9f, 1.1f);
        Assert.Equal(kept, File.ReadAllBytes(best));
        Assert.False(File.Exists(best + ".new"));
    }

    [Fact]
    public void ADamagedKeptBestIsReplacedByTheNextFinish()
    {
        var data = NewFolder();
        var best = new BestRunFiles(data).PathOf(Level0Scene);
        Directory.CreateDirectory(Path.GetDirectoryName(best)!);
        // The first line is valid and the second is not, as a seed must be a whole number, so the
        // file fails inside its header.
        File.WriteAllText(best, "cogblade-recording 1\nseed x\n");

        Play(Walk, data);

        Assert.True(Mark(best).Seconds > 2f);
    }

    [Fact]
    public void TheKeptBestRunReplaysFromTheStartOfTheSessionToTheFinishOfTheLevel()
    {
        var data = NewFolder();
        var played = Play(Walk, data);
        var best = new BestRunFiles(data).PathOf(Level0Scene);
        var mark = Mark(best);

        var replay = Run(new RunOptions { ReplayPath = best }, NewFolder());

        Assert.Null(replay.Divergence);
        Assert.True(replay.Summary.IsCompleted);
        // Frames count from 0, so a finish in frame 599 means 600 frames replayed.
        Assert.Equal(mark.FinishFrame + 1, replay.Frames);
        Assert.True(played.Frames > replay.Frames, "the run went on after the finish; the kept run stops there");
        Assert.Equal(mark.FirstFrame, RecordingReader.ReadFile(best).Header.WatchFrom);
    }

    [Fact]
    public void TheGhostTrackIsMadeByReplayingTheBestRunInAChildProcessAndFollowsItsPath()
    {
        var data = NewFolder();
        var played = Play(Walk, data);
        var mark = Mark(new BestRunFiles(data).PathOf(Level0Scene));
        var log = new MemoryLog();

        var track = Tracks(data, log).Start(Level0Scene)?.Track;

        Assert.True(track is not null, string.Join('\n', log.Lines));
        Assert.Equal((Level0Scene, mark.Seconds), (track.Scene, track.Seconds));
        // Both ends are included: a level from frame 10 to frame 15 gives 6 track frames.
        Assert.Equal(mark.FinishFrame - mark.FirstFrame + 1, track.FrameCount);
        Assert.InRange(track.TimeAt(0), 0f, 0.05f);
        Assert.Equal(mark.Seconds, track.EndTime, 3);
        var poses = new GhostPose[track.Parts.Count];
        track.Sample(track.EndTime, poses);
        var shown = poses.Where(p => p.Shown).ToList();
        Assert.NotEmpty(shown);
        // The player's position is taken from the end of the whole session, which runs on past the
        // finish, hence the margin of 3 either way.
        var finish = played.Summary.Position!.Value.Z;
        Assert.All(shown, p => Assert.InRange(p.Position.Z, finish - 3f, finish + 3f));
        track.Sample(0f, poses);
        Assert.All(poses.Where(p => p.Shown), p => Assert.InRange(p.Position.Z, -3f, 3f));
    }

    [Fact]
    public void ADamagedGhostTrackFileIsRefusedNotRead()
    {
        var path = Path.Combine(Folder, "cut.track");
        // The file opens with the format's text but ends soon after it; Read must answer null, not
        // throw.
        File.WriteAllBytes(path, [16, .. "cogblade-ghost 1"u8, 20, 0, 0, 0, 0, 0, 0, 0, 255, 255, 255, 127]);

        Assert.Null(GhostTrackFile.Read(path));
    }
}
