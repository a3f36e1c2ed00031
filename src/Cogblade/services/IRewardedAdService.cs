namespace Cogblade.Services;

/// <summary>The advertising service as the game uses it: rewarded videos by placement name.</summary>
public interface IRewardedAdService
{
    void Initialize(string gameId);

    /// <summary>True when a video of the placement can be shown now.</summary>
    bool IsReady(string placement);

    /// <summary>Shows a video; <paramref name="onResult"/> is called once, when the video has ended.</summary>
    void Show(string placement, Action<ShowResult> onResult);
}
