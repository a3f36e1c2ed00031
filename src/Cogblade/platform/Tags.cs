/*
 * Holds the strings that components pass to World.FindWithTag, after which they ask the found
 * object for the component they need.
 */
namespace Cogblade;

/// <summary>The tags by which components find each other.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string LevelManager = "LevelManager";
    public const string MenuManager = "MenuManager";
    public const string MainCamera = "MainCamera";
    public const string AudioManager = "AudioManager";
    /// <summary>
    /// InsuficientEnergyDesactiv finds the RealTimersManager through this tag.
    /// </summary>
    public const string RealTimer = "realTimer";
    public const string RealSurvivalTimer = "realSurvivalTimer";
    public const string Joystick = "Joystick";
    public const string LevelFinish = "levelFinish";
    public const string PowerEffect = "powerEffect";
    /// <summary>
    /// The value must match the tag on the object, single t included, or TouchControlsLook finds no
    /// attack button to fade or switch off.
    /// </summary>
    public const string AtackButton = "AtackButton";
    public const string JumpButton = "JumpButton";
    public const string HealthBar = "HealthBar";
    public const string CoinsFeedback = "coinsFeedback";
    public const string DeathPanel = "deathPanel";
    public const string PausePanel = "PausePanel";
    public const string InfiniteModeManager = "InfiniteModeManager";
    public const string GooglePlayServices = "googlePlayServices";
    public const string Notifications = "notificationsManager";
}
