namespace Cogblade.Characters;

/// <summary>
/// The class-wide vital state of the selected character, picked by the profile's character number
/// (1 Vad, 2 Dedizi, 3 Dezi, 4 Rivara). Any other number reads as nothing and changes nothing.
/// </summary>
public static class CharacterVitals
{
    public const float HealthPotionLife = 25f;
    public const float PowerSeconds = 10f;

    public static bool IsCharacter(int player) => player is >= 1 and <= 4;

    /// <summary>The life of the character's class, or null for a number that is no character.</summary>
    public static float? Life(int player) => player switch
    {
        1 => PlayerController.life,
        2 => DediziPlayerController.life,
        3 => DeziPlayerController.life,
        4 => RivaraPlayerController.life,
        _ => null,
    };

    public static void SetLife(int player, float value)
    {
        switch (player)
        {
            case 1: PlayerController.life = value; break;
            case 2: DediziPlayerController.life = value; break;
            case 3: DeziPlayerController.life = value; break;
            case 4: RivaraPlayerController.life = value; break;
        }
    }

    /// <summary>Seconds of strength power left for the character's class, or null.</summary>
    public static float? PoweredTimerCount(int player) => player switch
    {
        1 => PlayerController.poweredTimerCount,
        2 => DediziPlayerController.poweredTimerCount,
        3 => DeziPlayerController.poweredTimerCount,
        4 => RivaraPlayerController.poweredTimerCount,
        _ => null,
    };

    /// <summary>
    /// A health potion: 25 life (the next physics step caps it), and the healing effect starts,
    /// or starts over when it is already showing.
    /// </summary>
    public static void DrinkHealthPotion(int player)
    {
        switch (player)
        {
            case 1: Heal(ref PlayerController.life, ref PlayerController.isHealing, ref PlayerController.healthParticlesTimer); break;
            case 2: Heal(ref DediziPlayerController.life, ref DediziPlayerController.isHealing, ref DediziPlayerController.healthParticlesTimer); break;
            case 3: Heal(ref DeziPlayerController.life, ref DeziPlayerController.isHealing, ref DeziPlayerController.healthParticlesTimer); break;
            case 4: Heal(ref RivaraPlayerController.life, ref RivaraPlayerController.isHealing, ref RivaraPlayerController.healthParticlesTimer); break;
        }
    }

    /// <summary>A strength potion: power on, or, when it is on already, its countdown back at 10 (not added).</summary>
    public static void DrinkStrenghtPotion(int player)
    {
        switch (player)
        {
            case 1: Power(ref PlayerController.isPowered, ref PlayerController.poweredTimerCount); break;
            case 2: Power(ref DediziPlayerController.isPowered, ref DediziPlayerController.poweredTimerCount); break;
            case 3: Power(ref DeziPlayerController.isPowered, ref DeziPlayerController.poweredTimerCount); break;
            case 4: Power(ref RivaraPlayerController.isPowered, ref RivaraPlayerController.poweredTimerCount); break;
        }
    }

    private static void Heal(ref float life, ref bool isHealing, ref float healthParticlesTimer)
    {
        life += HealthPotionLife;
        if (isHealing)
        {
            healthParticlesTimer = 0f;
        }
        else
        {
            isHealing = true;
        }
    }

    private static void Power(ref bool isPowered, ref float poweredTimerCount)
    {
        if (isPowered)
        {
            poweredTimerCount = PowerSeconds;
        }
        else
        {
            isPowered = true;
        }
    }

    /// <summary>
    /// Run when a level starts, in every level. A character put back at a checkpoint of the last
    /// level must not make this level's events think it has just been put back here.
    /// </summary>
    public static void ClearRespawnedFlags()
    {
        PlayerController.respawned = false;
        DediziPlayerController.respawned = false;
        DeziPlayerController.respawned = false;
        RivaraPlayerController.respawned = false;
    }
}
