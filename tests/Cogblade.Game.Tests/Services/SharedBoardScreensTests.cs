/*
 * Exercises the online boards without a network: a fake board answers from a delegate, and the
 * screens, the notices and the stored ghost runs are checked against it. Online connects or
 * disconnects the static SharedBoards and sets the matching setting, and the object it returns
 * undoes both when disposed. Answers arrive on another thread, so a test refreshes first and then
 * polls the view until the waiting notice is gone. The walk through the selector compares world
 * checksums step by step, while RunSubmissionTests covers only the shortening of refusal texts.
 */
using Cogblade.Engine;
using Cogblade.Level.Ghost;
using Cogblade.Platform;
using Cogblade.Services.Boards;
using Cogblade.Tests.Menus;

namespace Cogblade.Tests.Services;

/// <summary>
/// The shared boards beside the selector: what they show, and that a run through the screens
/// leaves the world the same with the boards on or off (a server replays with them off).
/// </summary>
[Collection(SharedBoardsCollection.Name)]
public sealed class SharedBoardScreensTests : IDisposable
{
    /// <summary>
    /// The time has more digits than the board shows, so the expected row with 10.45 s also checks
    /// the rounding.
    /// </summary>
    private static readonly OnlineBoardEntry Ann = new(1, "Ann", 10.450012, null, "run1", DateTimeOffset.UnixEpoch);

    private readonly string folder = Directory.CreateTempSubdirectory("cogblade-boards-screens-").FullName;

    /// <summary>
    /// The checksums are compared as whole lists, so the position of the first difference names the
    /// step that let board data leak into the simulated world. The texts are checked separately
    /// because they must differ: blank with the boards off, filled with them on.
    /// </summary>
    [Fact]
    public void AWalkThroughTheSelectorAndItsWorldBoardLeavesTheSameWorldWithTheBoardsOnOrOff()
    {
        var (off, offTexts) = Walk(online: false);
        var (on, onTexts) = Walk(online: true);

        Assert.Equal(off, on);
        Assert.DoesNotContain(offTexts, text => text.Length > 0);
        Assert.Contains(" 1. Ann  10.45 s", onTexts);
        Assert.Contains("WORLD TOP 10", onTexts);
    }

    /// <summary>
    /// Keep returns null when it accepts a run and the reason when it refuses. The same recording
    /// is refused without its best-run line, accepted for level 20 with it, and refused for level
    /// 2. The refusals come first so that the check in between can show they left neither a file
    /// nor a racing ghost.
    /// </summary>
    [Fact]
    public void AFetchedRunIsRacedOnlyWhenItIsAFinishedRunOfThatLevel()
    {
        var run = File.ReadAllText(Recording.RecordingFixtures.PathOf("proving-to-finish.rec"));
        var asBest = run.Replace("watch-from 0", "watch-from 0\nbest-run 20 0 600 9.5", StringComparison.Ordinal);

        Assert.Equal("the fetched run is not a finished run of this level", RaceGhosts.Keep(folder, 20, run));
        Assert.StartsWith("the fetched run cannot be read: line 1", RaceGhosts.Keep(folder, 20, "<html>"), StringComparison.Ordinal);
        Assert.Equal("the fetched run is not a finished run of this level", RaceGhosts.Keep(folder, 2, asBest));
        Assert.False(RaceGhosts.IsRacing(20) || File.Exists(RaceGhosts.PathOf(folder, 20)));

        Assert.Null(RaceGhosts.Keep(folder, 20, asBest));
        Assert.True(RaceGhosts.IsRacing(20));
        Assert.Equal(asBest, File.ReadAllText(RaceGhosts.PathOf(folder, 20)));
    }

