/*
 * Feeds damaged, oversized or misplaced best runs to the code that makes ghosts, at three points:
 * the headless helper that replays a run, the game that starts this helper, and the reader of the
 * finished track. The first tests expect a stated reason and no track, and the others check that a
 * finish replaces a blocked file and that a helper ends with its level or its game. Calls that
 * might block run in a task with a time limit. The helpers inherited from GhostTestBase supply the
 * folders, the played runs and the track maker.
 */
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Level.Ghost;
using Cogblade.Platform;
using Cogblade.Tests.Game;
using Cogblade.Tests.Headless;
using Cogblade.Tests.Profile;

namespace Cogblade.Tests.Recording;

/// <summary>
/// A kept best run comes from the data folder, where anything may have been put: the game never
/// waits on it, never reads more of it than a best run can be, and makes a ghost only of a level's
/// own run of a length a ghost is made of.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class GhostBoundsTests : GhostTestBase
{
    /// <summary>
    /// Each row pairs a recording with a part of the message that must refuse it. The last two rows
    /// edit the generated header by exact text, so they depend on the line that LongBestRun writes:
    /// a finish at 5000 lies outside 1000 frames, and without the line the recording is no best
    /// run.
    /// </summary>
    public static TheoryData<string, string> HostileRuns => new()
    {
        // 380 bytes that would keep a helper busy for a day and fill gigabytes with poses.
        { LongBestRun.Text(frames: 5_180_000, levelFrames: 5_180_000), "frames long, more than the" },
        { LongBestRun.Text(frames: 200_000, levelFrames: 150_000), "its level lasts 150000 frames" },
        { LongBestRun.Text(frames: 1000, levelFrames: 100, extraHeader: "scene-file /dev/zero\n"), "starts on a scene file" },
        { LongBestRun.Text(frames: 1000, levelFrames: 100).Replace("best-run 20 900 999", "best-run 20 900 5000", StringComparison.Ordinal),
            "does not lie within its 1000 frames" },
        { LongBestRun.Text(frames: 1000, levelFrames: 100).Replace("best-run 20 900 999 3\n", "", StringComparison.Ordinal), "not a level's best run" },
    };

    [Theory]
    [MemberData(nameof(HostileRuns))]
    public void TheHelperRefusesAHostileBestRunBeforeItPlaysAFrame(string text, string problem)
    {
        var bestRun = Path.Combine(Folder, "hostile.rec");
        File.WriteAllText(bestRun, text);
        var track = Path.Combine(Folder, "ghost.track");
        var data = NewFolder();
        var errors = new StringWriter();
        // Preparing the plan must succeed, because the refusal under test belongs to the run
        // itself.
        var plan = RunPlan.Prepare(new RunOptions { ReplayPath = bestRun, GhostTrackPath = track, Headless = true, ExplicitDataDirectory = data,
            Game = new GameOptions { DataDirectory = data } }, errors)!;

        var code = HeadlessRunner.Run(plan, new MemoryLog(), TextWriter.Null, errors);

        Assert.Equal(HeadlessRunner.ExitFailure, code);
        Assert.Contains("No ghost is made of this replay: ", errors.ToString(), StringComparison.Ordinal);
        Assert.Contains(problem, errors.ToString(), StringComparison.Ordinal);
        // A refused run must not leave even an empty track behind, which the game could take for a
        // finished one.
        Assert.False(File.Exists(track));
    }

    [SkippableTheory]
    [InlineData("named pipe", "a named pipe")]
    [InlineData("huge", "more than the 16777216 a best run may be")]
    [InlineData("other scene", "the best run of scene 21")]
    public void TheGameStartsNoHelperForAKeptBestRunItCannotUse(string caseName, string problem)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with Linux tools");
        var data = NewFolder();
        var path = new BestRunFiles(data).PathOf(Level0Scene);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (caseName == "other scene")
        {
            // The text is a proper best run, but of scene 21 under the file name of another scene,
            // so only a check of its content can refuse it.
            File.WriteAllText(path, LongBestRun.Text().Replace("best-run 20", "best-run 21", StringComparison.Ordinal));
        }
        else
        {
            UnusableSaveFiles.Place(caseName, path);
        }
        var log = new MemoryLog();

        // Start itself is in the task, because it is the call that would block on opening a pipe.
        var making = Task.Run(() => Tracks(data, log).Start(Level0Scene));

        Assert.True(making.Wait(TimeSpan.FromSeconds(10)), "the game waited on the file");
        Assert.Null(making.Result.Track);
        Assert.Contains(log.Lines, line => line.StartsWith("The best run of this level is not used: ", StringComparison.Ordinal)
            && line.Contains(problem, StringComparison.Ordinal));
    }

    [SkippableFact]
    public void AFinishNeverWaitsOnAPipeAtTheKeptBestAndReplacesIt()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with Linux tools");
        var data = NewFolder();
        var best = new BestRunFiles(data).PathOf(Level0Scene);
        Directory.CreateDirectory(Path.GetDirectoryName(best)!);
        UnusableSaveFiles.Place("named pipe", best);

        var play = Task.Run(() => Play(Walk, data));

        // The limit is generous because a whole level is played here, not just a file read.
        Assert.True(play.Wait(TimeSpan.FromSeconds(60)), "the finish waited on the pipe");
        Assert.True(play.Result.Summary.IsCompleted);
        // Reading a time back from the same path shows that a real recording has taken the place
        // of the pipe.
        Assert.True(Mark(best).Seconds > 2f);
    }

    [SkippableFact]
    public void LeavingTheLevelOrClosingTheGameEndsTheHelperStillMakingItsGhost()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the helper is found in /proc");
        var data = NewFolder();
        var bestRun = LongBestRun.Place(data);
        // Without waiting, Start returns while the helper is still at work on the long run, which
        // leaves time to stop it.
        var leaving = Tracks(data, new MemoryLog(), wait: false);
        var build = leaving.Start(Level0Scene);
        // The helper is recognised by the path of its best run, and a result above zero is its
        // process number. That is asserted only after the stop, so a failed check leaves no helper
        // running.
        var left = ProcessTable.WaitFor(bestRun, TimeSpan.FromSeconds(30));

        GhostTracks.Stop(build);
        ProcessTable.WaitForEnd(left, TimeSpan.FromSeconds(10));

        Assert.True(left > 0, "no helper was started");
        Assert.False(ProcessTable.IsRunning(left), "the helper outlived its level");
        // Waiting on a task that failed or was cancelled throws AggregateException. If the task
        // were merely unfinished, Wait would return false and the assertion would fail.
        Assert.Throws<AggregateException>(() => build.Making.Wait(TimeSpan.FromSeconds(10)));
        Assert.Null(build.Track);
        // The same track maker is used again, since a stopped build must not prevent a later one.
        // The different process number proves that a new helper was started.
        leaving.Start(Level0Scene);
        var closed = ProcessTable.WaitFor(bestRun, TimeSpan.FromSeconds(30));
        leaving.Dispose();
        Assert.True(closed > 0 && closed != left, "coming back to the level made no new helper");
        // There is no wait between Dispose and this check, so the helper must have ended by the
        // time Dispose returns.
        Assert.False(ProcessTable.IsRunning(closed), "the helper outlived its game");
    }

    [Fact]
    public void ATrackFileOfMorePosesThanAGhostHoldsIsRefusedNotRead()
    {
        var path = Path.Combine(Folder, "many.track");
        // Writes the track's header by hand in the order the reader expects, with the highest
        // allowed number of parts. The block closes the file before it is read.
        using (var output = new BinaryWriter(File.Create(path)))
        {
            output.Write("cogblade-ghost 1");
            output.Write(Level0Scene);
            output.Write(3f);
            output.Write(GhostTrackFile.MostParts);
            for (var part = 0; part < GhostTrackFile.MostParts; part++)
            {
                output.Write(0);
                output.Write(new byte[15 * sizeof(float)]);
            }
            // One pose per part more than fits. If 100 poses were allowed for 8 parts, the
            // division would give 12, and 13 poses for each of 8 parts make 104.
            output.Write(GhostTrackFile.MostPoses / GhostTrackFile.MostParts + 1);
        }

        Assert.Null(GhostTrackFile.Read(path));
    }
}
