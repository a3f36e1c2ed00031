using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>Vad's controller. For now it holds the class-wide vital state the level and HUD read.</summary>
public sealed class PlayerController : Component
{
    public static bool isHealing;
    public static float healthParticlesTimer;
    public static float speedAtack;
    public static bool isPowered;
    public static float poweredTimerCount = 10f;
    public static bool neededManualCheckPoint;
    public static bool respawned;
    public static bool videoWached;
    public static float life = 100f;

    internal static void ResetClassWide()
    {
        isHealing = false;
        healthParticlesTimer = 0f;
        speedAtack = 0f;
        isPowered = false;
        poweredTimerCount = 10f;
        neededManualCheckPoint = false;
        respawned = false;
        videoWached = false;
        life = 100f;
    }
}
