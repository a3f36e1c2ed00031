using System.Diagnostics;
using System.Globalization;

namespace Cogblade.Headless;

/// <summary>
/// --verify-many FILE... (or "-" for names on the standard input): replays every recording in one
/// warm process (see <see cref="RunVerifier"/>) and prints a line for each, then one for all. Exits
/// 0 when every run was verified, 3 when one diverged, 1 when one could not be replayed at all.
/// </summary>
internal static class VerifyManyCommand
{
    public const string Option = "--verify-many";

    public const string Usage = """
          --verify-many FILE...  replay every recording in one process and print, for each,
                                 "verified scene N time T ..." or "diverged after frame N ..."
                                 or "refused: WHY", a tab and the file; then "verified K of M ..."
          --verify-many -        the same for the names read from the standard input, one a line
        """;

    public static bool IsAsked(IReadOnlyList<string> args) => args.Count > 0 && args[0] == Option;

    /// <param name="input">Where the names come from after "-": one a line, each answered as it comes (a server keeps the process warm so).</param>
    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var named = args.Skip(1).ToList();
        if (named.Count == 0 || named.Any(file => file.StartsWith("--", StringComparison.Ordinal)) || (named.Contains("-") && named.Count > 1))
        {
            errors.WriteLine($"Cogblade: {Option} takes recordings only, at least one, or '-' alone to read their names from the standard input.");
            return HeadlessRunner.ExitBadOptions;
        }
        var files = named is ["-"] ? NamesFrom(input) : named;
        var watch = Stopwatch.StartNew();
        var verifier = new RunVerifier();
        int runs = 0, verified = 0, refused = 0;
        foreach (var file in files)
        {
            var verification = verifier.VerifyFile(file);
            output.WriteLine($"{verification.ToLine()}\t{file}");
            output.Flush();
            runs++;
            verified += verification.IsVerified ? 1 : 0;
            refused += verification.Problem is null ? 0 : 1;
        }
        var seconds = watch.Elapsed.TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"verified {verified} of {runs} in {seconds:0.000} s ({runs / seconds:0.0} runs a second)"));
        return refused > 0 ? HeadlessRunner.ExitFailure : verified < runs ? HeadlessRunner.ExitDiverged : HeadlessRunner.ExitOk;
    }

    private static IEnumerable<string> NamesFrom(TextReader input)
    {
        while (input.ReadLine() is { } line)
        {
            if (!string.IsNullOrWhiteSpace(line))
            {
                yield return line.Trim();
            }
        }
    }
}
