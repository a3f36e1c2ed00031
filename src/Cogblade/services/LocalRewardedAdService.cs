using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Services;

/// <summary>
/// The stand-in for the advertising service on machines without one: a video is ready whenever
/// none is on screen, and showing one puts the reward overlay over the game, which reports
/// finished when its time has run or skipped when the player skips it.
/// </summary>
public sealed class LocalRewardedAdService(World world, Template? overlay) : IRewardedAdService
{
    private RewardOverlay? showing;

    public string GameId { get; private set; } = "";

    public bool IsShowing => showing is not null && !showing.GameObject.IsDestroyed;

    public void Initialize(string gameId) => GameId = gameId;

    public bool IsReady(string placement) => !IsShowing;

    public void Show(string placement, Action<ShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        var shown = overlay is null ? null : world.Spawn(overlay, Vector3.Zero, Quaternion.Identity).GetComponent<RewardOverlay>();
        if (shown is null)
        {
            world.Log.Line($"The reward overlay for {placement} could not be shown.");
            onResult(ShowResult.Failed);
            return;
        }
        showing = shown;
        shown.Begin(onResult);
    }
}
