/*
 * Animates width and opacity from one clock, age, which restarts at each switch-on so the streak
 * can play again.
 */
using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>A blade's streak across the interface: it shoots out to its full width, then fades.</summary>
public sealed class SlashStreak : Component
{
    /// <summary>
    /// Both durations are divisors in OnFrame, so keep them above zero.
    /// </summary>
    public float growSeconds = 0.12f;
    public float fadeSeconds = 0.5f;

    private UiRect? rect;
    private UiImage? image;
    private float fullWidth;
    private float alpha;
    private float age;

    protected override void OnCreate()
    {
        rect = GetComponent<UiRect>();
        image = GetComponent<UiImage>();
        // Read once, before OnFrame starts overwriting the size and colour these come from.
        fullWidth = rect?.size.X ?? 0f;
        alpha = image?.color.A ?? 1f;
    }

    protected override void OnSwitchedOn() => age = 0f;

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        if (rect is not null)
        {
            rect.size = rect.size with { X = fullWidth * MathF.Min(1f, age / growSeconds) };
        }
        if (image is not null)
        {
            // Stays 0 while growing; at age 0.37 it is (0.37 - 0.12) / 0.5 = 0.5, half faded.
            var fade = Math.Clamp((age - growSeconds) / fadeSeconds, 0f, 1f);
            image.color = image.color with { A = alpha * (1f - fade) };
        }
    }
}
