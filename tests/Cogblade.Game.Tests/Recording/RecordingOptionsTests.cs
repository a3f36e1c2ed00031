/*
 * Runs RunOptionParser on command lines that replay, record or script a run. Parse hands back the
 * options and the error text together, so one test reads where accepted values land and the other
 * reads why a command line was refused.
 */
using Cogblade.Engine;
using Cogblade.Headless;

namespace Cogblade.Tests.Recording;

public sealed class RecordingOptionsTests
{
    /// <summary>
    /// The lookup answers for HOME alone, so the default data folder does not depend on the machine
    /// running the test. The tuple is evaluated left to right, so the call sets problem before it
    /// is read.
    /// </summary>
    private static (RunOptions? Options, string? Error) Parse(params string[] args) =>
        (RunOptionParser.Parse(args, name => name == "HOME" ? "/home/ada" : null, out var problem), problem);

    [Fact]
    public void TheRecordingOptionsLandInTheirPlacesAndOnlyAnExplicitFolderCounts()
    {
        var options = Parse("--replay", "a.rec", "--record", "b.rec", "--headless").Options!;
        var withFolder = Parse("--input-script", "s.txt", "--data-dir", "/tmp/x").Options!;
        var inline = Parse("--input", "2.2 hold up 1.5; 3.0 press jump", "--headless").Options!;
        var ghost = Parse("--replay", "best.rec", "--headless", "--ghost-track", "g.track", "--no-ghost").Options!;

        Assert.Equal(("a.rec", "b.rec", true), (options.ReplayPath, options.RecordPath, options.Headless));
        // The default folder shows up in Game.DataDirectory while ExplicitDataDirectory stays
        // null, which tells it apart from a folder the user named.
        Assert.Null(options.ExplicitDataDirectory);
        Assert.Equal("/home/ada/.local/share/Cogblade", options.Game.DataDirectory);
        Assert.Equal(("s.txt", "/tmp/x"), (withFolder.InputScriptPath, withFolder.ExplicitDataDirectory));
        Assert.Equal([ScriptVerb.Hold, ScriptVerb.Press], inline.InlineScript!.Actions.Select(a => a.Verb));
        Assert.Equal(("g.track", false, true), (ghost.GhostTrackPath, ghost.Game.ShowGhosts, options.Game.ShowGhosts));
    }

    [Theory]
    [InlineData(new[] { "--replay", "a.rec", "--input-script", "s.txt" }, "--replay and --input-script cannot be used together")]
    [InlineData(new[] { "--input-script", "s.txt", "--input", "1 press jump" }, "--input-script and --input cannot be used together")]
    [InlineData(new[] { "--headless" }, "--headless needs --replay, --input-script or --input")]
    [InlineData(new[] { "--input", "1 press jump; 2 press kick" }, "--input: line 2: unknown key 'kick'")]
    [InlineData(new[] { "--record" }, "--record needs a value")]
    [InlineData(new[] { "--input-script", "s.txt", "--headless", "--ghost-track", "g.track" }, "--ghost-track needs --replay and --headless")]
    public void ConflictingOrIncompleteRecordingOptionsAreRefused(string[] args, string problem)
    {
        var result = Parse(args);

        Assert.Null(result.Options);
        Assert.Contains(problem, result.Error, StringComparison.Ordinal);
    }
}
