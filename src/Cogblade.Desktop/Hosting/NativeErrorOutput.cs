using System.Runtime.InteropServices;

namespace Cogblade.Desktop.Hosting;

/// <summary>
/// Native libraries (the sound system above all) print their own errors straight to the process's
/// error output. Around a call that is known to do that, the output is pointed at /dev/null unless
/// --verbose asked for everything; the game's own lines come before and after.
/// </summary>
internal static partial class NativeErrorOutput
{
    private const int ErrorOutput = 2;
    private const int WriteOnly = 1;

    /// <summary>When true nothing is muted.</summary>
    public static bool Verbose { get; set; }

    public static void Muted(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Verbose || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            action();
            return;
        }
        Console.Error.Flush();
        var saved = -1;
        try
        {
            saved = Dup(ErrorOutput);
            var nowhere = Open("/dev/null", WriteOnly);
            if (saved >= 0 && nowhere >= 0)
            {
                Dup2(nowhere, ErrorOutput);
            }
            if (nowhere >= 0)
            {
                Close(nowhere);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
        try
        {
            action();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, ErrorOutput);
                Close(saved);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
