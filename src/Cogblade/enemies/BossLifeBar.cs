using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>The boss's life bar: follows the core's life at once. Its full life is the boss's life at scene start.</summary>
public sealed class BossLifeBar : Component
{
    public UiImage? healthBar;
    public float maxHealth = 100f;

    private bool canShow;

    protected override void OnSceneStart()
    {
        healthBar = GetComponent<UiImage>();
        canShow = SceneValueCheck.RequirePositive(this, maxHealth, nameof(maxHealth));
        if (canShow)
        {
            EnemySpawner.life = maxHealth;
        }
    }

    protected override void OnFrame()
    {
        if (canShow && healthBar is not null)
        {
            healthBar.fillAmount = MathUtil.Clamp01(EnemySpawner.life / maxHealth);
        }
    }
}
