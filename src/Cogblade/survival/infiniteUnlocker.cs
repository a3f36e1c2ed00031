using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Survival;

/// <summary>
/// The hub's lock over the survival gate: counts down the gear coins still needed and goes once
/// they are owned. While it covers the gate, the button's hint says what is missing, and a press
/// (refused by the survival flow) flashes the button's refusal through <see cref="anim"/>.
/// </summary>
public sealed class infiniteUnlocker : Component
{
    public const int GearsNeeded = 6;

    public const float RefusalSeconds = 0.6f;

    public UiText? text;
    public UiText? hint;
    public Animator? anim;

    private int shown = int.MinValue;
    private string openHint = "";
    private float refusedFor;

    protected override void OnSceneStart()
    {
        text ??= GameObject.GetComponentInChildren<UiText>();
        openHint = hint?.text ?? "";
    }

    /// <summary>A press while locked: the button shakes and its hint turns the refusal colour for a moment.</summary>
    public void Refuse()
    {
        refusedFor = RefusalSeconds;
        anim?.SetBool(noEnergyColorAnimator.DeniedFlag, true);
    }

    // The gate's button shows only while the character stands at the gate: the lock is right from its first frame.
    protected override void OnSwitchedOn() => Refresh();

    protected override void OnFrame()
    {
        if (refusedFor > 0f)
        {
            refusedFor -= Time.UnscaledDeltaTime;
            if (refusedFor <= 0f)
            {
                anim?.SetBool(noEnergyColorAnimator.DeniedFlag, false);
            }
        }
        Refresh();
    }

    private void Refresh()
    {
        var profile = Manager.manager;
        if (profile is null)
        {
            return;
        }
        var stillNeeded = GearsNeeded - profile.gearCoin;
        if (stillNeeded <= 0)
        {
            if (hint is not null)
            {
                hint.text = openHint;
            }
            GameObject.SetActive(false);
            return;
        }
        if (stillNeeded != shown)
        {
            shown = stillNeeded;
            if (text is not null)
            {
                text.text = shown.ToString(CultureInfo.InvariantCulture);
            }
            if (hint is not null)
            {
                hint.text = GearCoinsNeeded.Line(GearsNeeded, profile.gearCoin);
            }
        }
    }
}
