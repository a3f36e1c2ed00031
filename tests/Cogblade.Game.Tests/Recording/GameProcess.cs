using System.Diagnostics;

namespace Cogblade.Tests.Recording;

/// <summary>
/// The built game, without its window, run as a child process, as a player's machine would run
/// it, with some of the processor's vector instructions switched off for the runtime.
/// </summary>
internal static class GameProcess
{
    /// <summary>
    /// The settings a replay must not depend on: the defaults; no vector instructions at all; and an
    /// older processor's: no AVX2 (and so no fused multiply-add) for the runtime, nor for the C
    /// library's mathematics (which picks its own paths by the processor).
    /// </summary>
    public static readonly string[] Settings =
        ["defaults", "DOTNET_EnableHWIntrinsic=0", "DOTNET_EnableAVX2=0 GLIBC_TUNABLES=glibc.cpu.hwcaps=-AVX2,-FMA"];

    private static readonly string[] InstructionVariables =
        ["DOTNET_EnableHWIntrinsic", "DOTNET_EnableAVX", "DOTNET_EnableAVX2", "DOTNET_EnableAVX512F", "DOTNET_EnableFMA", "GLIBC_TUNABLES"];

    public sealed record Outcome(string Setting, int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"[{Setting}] exit {ExitCode}\n{Output}{Errors}";
    }

    /// <summary>Runs the game's dll with the arguments under a setting, from the test output folder (which holds content/).</summary>
    public static Task<Outcome> RunAsync(string setting, params string[] arguments) => RunAsync(setting, arguments, closeInput: false);

    /// <param name="closeInput">Give the game a standard input and close it at once, as a parent that has ended would.</param>
    public static async Task<Outcome> RunAsync(string setting, string[] arguments, bool closeInput)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardInput = closeInput,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Cogblade.Headless.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var variable in InstructionVariables)
        {
            start.Environment.Remove(variable);
        }
        foreach (var assignment in setting.Split(' '))
        {
            if (assignment.Split('=', 2) is [var name, var value])
            {
                start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        if (closeInput)
        {
            process.StandardInput.Close();
        }
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"[{setting}] {string.Join(' ', arguments)} ran over two minutes");
        }
        return new Outcome(setting, process.ExitCode, await output, await errors);
    }
}
