using System.Globalization;

namespace Cogblade.Tests.Headless;

/// <summary>A best run of level 0 that idles for most of a long session: its replay keeps a ghost's helper busy for minutes.</summary>
internal static class LongBestRun
{
    public const int Scene = 20;

    /// <summary>The text of a best run of <paramref name="frames"/> idle frames whose last <paramref name="levelFrames"/> are the level.</summary>
    public static string Text(int frames = 2_000_000, int levelFrames = 100_000, string extraHeader = "") => string.Create(CultureInfo.InvariantCulture, $"""
        cogblade-recording 1
        game test
        seed 1
        scene {Scene}
        {extraHeader}player -
        debug off
        clock 2026-12-23T12:00:00.0000000
        screen 1280 720
        watch-from 0
        best-run {Scene} {frames - levelFrames} {frames - 1} 3
        profile none
        input
        dt 0.016666668
        frames {frames}
        end {frames}

        """);

    /// <summary>Puts the run where the game keeps the level's best, in <paramref name="dataDirectory"/>.</summary>
    public static string Place(string dataDirectory, string? text = null)
    {
        var path = new Cogblade.Level.Ghost.BestRunFiles(dataDirectory).PathOf(Scene);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text ?? Text());
        return path;
    }
}
