/*
 * Checks how command-line arguments and environment variables turn into start-up options, and how
 * two rendering defaults are chosen. The tests call `OptionParser.Parse` with an argument array
 * and a lookup function in place of the real environment, so results do not depend on the machine.
 * A result carries either `Options` or an `Error`, and tests that read `Options!` directly count
 * on the parse having succeeded. The last two theories leave the parser aside and call
 * `MultisamplePolicy.Decide` and `GraphicsRenderer.LightingFor`, where an explicit choice beats
 * the detected one.
 */
using Cogblade.Desktop.Hosting;
using Cogblade.Desktop.Rendering;

namespace Cogblade.Tests.Desktop;

public sealed class OptionParserTests
{
    private static readonly Dictionary<string, string> HomeOnly = new() { ["HOME"] = "/home/ada" };

    /// <summary>
    /// Any name other than HOME comes back as null, so the data folder falls through to the HOME
    /// rule unless `--data-dir` is given.
    /// </summary>
    private static OptionParseResult Parse(params string[] args) => OptionParser.Parse(args, name => HomeOnly.GetValueOrDefault(name));

    [Fact]
    public void EveryOptionLandsInItsPlace()
    {
        var result = Parse("--scene", "3", "--data-dir", "/tmp/cog", "--player", "4", "--debug", "--fullscreen",
            "--screenshot", "/tmp/a.png", "--frames", "90", "--frame-report", "/tmp/f.csv", "--verbose", "--msaa", "off", "--lighting", "simple");

        // The parser's error is passed as the assertion message, so a refused option is named in
        // the test output.
        Assert.True(result.IsValid, result.Error);
        var options = result.Options!;
        Assert.Equal(3, options.Run.Game.StartScene);
        Assert.Equal("/tmp/cog", options.Run.Game.DataDirectory);
        Assert.Equal(4, options.Run.Game.PlayerOverride);
        Assert.True(options.Run.Game.Debug);
        Assert.True(options.Fullscreen);
        Assert.Equal("/tmp/a.png", options.ScreenshotPath);
        Assert.Equal(90, options.ScreenshotFrames);
        Assert.Equal("/tmp/f.csv", options.FrameReportPath);
        Assert.True(options.Verbose);
        Assert.False(options.Multisampling);
        Assert.Equal(LightingQuality.Simple, options.Lighting);
    }

    [Fact]
    public void NoOptionsStartWindowedOnTheTitleWithTheHomeDataFolder()
    {
        var options = Parse().Options!;

        Assert.Null(options.Run.Game.StartScene);
        Assert.Null(options.Run.Game.PlayerOverride);
        Assert.False(options.Run.Game.Debug);
        Assert.False(options.Fullscreen);
        // Null means nobody asked, which is different from `--msaa off` giving false;
        // `MultisamplePolicy.Decide` takes the same three-way value.
        Assert.Null(options.Multisampling);
        Assert.Null(options.ScreenshotPath);
        Assert.Equal("/home/ada/.local/share/Cogblade", options.Run.Game.DataDirectory);
    }

    [Fact]
    public void TheLastOfWindowedAndFullscreenWins()
    {
        Assert.False(Parse("--fullscreen", "--windowed").Options!.Fullscreen);
        Assert.True(Parse("--windowed", "--fullscreen").Options!.Fullscreen);
    }

