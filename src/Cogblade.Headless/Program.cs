/*
 * Picks one of three jobs from the command line and returns its exit code. Submission and
 * verification are asked about first, as each reads the arguments in its own way; anything else
 * goes through RunOptionParser, RunPlan.Prepare and HeadlessRunner.Run.
 */
using Cogblade.Engine;

namespace Cogblade.Headless;

/// <summary>The game without a window: replays recordings and plays input scripts as fast as the machine goes.</summary>
internal static class Program
{
    public const string Usage = "Usage: Cogblade.Headless --replay FILE | --input-script FILE | --input SCRIPT [options]\n" +
        "       Cogblade.Headless --submit FILE --server URL [--wait] [--name NAME] [--data-dir DIR]\n" +
        "       Cogblade.Headless --verify-many FILE... | -\n" + RunOptionParser.Usage + "\n" + VerifyManyCommand.Usage + """

          --help               show this text
        """;

    public static int Main(string[] args)
    {
        if (Online.SubmitCommand.IsAsked(args))
        {
            return Online.SubmitCommand.Run(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);
        }
        if (VerifyManyCommand.IsAsked(args))
        {
            return VerifyManyCommand.Run(args, Console.In, Console.Out, Console.Error);
        }
        // Starting with Headless set makes the option itself unnecessary, and makes the parser
        // insist on a replay or script: a call with no arguments ends with code 2.
        var options = RunOptionParser.Parse(args, Environment.GetEnvironmentVariable, out var problem, new RunOptions { Headless = true });
        if (options is null)
        {
            Console.Error.WriteLine($"Cogblade: {problem}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return HeadlessRunner.ExitBadOptions;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(Usage);
            return HeadlessRunner.ExitOk;
        }
        var plan = RunPlan.Prepare(options, Console.Error);
        // Prepare was handed the error stream, so a null plan only needs its exit code here.
        return plan is null ? HeadlessRunner.ExitFailure : HeadlessRunner.Run(plan, new ConsoleLog(), Console.Out, Console.Error);
    }
}
