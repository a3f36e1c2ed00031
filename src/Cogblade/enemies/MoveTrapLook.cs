using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>The crusher's warning lamp blinks while the trap waits and burns steadily once it advances.</summary>
public sealed class MoveTrapLook : Component
{
    public const float BlinkSeconds = 0.5f;

    public MoveTraps? trap;
    public ShapeRenderer? lamp;
    public Color waitingColor = new(1f, 0.69f, 0.13f);
    public Color advancingColor = new(1f, 0.19f, 0.13f);

    protected override void OnFrame()
    {
        if (trap is null || lamp is null)
        {
            return;
        }
        var lit = trap.IsAdvancing || (int)(Time.Time / BlinkSeconds) % 2 == 0;
        lamp.color = trap.IsAdvancing ? advancingColor : waitingColor;
        lamp.glow = lit ? 1f : 0.1f;
    }
}
