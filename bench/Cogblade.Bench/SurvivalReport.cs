using System.Globalization;

namespace Cogblade.Bench;

/// <summary>
/// `-- survival`: the frame cost of the survival arena at wave 30 (its own wave, every arena change
/// on) and of a stress case of 200 survival enemies, with the bytes allocated per frame.
/// </summary>
internal static class SurvivalReport
{
    private const int FramesPerRound = 300;
    private const int Rounds = 5;

    public static void Print()
    {
        Console.WriteLine($"survival arena, {FramesPerRound} frames a round, best of {Rounds} rounds");
        Report("wave 30, every arena change on", new SurvivalArenaRun(30));
        Report("200 survival enemies", new SurvivalArenaRun(30, enemies: 200));
    }

    private static void Report(string label, SurvivalArenaRun run)
    {
        var (best, leastBytes) = FrameCost.Measure(run.Frame, FramesPerRound, Rounds);
        run.CheckAlive();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label} ({run.Spawned} enemies): {best:F4} ms a frame ({best / (1000.0 / 60.0) * 100:F2} % of a 60 Hz frame), {leastBytes:F0} bytes allocated a frame"));
    }
}