    /// <summary>
    /// Each row holds a label, the setting, the board's answer and the expected notice, where null
    /// means rows are shown. An empty list and a null answer are different cases: the first means
    /// no runs yet, the second that the board could not be reached, which is also how a thrown
    /// request error must appear.
    /// </summary>
    public static TheoryData<string, bool, Func<IReadOnlyList<OnlineBoardEntry>?>, string?> Views => new()
    {
        { "off", false, () => [Ann], "Online boards are off (settings)." },
        { "rows", true, () => [Ann], null },
        { "empty", true, () => [], "No verified run yet." },
        { "unreachable", true, () => null, "The world board cannot be reached." },
        { "failing", true, () => throw new HttpRequestException("down"), "The world board cannot be reached." },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void ABoardShowsItsRowsOrSaysWhyNot(string what, bool online, Func<IReadOnlyList<OnlineBoardEntry>?> answer, string? notice)
    {
        using var _ = Online(online, answer);
        SharedBoards.Refresh(3, DateTime.UtcNow);

        var view = SpinUntilAnswered(3);

        Assert.True(notice == view.Notice, what);
        // The list pattern is false for a null as well as an empty list, so a view has either a
        // notice or at least one row, never both.
        Assert.Equal(notice is null, view.Rows is [_, ..]);
    }

    /// <summary>
    /// The racing state is static and is reset before the folder holding its ghost files is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        RaceGhosts.ResetClassWide();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Runs the same route with the boards on or off and returns a checksum after each step and the
    /// world board's texts. The hub is disposed before the boards are disconnected, because using
    /// declarations unwind in reverse order.
    /// </summary>
    private (List<uint> Checks, List<string> Texts) Walk(bool online)
    {
        using var boards = Online(online, () => [Ann]);
        using var hub = HubScene.With(p => p.level0Completed = true);
        var checks = new List<uint>();
        // Two frames pass before each checksum, giving the screens time to react to the input.
        void Step(Action act)
        {
            act();
            hub.Game.Frames(2);
            checks.Add(WorldChecksum.Compute(hub.World));
        }
        Step(() => hub.StandIn("Teleporter"));
        Step(() => hub.Click("TeleportButton"));
        Step(() => hub.Click("World1Card"));
        Step(() => hub.Click("Level00"));
        foreach (var key in (Key[])[Key.Right, Key.Down, Key.Right, Key.Left, Key.Up])
        {
            Step(() => Tap(hub, key));
        }
        Step(() => hub.Click("Race"));
        // The texts are read before Enter is pressed, while the board is still on screen. Objects
        // without a text count as empty strings.
        var texts = hub.World.Objects.Where(o => o.Transform.Parent?.GameObject.Name == "WorldBoard" && !o.IsDestroyed)
            .Select(o => o.GetComponent<UiText>()?.text ?? "").ToList();
        Step(() => Tap(hub, Key.Enter));
        return (checks, texts);
    }

    /// <summary>
    /// Press and release both arrive before the next frame, so the game has to notice a key that is
    /// already up again.
    /// </summary>
    private static void Tap(MenuScene hub, Key key)
    {
        hub.World.Input.Press(key);
        hub.World.Input.Release(key);
    }

    /// <summary>
    /// Disconnecting first drops whatever an earlier test connected. The setting is changed along
    /// with the connection, and callers must dispose the result or both carry over into the next
    /// test.
    /// </summary>
    private IDisposable Online(bool on, Func<IReadOnlyList<OnlineBoardEntry>?> answer)
    {
        SharedBoards.Disconnect();
        if (on)
        {
            SharedBoards.Connect(folder, (_, _) => new FakeBoards(answer));
        }
        SettingsStore.Current.OnlineBoards = on;
        return new Restore();
    }

    /// <summary>
    /// Polls up to 200 times with 10 ms between, about two seconds in all, then fails instead of
    /// hanging. Any notice other than the waiting text counts as an answer, including none.
    /// </summary>
    private static BoardView SpinUntilAnswered(int level)
    {
        for (var i = 0; i < 200; i++)
        {
            var view = SharedBoards.View(level);
            if (view.Notice != "Asking the world board...")
            {
                return view;
            }
            Thread.Sleep(10);
        }
        throw new TimeoutException("the board never answered");
    }

    private sealed class Restore : IDisposable
    {
        public void Dispose()
        {
            SettingsStore.Current.OnlineBoards = false;
            SharedBoards.Disconnect();
        }
    }

    private sealed class FakeBoards(Func<IReadOnlyList<OnlineBoardEntry>?> answer) : IOnlineBoards
    {
        public string Name => "Ann";

        public Task<SubmitAnswer> SubmitAsync(string recordingText, CancellationToken cancel = default) =>
            Task.FromResult(new SubmitAnswer(null, "not here"));

        public Task<RunState> RunAsync(string runId, CancellationToken cancel = default) =>
            Task.FromResult(new RunState("rejected", null, false, null, null, null, "not here"));

        /// <summary>
        /// Running the delegate as a task turns an exception in it into a failed task, as a real
        /// request would fail, instead of throwing at the caller.
        /// </summary>
        public Task<IReadOnlyList<OnlineBoardEntry>?> BoardAsync(int? level, int top, CancellationToken cancel = default) =>
            Task.Run(answer, cancel);

        public Task<string?> RecordingAsync(string runId, CancellationToken cancel = default) => Task.FromResult<string?>(null);
    }
}

/// <summary>
/// The boards, the settings and the racing ghosts are static, so this collection must not run
/// beside others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedBoardsCollection
{
    public const string Name = "shared boards";
}

/// <summary>The line a board shows while a run is judged: a long reason keeps its head.</summary>
public sealed class RunSubmissionTests
{
    /// <summary>
    /// A long reason keeps what stands before its first colon, even if more colons follow. Without
    /// a colon it is cut to 41 characters plus three dots, 44 in all, while a short one stays whole
    /// and null gets a text of its own.
    /// </summary>
    [Theory]
    [InlineData("diverged after frame 180", "diverged after frame 180")]
    [InlineData("wrong version: the run was recorded by version 1.0.0+7c0c of the game; this server verifies 1.0.0+7c0d", "wrong version")]
    [InlineData("the server cannot be reached: Connection refused (127.0.0.1:5080)", "the server cannot be reached")]
    [InlineData("a reason without any colon that goes on far longer than a line can hold", "a reason without any colon that goes on f...")]
    [InlineData(null, "no reason given")]
    public void ALongReasonIsCutToItsHead(string? reason, string shown) => Assert.Equal(shown, RunSubmission.Brief(reason));
}
