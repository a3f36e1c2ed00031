using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// The boss's trailing bar, under the immediate one: eases toward the boss's life, so a hit leaves
/// a shrinking trail (at the rate 1 it closes about 63 % of a gap in a second).
/// </summary>
public sealed class BossAnimatedLifeBar : Component
{
    public UiImage? animatedHealthBar;
    public GameObject? healthBar;
    public UiImage? originalHealthBar;
    public float maxHealth = 100f;
    public float shrinkSPeed = 1f;
    public float targetVAlue;

    private bool canShow;

    protected override void OnSceneStart()
    {
        healthBar = World.FindWithTag(Tags.BossHealthBar);
        originalHealthBar = healthBar?.GetComponent<UiImage>();
        animatedHealthBar = GetComponent<UiImage>();
        canShow = SceneValueCheck.RequirePositive(this, maxHealth, nameof(maxHealth));
        if (canShow)
        {
            EnemySpawner.life = maxHealth;
        }
    }

    protected override void OnFrame()
    {
        if (!canShow || animatedHealthBar is null)
        {
            return;
        }
        targetVAlue = EnemySpawner.life / maxHealth;
        var fill = animatedHealthBar.fillAmount;
        var blend = MathF.Min(1f, shrinkSPeed * Time.DeltaTime);
        animatedHealthBar.fillAmount = MathUtil.Clamp01(fill + (targetVAlue - fill) * blend);
    }
}
