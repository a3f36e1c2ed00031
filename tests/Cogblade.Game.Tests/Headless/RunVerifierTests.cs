/*
 * Replays recorded runs through RunVerifier, and through the command that takes many of them, and
 * pins the three ways a run can end: verified, diverged or refused. A diverged run comes from an
 * untouched recording with one input line rewritten, saved in a folder that belongs to the test
 * instance and goes away with it. Results are compared both as values and as the text line printed
 * for them, since the command builds its output and exit code out of many such results.
 */
using Cogblade.Headless;
using Cogblade.Tests.Game;
using Cogblade.Tests.Recording;

namespace Cogblade.Tests.Headless;

/// <summary>Many runs verified one after another in one warm process, as a server verifies shared runs.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class RunVerifierTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cogblade-verify-test-" + Guid.NewGuid().ToString("N"));

    public RunVerifierTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string Proving => RecordingFixtures.PathOf("proving-to-finish.rec");
    private static string Gallery => RecordingFixtures.PathOf("gallery-tour.rec");

    [Fact]
    public void ARunVerifiedAgainAfterAnotherGivesTheSameResultItGaveFirst()
    {
        // One verifier serves all three calls, so anything the middle run left behind in it would
        // show up in the third result.
        var verifier = new RunVerifier(GameHarness.SharedCatalog);

        var first = verifier.VerifyFile(Proving);
        var between = verifier.VerifyFile(Gallery);
        var again = verifier.VerifyFile(Proving);

        Assert.True(first.IsVerified && between.IsVerified, $"{first.ToLine()}\n{between.ToLine()}");
        // Elapsed is measured time and differs from run to run, so it is blanked on both sides;
        // every other member must be equal.
        Assert.Equal(first with { Elapsed = default }, again with { Elapsed = default });
        Assert.Equal((true, 10, 600), (first.IsCompleted, first.MatchedChecks, first.Frames));
        Assert.StartsWith("verified scene -1 time 7.", first.ToLine(), StringComparison.Ordinal);
    }

    [Fact]
    public void AnEditedRunDivergesWhereItWasEditedAndAFileThatIsNoRecordingIsRefused()
    {
        var verifier = new RunVerifier(GameHarness.SharedCatalog);

        var edited = verifier.VerifyFile(Edited());
        var refused = verifier.VerifyFile(RecordingFixtures.PathOf("proving-to-finish.txt"));

        Assert.False(edited.IsVerified);
        // A divergence is a result, not a problem: Problem stays null here, while the refused file
        // below has it filled.
        Assert.Null(edited.Problem);
        Assert.StartsWith($"diverged after frame {edited.DivergedAfterFrame} ", edited.ToLine(), StringComparison.Ordinal);
        // The untouched run matches 10 checks over 600 frames, one per 60 on average, so the test
        // accepts a span of frames after the edit instead of one exact frame.
        Assert.InRange(edited.DivergedAfterFrame!.Value, 121, 240);
        Assert.StartsWith("refused: cannot read ", refused.ToLine(), StringComparison.Ordinal);
        Assert.Contains("not a recording of this game", refused.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ARunStillReplayingAfterTheVerifiersLimitIsStoppedAndRefused()
    {
        // One millisecond is too short for the replay, so the limit must trip; the refusal prints
        // it as 0.001 s.
        var verifier = new RunVerifier(GameHarness.SharedCatalog) { Longest = TimeSpan.FromMilliseconds(1) };

        var verification = verifier.VerifyFile(Gallery);

        Assert.False(verification.IsVerified);
        Assert.Equal("refused: it ran over the 0.001 s a verification may take", verification.ToLine());
        Assert.True(new RunVerifier(GameHarness.SharedCatalog).VerifyFile(Gallery).IsVerified, "the next verifier was held up");
    }

    /// <summary>
    /// Each row holds the runs, the text on standard input, the exit code and how each printed line
    /// begins. Runs go by short names because this static data cannot reach the instance's folder,
    /// where the edited recording is written. In the third row a divergence and a refusal meet, and
    /// the refusal decides the exit code.
    /// </summary>
    public static TheoryData<string[], string, int, string[]> Commands => new()
    {
        { ["good", "good"], "", HeadlessRunner.ExitOk, ["verified ", "verified ", "verified 2 of 2 in "] },
        { ["good", "edited"], "", HeadlessRunner.ExitDiverged, ["verified ", "diverged after frame ", "verified 1 of 2 in "] },
        { ["edited", "script"], "", HeadlessRunner.ExitFailure, ["diverged after frame ", "refused: ", "verified 0 of 2 in "] },
        { ["-"], "good\n\nedited\n", HeadlessRunner.ExitDiverged, ["verified ", "diverged after frame ", "verified 1 of 2 in "] },
        { [], "", HeadlessRunner.ExitBadOptions, [] },
        { ["-", "good"], "", HeadlessRunner.ExitBadOptions, [] },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void TheCommandPrintsALinePerRunThenOneForAllAndExitsByTheWorstOfThem(string[] runs, string input, int exit, string[] lines)
    {
        var paths = new Dictionary<string, string> { ["good"] = Proving, ["edited"] = Edited(), ["script"] = RecordingFixtures.PathOf("proving-to-finish.txt"), ["-"] = "-" };
        string Named(string name) => paths.GetValueOrDefault(name, name);
        var output = new StringWriter();
        var errors = new StringWriter();

        // Names on standard input become paths, but blank lines stay blank: "good\n\nedited\n"
        // must still count as 2 runs.
        var code = VerifyManyCommand.Run([VerifyManyCommand.Option, .. runs.Select(Named)],
            new StringReader(string.Join('\n', input.Split('\n').Select(line => line.Length > 0 ? Named(line) : line))), output, errors);

        Assert.Equal(exit, code);
        var printed = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Zip stops at the shorter list, so the counts have to be compared first or a missing line
        // would go unnoticed.
        Assert.Equal(lines.Length, printed.Length);
        Assert.All(lines.Zip(printed), pair => Assert.StartsWith(pair.First, pair.Second, StringComparison.Ordinal));
        Assert.All(printed.SkipLast(1), line => Assert.Contains('\t', line));
        Assert.Equal(exit == HeadlessRunner.ExitBadOptions, errors.ToString().Length > 0);
    }

    /// <summary>The proving ground's recording with the stick pushed a little another way from its third second on.</summary>
    private string Edited()
    {
        var path = Path.Combine(folder, "edited.rec");
        var text = File.ReadAllText(Proving);
        // The newlines on both sides make this match a whole line, and only its first occurrence
        // is replaced. Without a match the index is -1 and the slice throws, so an unedited copy
        // is never written.
        var stick = text.IndexOf("\nstick 0 1\n", StringComparison.Ordinal);
        File.WriteAllText(path, text[..stick] + "\nstick 0.1 1\n" + text[(stick + "\nstick 0 1\n".Length)..]);
        return path;
    }
}
