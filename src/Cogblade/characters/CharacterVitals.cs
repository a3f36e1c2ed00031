namespace Cogblade.Characters;

/// <summary>
/// The class-wide vital state of the selected character, picked by the profile's character number
/// (1 Vad, 2 Dedizi, 3 Dezi, 4 Rivara). Any other number reads as nothing and changes nothing.
/// </summary>
public static class CharacterVitals
{
    public const float HealthPotionLife = 25f;
    public const float PowerSeconds = ClassWideVitals.PowerSeconds;

    public static bool IsCharacter(int player) => player is >= 1 and <= 4;

    /// <summary>The life of the character's class, or null for a number that is no character.</summary>
    public static float? Life(int player) => For(player, out var vitals) ? vitals.Life : null;

    public static void SetLife(int player, float value)
    {
        if (For(player, out var vitals))
        {
            vitals.Life = value;
        }
    }

    /// <summary>Seconds of strength power left for the character's class, or null.</summary>
    public static float? PoweredTimerCount(int player) => For(player, out var vitals) ? vitals.PoweredTimerCount : null;

    /// <summary>
    /// A health potion: 25 life (the next physics step caps it), and the healing effect starts,
    /// or starts over when it is already showing.
    /// </summary>
    public static bool DrinkHealthPotion(int player)
    {
        if (!For(player, out var vitals))
        {
            return false;
        }
        vitals.Life += HealthPotionLife;
        if (vitals.IsHealing)
        {
            vitals.HealthParticlesTimer = 0f;
        }
        else
        {
            vitals.IsHealing = true;
        }
        return true;
    }

    /// <summary>A strength potion: power on, or, when it is on already, its countdown back at 10 (not added).</summary>
    public static bool DrinkStrenghtPotion(int player)
    {
        if (!For(player, out var vitals))
        {
            return false;
        }
        if (vitals.IsPowered)
        {
            vitals.PoweredTimerCount = PowerSeconds;
        }
        else
        {
            vitals.IsPowered = true;
        }
        return true;
    }

    /// <summary>
    /// Run when a level starts, in every level. A character put back at a checkpoint of the last
    /// level must not make this level's events think it has just been put back here.
    /// </summary>
    public static void ClearRespawnedFlags()
    {
        for (var player = 1; player <= 4; player++)
        {
            if (For(player, out var vitals))
            {
                vitals.Respawned = false;
            }
        }
    }

    private static bool For(int player, out ClassWideVitals vitals)
    {
        vitals = player switch
        {
            1 => PlayerController.ClassVitals,
            2 => DediziPlayerController.ClassVitals,
            3 => DeziPlayerController.ClassVitals,
            4 => RivaraPlayerController.ClassVitals,
            _ => default,
        };
        return IsCharacter(player);
    }
}
