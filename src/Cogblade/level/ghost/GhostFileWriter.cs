namespace Cogblade.Level.Ghost;

/// <summary>
/// The one background thread that reads, compares and writes kept best runs, in the order they
/// were asked for, so a finish never waits on the disk (a slow disk, a named pipe, a long session).
/// </summary>
public static class GhostFileWriter
{
    // Not game state: work in flight, the same for every run.
    private static readonly Chain Work = new();

    public static void Queue(Action work) => Work.Add(work);

    /// <summary>A file that takes longer than this (a disk gone away) is left to finish on its own.</summary>
    public static readonly TimeSpan LongestFlush = TimeSpan.FromSeconds(10);

    /// <summary>Waits until everything asked for so far is on the disk (at the end of a run, and in tests); false if that took too long.</summary>
    public static bool FlushAll()
    {
        try
        {
            return Work.Last().Wait(LongestFlush);
        }
        catch (AggregateException)
        {
            // The work reported its own failure; nothing is left to wait for.
            return true;
        }
    }

    private sealed class Chain
    {
        private Task pending = Task.CompletedTask;

        public void Add(Action work)
        {
            lock (this)
            {
                pending = pending.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            }
        }

        public Task Last()
        {
            lock (this)
            {
                return pending;
            }
        }
    }
}
