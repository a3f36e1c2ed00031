using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>Switches an explosion's damaging volume off after 0.75 s, so a blast hurts only at its start.</summary>
public sealed class explosionSmoother : Component
{
    public const float HurtSeconds = 0.75f;

    public BoxCollider? col;
    public float counter;

    protected override void OnSceneStart() => col = GetComponent<BoxCollider>();

    protected override void OnFrame()
    {
        counter += Time.DeltaTime;
        if (counter >= HurtSeconds && col is not null)
        {
            col.Enabled = false;
        }
    }
}
