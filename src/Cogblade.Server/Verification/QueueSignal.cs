namespace Cogblade.Server.Verification;

/// <summary>Wakes a waiting worker when a run is queued here; runs queued by other servers are found by polling.</summary>
public sealed class QueueSignal : IDisposable
{
    private readonly SemaphoreSlim queued = new(0);

    public void Queued() => queued.Release();

    public async Task WaitAsync(TimeSpan most, CancellationToken cancel) => await queued.WaitAsync(most, cancel).ConfigureAwait(false);

    public void Dispose() => queued.Dispose();
}
