using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>The lamp of a waiting emitted platform: green while it waits for a rider, amber while it travels, grey once it has arrived.</summary>
public sealed class PlatformLamp : Component
{
    public InstantiatedPlatform1? platform;
    public ShapeRenderer? lamp;

    protected override void OnFrame()
    {
        if (platform is null || lamp is null)
        {
            return;
        }
        lamp.color = platform.haLlegadoAlFinal ? new Color(0.5f, 0.5f, 0.55f)
            : platform.estaEncima ? new Color(1f, 0.7f, 0.15f)
            : new Color(0.3f, 1f, 0.4f);
        lamp.glow = platform.haLlegadoAlFinal ? 0f : 1f;
    }
}
