/*
 * Plays input scripts without a window, records them, then replays the recording and compares the
 * two runs by position, summary, checks and saved profile. Script stores a script under the test's
 * own folder and returns options for it; Run turns options into a RunPlan, executes it with
 * HeadlessRunner, collects a position per frame and writes the recording if a path was given. A
 * replay therefore has to follow the Run that wrote its file. The other tests alter a recording,
 * or call RunPlan and HeadlessRunner directly to see refusals, printed output and exit codes.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Recording;

/// <summary>Scripted runs of the proving ground (content/proving.json) recorded headless and replayed in the same process.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// Each line gives a time in seconds, a verb and its arguments. The end at 6.0 s makes 360
    /// frames at 60 a second, and a check after each 60 frames gives the six matched checks
    /// expected below. The hold that starts at 2.5 s lasts 1.5 s, so the walk to the right runs
    /// until 4.0 s.
    /// </summary>
    private const string Walk = """
        0.5 hold up 2
        1.2 press jump
        1.5 press jump
        2.5 hold right 1.5
        3.0 press attack
        4.5 stick -0.7 0.7 1
        6.0 end
        """;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "cogblade-replay-test-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void AReplayOfAScriptedRunWalksTheSamePathAndLeavesTheSameProfile()
    {
        var recordingPath = Path.Combine(folder, "walk.rec");
        var (recorded, recordedPath, recordedRun) = Run(Script(Walk), record: recordingPath);
        // The replay's options name no scene file and no script, so what it plays has to come from
        // the recording.
        var (replayed, replayedPath, replay) = Run(new RunOptions { ReplayPath = recordingPath });

        Assert.Equal(360, recorded.Count);
        Assert.Equal(recorded, replayed);
        Assert.Null(replay.Divergence);
        Assert.Equal(6, replay.MatchedChecks);
        Assert.Equal(recordedRun.Summary, replay.Summary);
        Assert.Equal(File.ReadAllBytes(Path.Combine(recordedPath, SaveFileStore.FileName)),
            File.ReadAllBytes(Path.Combine(replayedPath, SaveFileStore.FileName)));
    }

    [Fact]
    public void TheInlineFormOfAScriptWalksTheSamePathAsItsFile()
    {
        // The raw string has no line break after its last line, so the replacement leaves no
        // trailing separator. The scene file is set here because Script, which normally sets it,
        // would make a file-based run.
        var inline = new RunOptions { InlineScript = InputScript.ParseInline(Walk.ReplaceLineEndings("; ")), Game = new GameOptions { SceneFile = GameHarness.ProvingGround } };

        var (fromFile, _, _) = Run(Script(Walk));
        var (fromInline, _, _) = Run(inline);

        Assert.Equal(360, fromInline.Count);
        Assert.Equal(fromFile, fromInline);
    }

    [Fact]
    public void TheCheckedInWalkReachesTheFinishOfTheProvingGroundAndItsReplayDoesToo()
    {
        var fixture = FixturePath("proving-to-finish.txt");
        var recordingPath = Path.Combine(folder, "finish.rec");
        var (walked, _, walk) = Run(Script(File.ReadAllText(fixture)), record: recordingPath);
        var (replayed, _, replay) = Run(new RunOptions { ReplayPath = recordingPath });

        // Checked before the comparisons, since two runs that both missed the finish in the same
        // way would still be equal.
        Assert.True(walk.Summary.IsCompleted, $"the walk ended at {walk.Summary.Position}");
        Assert.Equal(walk.Summary, replay.Summary);
        Assert.Equal(walked, replayed);
        Assert.Null(replay.Divergence);
    }

    [Fact]
    public void ARunThatBanksTheLevelAndGoesOnReplaysToTheSameProfileAndScene()
    {
        // The fixture's own end is taken out because it would stop the run at 10.0 s, before the
        // later end at 11.0 s. The text must match the fixture exactly, as Replace leaves the
        // script alone when it finds nothing.
        var walk = File.ReadAllText(FixturePath("proving-to-finish.txt")).Replace("10.0 end", "", StringComparison.Ordinal);
        var recordingPath = Path.Combine(folder, "bank.rec");
        var (_, recordedPath, recorded) = Run(Script(walk + """
            9.0 click "LevelEndNext"
            9.5 click "Yes"
            11.0 end
            """), record: recordingPath);
        var (_, replayedPath, replay) = Run(new RunOptions { ReplayPath = recordingPath });

        // A click that finds no button is reported as a script problem, so an empty list shows
        // that both dialogs were there when clicked.
        Assert.Empty(recorded.ScriptProblems);
        Assert.Equal(SceneNumbers.SceneOfLevel(1), recorded.Summary.Scene);
        Assert.True(recorded.Summary.Coins > 0, "the level's coins were banked");
        Assert.Equal(recorded.Summary, replay.Summary);
        Assert.Null(replay.Divergence);
        Assert.Equal(File.ReadAllBytes(Path.Combine(recordedPath, SaveFileStore.FileName)),
            File.ReadAllBytes(Path.Combine(replayedPath, SaveFileStore.FileName)));
    }

    [Fact]
    public void AReplayStartsFromTheRecordedProfileNotFromWhatTheFolderHolds()
    {
        var start = ProfileFixtures.FolderWith(p => p.coin = 321);
        var recordingPath = Path.Combine(folder, "rich.rec");
        Run(Script(Walk) with { ExplicitDataDirectory = start }, record: recordingPath);
        // With this folder gone, the recording is the one place left that holds the 321 coins. The
        // replay below gets a new data folder from Run.
        Directory.Delete(start, recursive: true);

        var (_, _, replay) = Run(new RunOptions { ReplayPath = recordingPath });

        Assert.Equal(321, replay.Summary.Coins);
        Assert.Null(replay.Divergence);
    }

    [Fact]
    public void ARunThatStartedFromAProfileOfAnOlderLayoutReplaysWithThatProgress()
    {
        var start = Path.Combine(folder, "older");
        Directory.CreateDirectory(start);
        var older = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "profile", "Fixtures", "playerData.before-achievements.dat"));
        File.WriteAllBytes(Path.Combine(start, SaveFileStore.FileName), older);
        var recordingPath = Path.Combine(folder, "older.rec");
        var (_, _, recorded) = Run(Script(Walk) with { ExplicitDataDirectory = start }, record: recordingPath);

        var (_, _, replay) = Run(new RunOptions { ReplayPath = recordingPath });

        // The header must hold the old file byte for byte, not a copy converted to the present
        // layout, so that a replay loads it the way the recorded run did.
        Assert.Equal(older, RecordingReader.ReadFile(recordingPath).Header.StartProfile);
        Assert.Equal((1234, 1234), (recorded.Summary.Coins, replay.Summary.Coins));
        Assert.Null(replay.Divergence);
        Assert.Equal(6, replay.MatchedChecks);
    }

    /// <summary>
    /// Frames count from 0 and checks sit at 59, 119, 179, 239 and so on. A jump added at frame 210
    /// comes after three matching checks, so 179 is the last match and 239 the first failure. A
    /// different starting profile already fails at 59, which leaves no match: -1 and 0.
    /// </summary>
    [Theory]
    [InlineData("extra jump", 239, 179, 3, "The first value that differs is the character's pose.")]
    [InlineData("richer profile", 59, -1, 0, "it never matched. The first value that differs is the profile.")]
    [InlineData("older version", 239, 179, 3, "The recording was made by version 0.9.0 of the game; this is ")]
    public void AReplayThatStopsMatchingTellsWhereWhatAndWhetherTheVersionDiffers(string change, int frame, int lastMatch, int matched, string told)
    {
        var recordingPath = Path.Combine(folder, "walk.rec");
        Run(Script(Walk), record: recordingPath);
        var recording = RecordingReader.ReadFile(recordingPath);
        var changed = new InputRecording(change switch
        {
            "richer profile" => recording.Header with { StartProfile = ProfileBytes(p => p.coin = 321) },
            "older version" => recording.Header with { GameVersion = "0.9.0" },
            _ => recording.Header,
        });
        for (var i = 0; i < recording.Frames.Count; i++)
        {
            // An extra jump at 3.5 s, in the middle of the walk to the right.
            var input = recording.Frames[i];
            // The older-version case gets the extra jump too, because a changed version number
            // alone would not make the replay diverge. The richer profile diverges by itself and
            // keeps its input as recorded.
            changed.Add(i == 210 && change != "richer profile" ? input with { HeldKeys = input.HeldKeys | InputFrame.KeyBit(Key.Space) } : input);
        }
        // The checks are copied unchanged, so they still describe the first run while the input or
        // profile no longer does. That contradiction is what the replay has to detect.
        foreach (var (at, check) in recording.Checks)
        {
            changed.AddCheck(at, check, recording.CheckParts.GetValueOrDefault(at));
        }
        var changedPath = Path.Combine(folder, "changed.rec");
        RecordingWriter.WriteFile(changedPath, changed);

        var (_, _, replay) = Run(new RunOptions { ReplayPath = changedPath });

        var divergence = Assert.IsType<ReplayDivergence>(replay.Divergence);
        Assert.Equal((frame, lastMatch, matched), (divergence.FrameIndex, divergence.LastMatchFrame, divergence.MatchedChecks));
        Assert.Equal(matched, replay.MatchedChecks);
        var report = divergence.Describe();
        // Reports count frames from 1: index 239 reads as frame 240, which is 4.00 s into the run.
        var expectedWhere = $"the state differs after frame {frame + 1} ({(frame + 1) / 60.0:0.00} s into the run); "
            + (lastMatch >= 0 ? $"it last matched after frame {lastMatch + 1}." : "it never matched.");
        Assert.Contains(expectedWhere, report, StringComparison.Ordinal);
        Assert.Contains(told, report, StringComparison.Ordinal);
        Assert.Equal(change == "older version", report.Contains("version", StringComparison.Ordinal));
        Assert.Equal($"replay diverged after frame {frame + 1} ({(frame + 1) / 60.0:0.00} s): {matched} {(matched == 1 ? "check" : "checks")} matched before it",
            divergence.Summary());
    }

    /// <summary>
    /// Goes through a saved file so that the bytes have the form a run finds in its data folder.
    /// They are read before the temporary folder is deleted.
    /// </summary>
    private static byte[] ProfileBytes(Action<PlayerData> fill)
    {
        var start = ProfileFixtures.FolderWith(fill);
        var bytes = File.ReadAllBytes(Path.Combine(start, SaveFileStore.FileName));
        Directory.Delete(start, recursive: true);
        return bytes;
    }

    [Fact]
    public void AReplayRefusesAFolderThatAlreadyHoldsAProfile()
    {
        var recordingPath = Path.Combine(folder, "walk.rec");
        Run(Script(Walk), record: recordingPath);
        var taken = ProfileFixtures.FolderWith(p => p.coin = 5);
        var errors = new StringWriter();

        // Prepare is called directly because Run turns a null plan into an exception, while here
        // the null and the message are the result under test.
        var plan = RunPlan.Prepare(new RunOptions { ReplayPath = recordingPath, ExplicitDataDirectory = taken, Game = new GameOptions { DataDirectory = taken } }, errors);

        Assert.Null(plan);
        Assert.Contains("already holds a profile", errors.ToString(), StringComparison.Ordinal);
        // The coins are read back to show that the refusal left the existing profile as it was.
        Assert.Equal(5, ProfileFixtures.Read(taken).coin);
        Directory.Delete(taken, recursive: true);
    }

    [Fact]
    public void ThePauseDialogsSaveReplayButtonAsksTheWindowToSaveTheLastMinute()
    {
        // The flag gathers over the frames with |=, so a request seen in one frame still counts if
        // the button is gone in a later one. A frame without the button gives null, which compares
        // as false.
        var requested = false;
        var (_, _, run) = Run(Script("""
            2.5 press pause
            3.0 click "SaveReplay"
            3.5 end
            """), afterFrame: world => requested |= world.FindComponent<ReplaySaveButton>()?.IsRequested == true);

        Assert.Empty(run.ScriptProblems);
        Assert.True(requested);
    }

    [Theory]
    [InlineData("1.0 hold up 0.5", HeadlessRunner.ExitOk, "")]
    [InlineData("1.0 hold up 0.5\n1.2 click \"Nowhere\"", HeadlessRunner.ExitFailure, "line 2: no button \"Nowhere\" to click at 1.20 s")]
    public void AHeadlessRunPrintsWhereItEndedAndFailsOnAClickWithNoButton(string script, int exitCode, string problem)
    {
        var options = Script(script);
        var data = Path.Combine(folder, "data");
        var plan = RunPlan.Prepare(options with { ExplicitDataDirectory = data, Game = options.Game with { DataDirectory = data } }, TextWriter.Null)!;
        var output = new StringWriter();
        var errors = new StringWriter();

        // Run prints the end state and returns an exit code, unlike Execute, which hands back a
        // result object. The failing row goes through the same output checks below, so a script
        // problem must not suppress the report.
        var code = HeadlessRunner.Run(plan, new MemoryLog(), output, errors);

        Assert.Equal(exitCode, code);
        Assert.Equal(problem, errors.ToString().Trim());
        // Takes the first word of the first nine lines, which fixes the names and their order but
        // leaves the values, and whatever is printed after them, free.
        var words = output.ToString().Split('\n').Select(line => line.Split(' ')[0]).Take(9);
        Assert.Equal(["scene", "position", "levelCoins", "levelGearCoins", "isCompleted", "coins", "levelTime", "wave", "profile"], words);
        Assert.StartsWith("scene -1\nposition ", output.ToString(), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        Directory.Delete(folder, recursive: true);
    }

    private static string FixturePath(string name) => RecordingFixtures.PathOf(name);

    /// <summary>
    /// The options carry the path and not the text, and each call overwrites the same script.txt.
    /// Run the options from one call before making the next.
    /// </summary>
    private RunOptions Script(string text)
    {
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, text);
        return new RunOptions { InputScriptPath = path, Game = new GameOptions { SceneFile = GameHarness.ProvingGround } };
    }

    /// <summary>Runs headless in a data folder of its own; gives the character's position after every frame.</summary>
    private (List<Vector3> Positions, string DataFolder, HeadlessResult Result) Run(RunOptions options, string? record = null,
        Action<World>? afterFrame = null)
    {
        // A new folder for each run keeps a replay away from the profile its recording run saved;
        // RunPlan refuses to replay into a folder that already holds one.
        var data = options.ExplicitDataDirectory ?? Path.Combine(folder, "data-" + Guid.NewGuid().ToString("N"));
        options = options with { RecordPath = record, ExplicitDataDirectory = data, Game = options.Game with { DataDirectory = data } };
        var errors = new StringWriter();
        var plan = RunPlan.Prepare(options, errors) ?? throw new InvalidOperationException(errors.ToString());
        var positions = new List<Vector3>();
        var result = HeadlessRunner.Execute(plan, new MemoryLog(),
            world =>
            {
                // A frame without a player still adds an entry, so an index in the list stays
                // equal to the frame number.
                positions.Add(world.FindWithTag(Tags.Player)?.Transform.Position ?? new Vector3(float.NaN));
                afterFrame?.Invoke(world);
            },
            GameHarness.SharedCatalog);
        if (record is not null)
        {
            // Execute leaves the recording in its result, so it is written here, before returning,
            // and the caller can replay the file at once.
            Assert.True(RunPlan.TryWrite(record, result.Recording!, errors), errors.ToString());
        }
        return (positions, data, result);
    }
}
