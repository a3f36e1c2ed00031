using BenchmarkDotNet.Running;

namespace Cogblade.Bench;

internal static class Program
{
    /// <summary>
    /// `dotnet run -c Release --project bench/Cogblade.Bench -- --filter *` runs every benchmark;
    /// `-- scenes` prints the load time of each scene without the benchmark harness; `-- energy-io` the
    /// bytes written per frame while an energy store refills; `-- crowd [KIND [COUNT]]` the frame cost of growing
    /// crowds of enemies and its slope; `-- survival` the survival arena at wave 30 and with 200 enemies;
    /// `-- startup [RUNS [GAME_DLL]]` the game's start-up against an empty window's; `-- verify [RUNS]` where a
    /// verification's time goes; `-- scene-frames [FRAMES [GAME]]` the whole frames of every scene in a window,
    /// and title to hub.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "scenes")
        {
            SceneLoadReport.Print();
            return;
        }
        if (args.Length > 0 && args[0] == "startup")
        {
            StartupReport.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 9, args.Length > 2 ? args[2] : null);
            return;
        }
        if (args.Length > 0 && args[0] == "scene-frames")
        {
            SceneFrameReport.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 300, args.Length > 2 ? args[2] : null);
            return;
        }
        if (args.Length > 0 && args[0] == "crowd")
        {
            CrowdReport.Print(args.Length > 1 ? args[1] : "Mixed", args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : null);
            return;
        }
        if (args.Length > 0 && args[0] == "survival")
        {
            SurvivalReport.Print();
            return;
        }
        if (args.Length > 0 && args[0] == "verify")
        {
            VerificationReport.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 15);
            return;
        }
        if (args.Length > 0 && args[0] == "energy-io")
        {
            EnergySaveIoReport.Print();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
