using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>The trailing bar behind the life bar: it eases toward the life share, down after a hit and up after a potion.</summary>
public sealed class AnimatedLifeBar : Component
{
    public float maxHealth = 100f;

    /// <summary>Share of the remaining gap closed per second of frame time.</summary>
    public float shrinkSPeed = 5f;

    /// <summary>The fill the trailing bar moves toward.</summary>
    public float targetVAlue;

    private GameObject? healthBar;
    private UiImage? originalHealthBar;
    private UiImage? animatedHealthBar;

    protected override void OnSceneStart()
    {
        healthBar = World.FindWithTag(Tags.LifeBar);
        originalHealthBar = healthBar?.GetComponent<UiImage>();
        animatedHealthBar = GetComponent<UiImage>();
        if (Manager.manager is { } profile)
        {
            CharacterVitals.SetLife(profile.player, maxHealth);
        }
    }

    protected override void OnFrame()
    {
        if (Manager.manager is { } profile && CharacterVitals.Life(profile.player) is float life)
        {
            targetVAlue = life / maxHealth;
        }
        if (animatedHealthBar is null)
        {
            return;
        }
        var t = MathF.Min(shrinkSPeed * Time.DeltaTime, 1f);
        var fill = animatedHealthBar.fillAmount;
        animatedHealthBar.fillAmount = fill + (targetVAlue - fill) * t;
    }
}
