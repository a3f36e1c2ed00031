namespace Cogblade.Characters;

/// <summary>
/// The class-wide vital fields of one character class, held by reference: the shared controller
/// code and the potion rules work on the fields that the rest of the game reads by name.
/// </summary>
public readonly ref struct ClassWideVitals
{
    public const float FullLife = 100f;
    public const float PowerSeconds = 10f;

    public readonly ref float Life;
    public readonly ref bool IsHealing;
    public readonly ref float HealthParticlesTimer;
    public readonly ref bool IsPowered;
    public readonly ref float PoweredTimerCount;
    public readonly ref bool NeededManualCheckPoint;
    public readonly ref bool Respawned;
    public readonly ref bool VideoWached;

    public ClassWideVitals(
        ref float life,
        ref bool isHealing,
        ref float healthParticlesTimer,
        ref bool isPowered,
        ref float poweredTimerCount,
        ref bool neededManualCheckPoint,
        ref bool respawned,
        ref bool videoWached)
    {
        Life = ref life;
        IsHealing = ref isHealing;
        HealthParticlesTimer = ref healthParticlesTimer;
        IsPowered = ref isPowered;
        PoweredTimerCount = ref poweredTimerCount;
        NeededManualCheckPoint = ref neededManualCheckPoint;
        Respawned = ref respawned;
        VideoWached = ref videoWached;
    }

    /// <summary>The values of a fresh game.</summary>
    public void Reset()
    {
        Life = FullLife;
        IsHealing = false;
        HealthParticlesTimer = 0f;
        IsPowered = false;
        PoweredTimerCount = PowerSeconds;
        NeededManualCheckPoint = false;
        Respawned = false;
        VideoWached = false;
    }
}
