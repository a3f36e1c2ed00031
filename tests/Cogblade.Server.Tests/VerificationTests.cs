/*
 * Covers the path from a replaying process to a verdict: its output is parsed into a ReplayReport,
 * and Verdict.Judge compares that with the ClaimedRun. The verdict tests feed fixed text straight
 * to the parser and start no process. The process tests put small bash scripts in the place of the
 * real program, to show how VerifierProcess and WarmVerifier deal with time, output and memory
 * limits. They need bash on the machine.
 */
using Cogblade.Server.Storage;
using Cogblade.Server.Verification;

namespace Cogblade.Server.Tests;

/// <summary>The verdict on a replay, and the limits the replaying process runs under.</summary>
public sealed class VerificationTests
{
    /// <summary>
    /// The claimed time equals the levelTime printed in the passing rows, so an equal time is
    /// accepted while 10.47 is rejected as slower. Level 0 goes with scene 20 in these rows.
    /// </summary>
    private static readonly ClaimedRun LevelZero = new() { Kind = RunKinds.Level, Level = 0, ClaimedTime = 10.450012f };
    private static readonly ClaimedRun Survival = new() { Kind = RunKinds.Survival };

    /// <summary>
    /// Each row is a label, the claim, the replay's output and the expected reason, where null
    /// means verified. The failing level rows alter one thing in the passing output, or a few that
    /// belong together, so the reason can be traced to that change.
    /// </summary>
    public static TheoryData<string, ClaimedRun, string, string?> Replays => new()
    {
        { "matched and finished in time", LevelZero, "scene 20\nisCompleted true\nlevelTime 10.450012\nreplay matched all 10 checks", null },
        { "diverged", LevelZero, "scene 20\nisCompleted true\nlevelTime 10.450012\nreplay diverged after frame 240 (4.00 s): 3 checks matched before it",
            "diverged after frame 240" },
        { "ended before the finish", LevelZero, "scene 20\nisCompleted false\nlevelTime 8.5\nreplay matched all 8 checks", "level not finished" },
        { "finished another level", LevelZero, "scene 2\nisCompleted true\nlevelTime 10.450012\nreplay matched all 10 checks", "level not finished" },
        { "finished slower than claimed", LevelZero, "scene 20\nisCompleted true\nlevelTime 10.47\nreplay matched all 10 checks",
            "time not reached: the replay finished in 10.47 s" },
        { "no result line", LevelZero, "scene 20\nisCompleted true\nlevelTime 10.450012", "the replay gave no result" },
        { "survival wave", Survival, "scene 19\nisCompleted false\nlevelTime 50\nwave 7\nreplay matched all 50 checks", null },
        { "survival claimed, level played", Survival, "scene 20\nisCompleted true\nlevelTime 9\nwave none\nreplay matched all 9 checks", "not a survival run" },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void AReplayIsJudgedByWhatItReached(string what, ClaimedRun run, string output, string? reason)
    {
        var verdict = Verdict.Judge(run, ReplayReport.Parse(output));

        // Compared through Assert.True so that a failure prints the row's label.
        Assert.True(reason == verdict.Reason, what);
        Assert.Equal(reason is null, verdict.IsVerified);
    }

    [Fact]
    public void AVerifiedRunTakesTheReplaysTimeAndWave()
    {
        // The claim for Survival holds no time or wave, so the wave 7 checked below can only come
        // from the replay.
        Assert.Equal(10.450012f, (float)Verdict.Judge(LevelZero, ReplayReport.Parse("scene 20\nisCompleted true\nlevelTime 10.450012\nreplay matched all 1 checks")).Time!);
        Assert.Equal(7, Verdict.Judge(Survival, ReplayReport.Parse("scene 19\nwave 7\nreplay matched all 1 checks")).Wave);
    }

    /// <summary>
    /// With the limits set in the test, sleep 30 outlasts the one second and yes prints past 4096
    /// bytes. A failing exit is explained by the error text if there is some, and by the exit code
    /// if there is none, as with 134.
    /// </summary>
    public static TheoryData<string, string> Misbehaving => new()
    {
        { "sleep 30", "the replay took too long" },
        { "yes", "the replay printed too much" },
        { "echo 'Cannot read the recording: line 3' >&2; exit 1", "could not be replayed: Cannot read the recording: line 3" },
        { "exit 134", "could not be replayed: exit code 134" },
    };

    [Theory]
    [MemberData(nameof(Misbehaving))]
    public async Task AReplayProcessThatMisbehavesIsStoppedAndNamed(string script, string failure)
    {
        var options = new VerifierOptions { Program = "bash", Arguments = ["-c", script], TimeoutSeconds = 1, MaxOutputBytes = 4096 };

        var (report, why) = await new VerifierProcess(options, "unused").ReplayAsync("recording", CancellationToken.None);

        Assert.Null(report);
        Assert.Equal(failure, why);
    }

    [Fact]
    public async Task TheReplayProcessGetsTheRecordingAnUnusedDataFolderAndAHeapCap()
    {
        // Bash takes the first argument after the script as $0 and the next as $1, here the
        // recording's path and the data folder. The script prints the recording, whose text is
        // itself a result line with 3 checks. It then prints the heap limit as the scene: the
        // variable is hexadecimal bytes, and shifting by 20 bits turns 0x10000000 into 256
        // megabytes. Wave 1 appears only if the data folder does not exist yet.
        var options = new VerifierOptions
        {
            Program = "bash",
            Arguments = ["-c", "cat \"$0\"; echo; echo scene $((0x$DOTNET_GCHeapHardLimit >> 20)); test ! -e \"$1\" && echo wave 1", "{recording}", "{data}"],
            MemoryMegabytes = 256,
        };

        var (report, _) = await new VerifierProcess(options, "unused").ReplayAsync("replay matched all 3 checks", CancellationToken.None);

        Assert.Equal((3, 256, 1), (report!.MatchedChecks, report.Scene, report.Wave));
    }

    /// <summary>
    /// An answer is one line, with the recording's path after a tab. The refused row shows that the
    /// path after the tab is left out of the failure text, while the one inside the message stays.
    /// </summary>
    public static TheoryData<string, int?, int?, string?> AnswerLines => new()
    {
        { "verified scene 20 time 10.450012 wave none completed true checks 10 frames 628\t/tmp/run.rec", 10, null, null },
        { "diverged after frame 180 scene 20 time 2.98 wave none completed false checks 2 frames 628\t/tmp/run.rec", null, 180, null },
        { "refused: cannot read /tmp/run.rec: line 1: not a recording of this game\t/tmp/run.rec", null, null,
            "could not be replayed: cannot read /tmp/run.rec: line 1: not a recording of this game" },
        { "something else", null, null, "the replay gave no result" },
    };

    [Theory]
    [MemberData(nameof(AnswerLines))]
    public void AWarmVerifiersAnswerLineReadsAsAReport(string line, int? matched, int? diverged, string? failure)
    {
        var (report, why) = WarmVerifier.Answer(line);

        Assert.Equal((matched, diverged, failure), (report?.MatchedChecks, report?.DivergedAfterFrame, why));
        if (report is not null)
        {
            // The diverged row has no matched count and carries 2.98 s, and the verified row
            // carries 10.450012 s.
            Assert.Equal((20, (float?)(matched is null ? 2.98f : 10.450012f)), (report.Scene!.Value, report.LevelTime));
        }
    }

    [Fact]
    public async Task AWarmVerifierAnswersRunAfterRunAndOneThatHangsIsEndedAndReplaced()
    {
        // The script adds a line to the temporary file each time it starts, then answers one
        // recording path per line of input. A recording containing "hang" makes it sleep for 30
        // seconds, far past the one-second limit.
        var options = new VerifierOptions
        {
            Program = "bash",
            WarmArguments = ["-c", "echo started >> \"$0\"; while read f; do if grep -q hang \"$f\"; then sleep 30; fi; " +
                "echo \"verified scene 19 time 1.5 wave 4 completed false checks 3 frames 90\t$f\"; done", Path.GetTempFileName()],
            TimeoutSeconds = 1,
        };
        using var verifier = new WarmVerifier(options, "unused");

        // The calls are awaited one by one, because the third must time out before the fourth can
        // show that a new process answers.
        var first = await verifier.ReplayAsync("a run", CancellationToken.None);
        var second = await verifier.ReplayAsync("another run", CancellationToken.None);
        var hung = await verifier.ReplayAsync("a run that would hang", CancellationToken.None);
        var after = await verifier.ReplayAsync("a run after it", CancellationToken.None);

        Assert.Equal([4, 4, null, 4], new[] { first, second, hung, after }.Select(answer => answer.Report?.Wave));
        Assert.Equal("the replay took too long", hung.Failure);
        // Two start lines mean one process served the first three runs and a second one was
        // started after the hang.
        Assert.Equal(2, File.ReadAllLines(options.WarmArguments[^1]).Length);
    }
}
