using System.Globalization;
using System.Runtime.InteropServices;

namespace Cogblade.Headless;

/// <summary>
/// Stops a headless run before its end, between two frames: when its standard input closes (the
/// game that started it has ended, however it ended), when its own time limit passes, or when it is
/// asked to end (SIGTERM, Ctrl+C). A run stopped this way still removes the folder it made. The
/// game's helper also leaves at once if a frame does not end within <see cref="Grace"/>.
/// </summary>
internal sealed class RunStop : IDisposable
{
    public static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(500);

    private readonly object gate = new();
    private readonly List<IDisposable> watches = [];
    private bool leavesAtOnce;
    private Timer? lastResort;

    /// <summary>The fresh data folder the run made, removed too when the process has to leave at once.</summary>
    public string? OwnedFolder { get; set; }

    /// <summary>Why the run was stopped; null while it runs on.</summary>
    public string? Reason { get; private set; }

    public bool IsRequested => Reason is not null;

    /// <summary>Starts the watches the options ask for; a helper watched so also leaves at once when a frame does not end.</summary>
    public void Arm(bool watchInput, TimeSpan? limit)
    {
        if (watchInput)
        {
            var thread = new Thread(WatchInput) { IsBackground = true, Name = "Standard input watch" };
            thread.Start();
        }
        if (limit is { } seconds)
        {
            watches.Add(new Timer(_ => Request(string.Create(CultureInfo.InvariantCulture, $"it ran over its time limit of {seconds.TotalSeconds:0} s"), true),
                null, seconds, Timeout.InfiniteTimeSpan));
        }
        leavesAtOnce = watchInput || limit is not null;
    }

    /// <summary>Stops the run on SIGTERM and Ctrl+C (instead of ending the process where it stands) while it lasts.</summary>
    public void WatchSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT])
        {
            watches.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Request("it was asked to end", true);
            }));
        }
    }

    /// <param name="atOnce">Leave the process if the run does not stop within <see cref="Grace"/>.</param>
    public void Request(string reason, bool atOnce = false)
    {
        lock (gate)
        {
            Reason ??= reason;
            if ((atOnce || leavesAtOnce) && lastResort is null)
            {
                lastResort = new Timer(_ => LeaveAtOnce(), null, Grace, Timeout.InfiniteTimeSpan);
            }
        }
    }

    // A run that does not reach the end of its frame in time (still starting, or stuck) still says why it stopped.
    private void LeaveAtOnce()
    {
        Console.Error.WriteLine($"The headless run stopped: {Reason}.");
        if (OwnedFolder is { } folder)
        {
            TemporaryFolders.TryRemove(folder);
        }
        Environment.Exit(HeadlessRunner.ExitStopped);
    }

    public void Dispose()
    {
        lastResort?.Dispose();
        foreach (var watch in watches)
        {
            watch.Dispose();
        }
        watches.Clear();
    }

    private void WatchInput()
    {
        try
        {
            using var input = Console.OpenStandardInput();
            var buffer = new byte[256];
            while (input.Read(buffer) > 0)
            {
            }
        }
        catch (IOException)
        {
            // A broken pipe means the same as a closed one.
        }
        Request("the game that started it has ended");
    }
}
