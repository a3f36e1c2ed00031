using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// The title's look of being cut: once its animator says "broken", its two halves slide apart
/// along the cut over a short moment and stay there, slightly tilted in colour.
/// </summary>
public sealed class TitleBreak : Component
{
    public const float SplitSeconds = 0.25f;

    public Animator? animator;
    public UiRect? upperHalf, lowerHalf;
    public UiText? upperText, lowerText;
    public Vector2 split = new(-18f, -10f);
    public Color brokenTint = new(1f, 0.55f, 0.35f);

    private Vector2 upperRest, lowerRest;
    private float progress;

    protected override void OnSceneStart()
    {
        animator ??= GetComponent<Animator>();
        upperRest = upperHalf?.position ?? Vector2.Zero;
        lowerRest = lowerHalf?.position ?? Vector2.Zero;
    }

    protected override void OnFrame()
    {
        if (animator is null || !animator.GetBool("broken") || progress >= 1f)
        {
            return;
        }
        progress = MathF.Min(1f, progress + Time.DeltaTime / SplitSeconds);
        var eased = 1f - (1f - progress) * (1f - progress);
        if (upperHalf is not null)
        {
            upperHalf.position = upperRest + split * eased;
        }
        if (lowerHalf is not null)
        {
            lowerHalf.position = lowerRest - split * eased;
        }
        if (progress >= 1f && lowerText is not null)
        {
            lowerText.color = brokenTint;
        }
    }
}
