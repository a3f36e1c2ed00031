using Cogblade.Engine;

namespace Cogblade.Profile;

/// <summary>The "Denied" look of a label: it turns the refusal colour while its animator's flag is set.</summary>
public sealed class DeniedTint : Component
{
    public Animator? anim;
    public Color deniedColor = new(1f, 0.3f, 0.3f);

    private UiText? label;
    private Color normalColor;

    protected override void OnSceneStart()
    {
        label = GetComponent<UiText>();
        normalColor = label?.color ?? Color.White;
    }

    protected override void OnFrame()
    {
        if (label is not null && anim is not null)
        {
            label.color = anim.GetBool(noEnergyColorAnimator.DeniedFlag) ? deniedColor : normalColor;
        }
    }
}
