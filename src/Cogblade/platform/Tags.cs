namespace Cogblade;

/// <summary>
/// Every tag the game looks for, once. The texts are the ones scene files carry, so a constant's
/// name may change but its text may not.
/// </summary>
public static class Tags
{
    // The objects every playable scene carries, and the services.
    public const string Player = "Player";
    public const string LevelManager = "LevelManager";
    public const string MenuManager = "MenuManager";
    public const string MainCamera = "MainCamera";
    public const string AudioManager = "AudioManager";
    public const string RealTimer = "realTimer";
    public const string RealSurvivalTimer = "realSurvivalTimer";
    /// <summary>An optional second countdown label that takes over once the survival store is full.</summary>
    public const string RealSurvivalTimerFull = "realSurvivalTimer2";
    public const string InfiniteModeManager = "InfiniteModeManager";
    public const string GooglePlayServices = "googlePlayServices";
    public const string AdsManager = "adsManager";
    public const string Notifications = "notificationsManager";

    // The HUD.
    public const string Joystick = "Joystick";
    public const string AtackButton = "AtackButton";
    public const string JumpButton = "JumpButton";
    public const string PauseButton = "pauseButton";
    public const string HealthBar = "HealthBar";
    /// <summary>The life bar's own object, not the HUD holder tagged <see cref="HealthBar"/>.</summary>
    public const string LifeBar = "healthBar";
    public const string PowerEffect = "powerEffect";
    public const string CoinsFeedback = "coinsFeedback";

    // Holders whose child 0 is a dialog or panel, and the menus' buttons and stores.
    public const string LevelFinish = "levelFinish";
    public const string DeathPanel = "deathPanel";
    public const string PausePanel = "PausePanel";
    public const string SureToRestartPanel = "sureToRestartPanel";
    public const string SureToRestartCoins = "sureToRestartCoins";
    public const string NextLevelAndCoins = "nextLevelAndCoins";
    public const string CharacterShopButton = "characterShopButton";
    public const string VadIdle = "VadIdle";
    public const string DediziIdle = "DediziIdle";
    public const string DeziIdle = "DeziIdle";
    public const string RivaraIdle = "RivaraIdle";
    public const string InfiniteModePanel = "InfiniteModePanel";
    public const string InfiniteMode = "InfiniteMode";
    public const string PotionShopPanel = "potionShopPanel";
    public const string CharacterPanelShop = "characterPanelShop";
    public const string StatsPanel = "statsPanel";
    public const string LevelAndWorldSelectorPanel = "levelAndWorldSelectorPanel";
    public const string TutorialPanel = "tutorialPanel";
    public const string MarketFeedback = "MarketFeedback";
    public const string LaunchGift = "launchGift";

    // Volumes the character reacts to.
    public const string CheckPoint1 = "CheckPoint1";
    public const string CheckPoint2 = "CheckPoint2";
    public const string BossFight = "BossFight";
    public const string Void = "Void";
    public const string Air = "air";
    public const string SpawnedPlatform = "SpawnedPlatform";

    // Hazards.
    public const string Enemy2 = "Enemy2";
    public const string Fire = "Fire";
    public const string Bullet = "Bullet";
    public const string Spikes = "Spikes";
    public const string MovTrap = "MovTrap";

    // Enemies and what they carry; every enemy body is tagged EnemyBody or EnemyBody2, which the
    // characters aim at and drones push.
    public const string EnemyBody = "DronFire";
    public const string EnemyBody2 = "DronFire2";
    public const string EnergyShield = "EnergyShield";
    public const string Boxes = "Boxes";
    public const string Walls = "Walls";
    public const string BossHealthBar = "BossHealthBar";
    public const string SurvivalEnemy = "infiniteModesEnemies";

    // The volumes the characters' attacks spawn; enemies, boxes and traps lose life when one enters them.
    public const string VadDamageArea = "OdddamageArea";
    public const string DediziDamageArea = "DediziDamageArea";
    public const string DeziDamageArea = "DeziDamageArea";
    public const string RivaraDamageArea = "rivaraDamageArea";

    // Volumes traps, platforms and cars react to.
    public const string PlatformFinish = "platformGeneratorFinish";
    public const string CarDestroyerLeft = "carDestroyer";
    public const string CarDestroyerRight = "carDestroyerRight";

    public static bool IsHazard(string tag) => tag is Fire or Bullet or Spikes;

    public static bool IsEnemyBody(string tag) => tag is EnemyBody or EnemyBody2;

    public static bool IsDamageArea(string tag) => tag is VadDamageArea or DediziDamageArea or DeziDamageArea or RivaraDamageArea;
}
