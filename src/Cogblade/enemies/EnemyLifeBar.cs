using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>The bar above a ground enemy. Its full life is the enemy's life at scene start.</summary>
public sealed class EnemyLifeBar : Component
{
    public UiImage? healthBar;
    public Enemy2Control? enemy;
    public float maxHealth = 100f;

    private bool canShow;

    protected override void OnSceneStart()
    {
        healthBar = GetComponent<UiImage>();
        canShow = SceneValueCheck.RequirePositive(this, maxHealth, nameof(maxHealth));
        if (canShow && enemy is not null)
        {
            enemy.life = maxHealth;
        }
    }

    protected override void OnFrame()
    {
        if (canShow && enemy is not null && healthBar is not null)
        {
            healthBar.fillAmount = MathUtil.Clamp01(enemy.life / maxHealth);
        }
    }
}
