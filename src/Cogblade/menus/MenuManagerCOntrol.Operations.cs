/*
 * Gives the scenes' buttons one controller to call by name, while flow objects do the work. A
 * MenuCall finds the tagged object and looks the operation up by its name and by whether it takes
 * an argument, so renaming a method here or changing its parameters breaks the buttons bound to
 * it. Most calls pass through a flow reference that may be null; Scenes, Links and TestTools are
 * called without that check, so they must be set before a button reaches them. Only addLevel works
 * on the profile here.
 */
namespace Cogblade.Menus;

/// <summary>
/// The operations the scenes' buttons and the frame call by name, each forwarded to the flow that
/// owns it. Where the scene holds no such flow the operation does nothing.
/// </summary>
public sealed partial class MenuManagerCOntrol
{
    // HUD
    public void characterFinder() => Hud?.characterFinder();
    public void standingUpTImer() => Hud?.standingUpTImer();
    public void JumpButton() => Hud?.JumpButton();
    public void AtackButton() => Hud?.AtackButton();
    public void PotionHealthButton() => Hud?.PotionHealthButton();
    public void PotionStrenghtButton() => Hud?.PotionStrenghtButton();

    // Pause
    public void pause() => Pause?.pause();

    // Scene changes and energy
    public void Scenechanger(int sceneNumber) => Scenes.Scenechanger(sceneNumber);
    public void ReturnMenu() => Scenes.ReturnMenu();

    // Death and revive
    public void continueWatchVideo() => Death?.continueWatchVideo();

    // Level end
    public void sureToGoNextLevel() => LevelEnd?.sureToGoNextLevel();
    public void sureToRestartWithCoins() => LevelEnd?.sureToRestartWithCoins();
    public void sureToRestart() => LevelEnd?.sureToRestart();
    /// <summary>
    /// Hides the no-energy notice along with the dialog, so an old notice is not showing when the
    /// dialog opens again.
    /// </summary>
    public void closeSureToGoNextLevel() => LevelEnd?.closeSureToGoNextLevel();
    public void closeSureToRestartCoins() => LevelEnd?.closeSureToRestartCoins();
    public void closeSureToRestart() => LevelEnd?.closeSureToRestart();
    /// <summary>
    /// Needs a unit of energy before it banks, but finishedAdNextLevel does the charging: after
    /// level 17 it loads the hub and takes none.
    /// </summary>
    public void nextLevelAndCOins() => LevelEnd?.nextLevelAndCOins();
    public void restartAndAddCoins() => LevelEnd?.restartAndAddCoins();
    /// <summary>
    /// The scene request is checked before banking, so a refused request leaves the run unbanked.
    /// </summary>
    public void AddCoinsOnCompletedLevel(int sceneNumber) => LevelEnd?.AddCoinsOnCompletedLevel(sceneNumber);
    public void restartLevel() => LevelEnd?.restartLevel();
    public void finishedAdNextLevel() => LevelEnd?.finishedAdNextLevel();
    /// <summary>
    /// Takes no energy itself, unlike finishedAdNextLevel; restartAndAddCoins charges the unit
    /// before calling it.
    /// </summary>
    public void finishedAdRetryLevel() => LevelEnd?.finishedAdRetryLevel();
    /// <summary>
    /// Run coins and gear coins are zeroed once banked, so a second call adds no coins. A best gear
    /// count of 2 stays 2 after a run of 1.
    /// </summary>
    public void bankLevelRewards() => LevelEnd?.bankLevelRewards();
    public void desactivAnim() => LevelEnd?.desactivAnim();

    /// <summary>Adds experience to the current character and applies the level-up table (the survival banking uses it too).</summary>
    public void addLevel(int xp)
    {
        if (Profile is { } profile)
        {
            // One call can climb several levels: level 1 with 50 experience gaining 260 has 310,
            // spends 100 and then 200, and ends at level 3 with 10.
            LevelRewards.AddExperience(profile, xp);
        }
    }

    // Survival runs
    public void InfinitePanel() => Survival?.InfinitePanel();
    public void CloseInfinitePanel() => Survival?.CloseInfinitePanel();
    public void goToInfiniteMode() => Survival?.goToInfiniteMode();
    public void goToMenuFromInfinite() => Survival?.goToMenuFromInfinite();
    public void retryInfiniteMode() => Survival?.retryInfiniteMode();
    public void backInfiniteMode() => Survival?.backInfiniteMode();
    /// <summary>
    /// Goes straight to infiniteManager, so it depends on that reference and not on the Survival
    /// flow.
    /// </summary>
    public void cantReviveButtonFunction() => infiniteManager?.cantReviveButtonFunction();
    public void cantReviveTextDesactivate() => infiniteManager?.cantReviveTextDesactivate();

    // Level and world selector
    public void levelWorldSelector() => Selector?.levelWorldSelector();
    public void WorldSelector(int WorldNumber) => Selector?.WorldSelector(WorldNumber);
    /// <summary>
    /// The world number is not passed on; the parameter keeps the one-argument form that a button
    /// binding is matched by.
    /// </summary>
    public void CloseLevelSelector(int Worldnumber) => Selector?.CloseLevelSelector();
    public void CloseLevelAndWorldSelector() => Selector?.CloseLevelAndWorldSelector();
    public void levelPlay(int level) => Selector?.levelPlay(level);
    public void closeLevelPlay(int level) => Selector?.closeLevelPlay(level);

    // Character shop
    public void CharacterShop() => Shop?.CharacterShop();
    public void CloseCharacterShop() => Shop?.CloseCharacterShop();
    public void AntCharacterShop() => Shop?.AntCharacterShop();
    public void NextCharacterShop() => Shop?.NextCharacterShop();
    public void UseCharacter() => Shop?.UseCharacter();
    public void usingUseButtons() => Shop?.usingUseButtons();
    public void purchaseCharacterButton() => Shop?.purchaseCharacterButton();
    public void SelectPlayer(int playerNumber) => Shop?.SelectPlayer(playerNumber);

    // Potion shop and stats (the three ways into the shop behave alike; the button picks the tab)
    public void PotionShop(int currentpage) => Potions?.PotionShop(currentpage);
    public void PotionShopFromEnergyPlus(int currentpage) => Potions?.PotionShop(currentpage);
    public void PotionShopFromMoneyPlus(int currentpage) => Potions?.PotionShop(currentpage);
    public void ClosePotionShop() => Potions?.ClosePotionShop();
    public void StatsPanel() => StatsView?.StatsPanel();
    public void CloseStatsPanel() => StatsView?.CloseStatsPanel();

    // First run: the tutorial and the launch gift
    public void startTutorial() => FirstRun?.startTutorial();
    public void TutoNextPage1() => FirstRun?.TutoNextPage1();
    public void TutoNextPage2() => FirstRun?.TutoNextPage2();
    public void TutoNextPage3() => FirstRun?.TutoNextPage3();
    public void TutoSkip() => FirstRun?.TutoSkip();
    public void launchGift() => FirstRun?.launchGift();

    // Links and the games service
    public void hyperlinks(int type) => Links.hyperlinks(type);
    public void ShowAchievementUI() => Links.ShowAchievements();
    public void ShowLeaderboard() => Links.ShowScores();

    // Test tools
    public void betaTestPanel() => TestTools.betaTestPanel();
    public void betaTestbut() => TestTools.betaTestbut();
    public void energyUp() => TestTools.energyUp();
    public void moneyUp() => TestTools.moneyUp();
    public void UnlockAllLevels() => TestTools.UnlockAllLevels();
    public void ResetStats() => TestTools.ResetStats();
    public void clearWave() => TestTools.clearWave();
}
