using System.Globalization;
using Cogblade.Engine;

namespace Cogblade.Services;

/// <summary>
/// The full-screen stand-in for a rewarded video. It counts real (unscaled) time, so it runs over
/// a frozen game such as the death dialog, shows the seconds left, and reports once: finished
/// when the time has run, skipped when its skip button is pressed. It then removes itself.
/// </summary>
public sealed class RewardOverlay : Component
{
    public float duration = 4f;
    public UiText? countdownText;

    private Action<ShowResult>? onResult;
    private float shownFor;

    public float SecondsLeft => Math.Max(0f, duration - shownFor);

    internal void Begin(Action<ShowResult> resultHandler) => onResult = resultHandler;

    /// <summary>The skip button.</summary>
    public void skip() => Report(ShowResult.Skipped);

    protected override void OnFrame()
    {
        shownFor += Time.UnscaledDeltaTime;
        ShowCountdown();
        if (shownFor >= duration)
        {
            Report(ShowResult.Finished);
        }
    }

    private void ShowCountdown()
    {
        if (countdownText is null)
        {
            return;
        }
        var text = "Your reward in " + ((int)MathF.Ceiling(SecondsLeft)).ToString(CultureInfo.InvariantCulture);
        if (countdownText.text != text)
        {
            countdownText.text = text;
        }
    }

    private void Report(ShowResult result)
    {
        var handler = onResult;
        onResult = null;
        if (handler is null)
        {
            return;
        }
        Destroy(GameObject);
        handler(result);
    }
}
