using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>
/// The selected character's life bar. Life outlives scene changes, and it is this bar that gives
/// the character full life again when a scene starts.
/// </summary>
public sealed class LifeBar : Component
{
    public float maxHealth = 100f;

    private UiImage? healthBar;

    protected override void OnSceneStart()
    {
        healthBar = GetComponent<UiImage>();
        if (Manager.manager is { } profile)
        {
            CharacterVitals.SetLife(profile.player, maxHealth);
        }
    }

    protected override void OnFrame()
    {
        if (healthBar is null || Manager.manager is not { } profile || CharacterVitals.Life(profile.player) is not float life)
        {
            return;
        }
        // Not clamped: a potion can lift life above the cap until the next physics step.
        healthBar.fillAmount = life / maxHealth;
    }
}
