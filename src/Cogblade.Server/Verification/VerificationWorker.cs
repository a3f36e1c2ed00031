/*
 * Runs a background loop that claims a run, replays it, judges the report and stores the verdict.
 * The database row's status carries the state between steps, so workers need no shared memory.
 * With nothing to claim, the loop sleeps until QueueSignal wakes it or the poll interval passes.
 */
using Cogblade.Server.Storage;
using Microsoft.Extensions.Options;

namespace Cogblade.Server.Verification;

/// <summary>
/// Takes queued runs from the database one at a time and verifies each by replaying it. Several
/// workers, here or in other processes on the same database, share one queue.
/// </summary>
public sealed class VerificationWorker(RunStore store, QueueSignal signal, IOptions<BoardsOptions> options, ILogger<VerificationWorker> log)
    : BackgroundService
{
    private static readonly TimeSpan PollEvery = TimeSpan.FromSeconds(2);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var settings = options.Value.Verifier;
        // Null when warm mode is off; otherwise leaving the method disposes it, which ends its
        // child process.
        using var warm = settings.Warm ? new WarmVerifier(settings, GameRunner.Locate(settings)) : null;
        IRunVerifier verifier = warm ?? (IRunVerifier)new VerifierProcess(settings, GameRunner.Locate(settings));
        // A run whose worker stopped before finishing stays "running" and can be claimed again
        // after this long.
        var reclaimAfter = TimeSpan.FromSeconds(settings.ReclaimAfterSeconds);
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                if (await store.ClaimAsync(reclaimAfter, stoppingToken).ConfigureAwait(false) is { } run)
                {
                    await VerifyAsync(verifier, run, stoppingToken).ConfigureAwait(false);
                    // Skips the wait, so a backlog drains without pauses.
                    continue;
                }
                await signal.WaitAsync(PollEvery, stoppingToken).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
                return;
            }
            catch (Exception error) when (error is System.Data.Common.DbException or IOException)
            {
                // A run already claimed when this happens keeps its "running" status until it goes
                // stale.
                log.LogWarning("The verification worker waits: {Message}", error.Message);
                await Task.Delay(PollEvery, stoppingToken).ConfigureAwait(false);
            }
        }
    }

    private async Task VerifyAsync(IRunVerifier verifier, ClaimedRun run, CancellationToken stoppingToken)
    {
        var (report, failure) = await verifier.ReplayAsync(run.Recording, stoppingToken).ConfigureAwait(false);
        var verdict = report is null ? Verdict.Rejected(failure ?? "could not be replayed") : Verdict.Judge(run, report);
        // Takes no token, so a verdict already reached is still written during shutdown.
        await store.FinishAsync(run.Id, verdict).ConfigureAwait(false);
        log.LogInformation("Run {Id}: {Outcome}", run.Id, verdict.IsVerified ? "verified" : $"rejected ({verdict.Reason})");
    }
}