    /// <summary>
    /// The rows pin both ends of each range and how a value is told from an option: `--scene -1` is
    /// read as a value and refused by range, while `--screenshot --frames 3` counts as a missing
    /// value because `--frames` is not taken as a path.
    /// </summary>
    [Theory]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene -1", "--scene takes")]
    [InlineData("--scene two", "--scene takes")]
    [InlineData("--scene 21", "--scene takes a whole number from 0 to 20, not '21'")]
    [InlineData("--scene 2147483647", "--scene takes a whole number from 0 to 20")]
    [InlineData("--player 0", "--player takes a whole number from 1 to 4")]
    [InlineData("--player 5", "--player takes a whole number from 1 to 4")]
    [InlineData("--frames 0", "--frames takes")]
    [InlineData("--screenshot --frames 3", "--screenshot needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--msaa 4", "--msaa takes on or off, not '4'")]
    [InlineData("--lighting best", "--lighting takes full or simple, not 'best'")]
    [InlineData("--sceen 2", "Unknown option '--sceen'")]
    [InlineData("extra", "Unknown option 'extra'")]
    public void BadCommandLinesAreRefusedWithAMessageNamingTheOption(string line, string expected)
    {
        // Splitting on a space turns `--scene 21` into two arguments, so a row cannot hold a value
        // that itself contains a space.
        var result = Parse(line.Split(' '));

        Assert.False(result.IsValid);
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// COGBLADE_DATA_DIR is used as it stands, while XDG_DATA_HOME gets `/Cogblade` appended. Empty
    /// counts as unset for both, and a relative XDG path is passed over in favour of HOME.
    /// </summary>
    [Theory]
    [InlineData("/data/cog", "/xdg", "/data/cog")]
    [InlineData("", "/xdg", "/xdg/Cogblade")]
    [InlineData(null, "/xdg", "/xdg/Cogblade")]
    [InlineData(null, "relative/xdg", "/home/ada/.local/share/Cogblade")]
    [InlineData(null, "", "/home/ada/.local/share/Cogblade")]
    public void TheDataFolderComesFromTheEnvironmentInOrder(string? cogbladeDir, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { ["COGBLADE_DATA_DIR"] = cogbladeDir, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/ada" };

        var options = OptionParser.Parse([], name => environment.GetValueOrDefault(name)).Options!;

        Assert.Equal(expected, options.Run.Game.DataDirectory);
    }

    [Fact]
    public void TheDataDirOptionBeatsTheEnvironment()
    {
        // The lookup answers `/env` to whatever name is asked, so the option has to win over all
        // the variables at once.
        var options = OptionParser.Parse(["--data-dir", "/mine"], _ => "/env").Options!;

        Assert.Equal("/mine", options.Run.Game.DataDirectory);
    }

    /// <summary>
    /// With no request, either a screenshot run or a true `device` is enough to turn smoothing on;
    /// a request settles it both ways, as in the last row, where false beats two trues.
    /// </summary>
    [Theory]
    [InlineData(null, false, true, true)]
    [InlineData(null, false, false, false)]
    [InlineData(null, true, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    public void SmoothEdgesAreOnWhereTheFrameCanPayForThemUnlessAskedOtherwise(bool? asked, bool screenshot, bool device, bool expected)
    {
        Assert.Equal(expected, MultisamplePolicy.Decide(asked, screenshot, device));
    }

    /// <summary>
    /// Software renderers are recognised by their name string, and a null name counts as hardware
    /// and gets Full. The last two rows show a request overriding the name in each direction.
    /// </summary>
    [Theory]
    [InlineData(null, "llvmpipe (LLVM 15.0.6, 256 bits)", "Simple")]
    [InlineData(null, "SwiftShader Device (Subzero)", "Simple")]
    [InlineData(null, "GDI Generic", "Simple")]
    [InlineData(null, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "Full")]
    [InlineData(null, null, "Full")]
    [InlineData("Full", "llvmpipe (LLVM 15.0.6, 256 bits)", "Full")]
    [InlineData("Simple", "NVIDIA GeForce RTX 3060", "Simple")]
    public void ShapesAreLitPerCornerWhereThePictureIsDrawnInSoftwareUnlessAskedOtherwise(string? asked, string? renderer, string expected)
    {
        // Null is kept as null rather than parsed, so that `LightingFor` sees "not asked" and
        // decides from the renderer name.
        LightingQuality? choice = asked is null ? null : Enum.Parse<LightingQuality>(asked);
        Assert.Equal(Enum.Parse<LightingQuality>(expected), GraphicsRenderer.LightingFor(choice, renderer));
    }
}
