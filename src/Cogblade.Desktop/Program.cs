/*
 * Turns the command line into an exit code: a submit request is answered first, then a bad option
 * or a help request ends the run before the desktop host is built.
 */
using Cogblade.Desktop.Hosting;
using Cogblade.Engine;
using Cogblade.Headless;

namespace Cogblade.Desktop;

internal static class Program
{
    public static int Main(string[] args)
    {
        // Checked ahead of the parser, so a submit command's arguments never reach OptionParser.
        if (Headless.Online.SubmitCommand.IsAsked(args))
        {
            return Headless.Online.SubmitCommand.Run(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);
        }
        var parsed = OptionParser.Parse(args, Environment.GetEnvironmentVariable);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"Cogblade: {parsed.Error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return HeadlessRunner.ExitBadOptions;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionParser.Usage);
            return DesktopHost.ExitOk;
        }
        return new DesktopHost(options, new ConsoleLog(options.Verbose)).Run();
    }
}
