/*
 * Names the tags by which scene objects are found; a value must match the tag set in the scene,
 * since a mismatch raises no compile error and only leaves the field that depends on it null.
 */
namespace Cogblade.Menus;

/// <summary>The tags of the holders, buttons and stores the menu controller gathers.</summary>
public static class MenuTags
{
    public const string SureToRestartPanel = "sureToRestartPanel";
    public const string SureToRestartCoins = "sureToRestartCoins";
    public const string NextLevelAndCoins = "nextLevelAndCoins";
    public const string CharacterShopButton = "characterShopButton";
    public const string PauseButton = "pauseButton";
    public const string VadIdle = "VadIdle";
    public const string DediziIdle = "DediziIdle";
    public const string DeziIdle = "DeziIdle";
    public const string RivaraIdle = "RivaraIdle";
    /// <summary>
    /// Fills inGameInfiniteModePanel, despite the closer match with the field infiniteModePanel.
    /// </summary>
    public const string InfiniteModePanel = "InfiniteModePanel";
    public const string InfiniteModeManager = "InfiniteModeManager";
    public const string PotionShopPanel = "potionShopPanel";
    public const string CharacterPanelShop = "characterPanelShop";
    public const string StatsPanel = "statsPanel";
    /// <summary>
    /// Fills infiniteModePanel; either of these two panels is enough for the scene to hold a
    /// survival flow.
    /// </summary>
    public const string InfiniteMode = "InfiniteMode";
    public const string LevelAndWorldSelectorPanel = "levelAndWorldSelectorPanel";
    public const string TutorialPanel = "tutorialPanel";
    public const string MarketFeedback = "MarketFeedback";
    public const string LaunchGift = "launchGift";
    /// <summary>
    /// Looked up at scene start; without it the achievements and leaderboard operations return
    /// silently.
    /// </summary>
    public const string GooglePlayServices = "googlePlayServices";
    public const string AdsManager = "adsManager";
}
