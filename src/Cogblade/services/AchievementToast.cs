using Cogblade.Engine;

namespace Cogblade.Services;

/// <summary>
/// A notice at the top of the screen that shows one message at a time for a few seconds of real
/// time (it goes on under the pause), queueing the ones that arrive together.
/// </summary>
public sealed class AchievementToast : Component
{
    public const float ShownSeconds = 3f;

    public GameObject? notice;
    public UiText? text;

    private readonly Queue<string> waiting = new();
    private float shownFor;

    public int Waiting => waiting.Count;

    /// <summary>The message on screen now, or null.</summary>
    public string? Showing { get; private set; }

    public void Show(string message) => waiting.Enqueue(message);

    protected override void OnSceneStart() => notice?.SetActive(false);

    protected override void OnFrame()
    {
        if (Showing is not null)
        {
            shownFor += Time.UnscaledDeltaTime;
            if (shownFor < ShownSeconds)
            {
                return;
            }
            Showing = null;
            notice?.SetActive(false);
        }
        if (waiting.TryDequeue(out var next))
        {
            if (text is not null)
            {
                text.text = next;
            }
            notice?.SetActive(true);
            Showing = next;
            shownFor = 0f;
        }
    }
}
