using Cogblade.Engine;
using Cogblade.Profile;
using Cogblade.Services;
using Cogblade.Survival;

namespace Cogblade.Menus;

/// <summary>
/// The way into and out of a survival run: the hub's entry dialog (child 0 of the holder tagged
/// "InfiniteMode") charges one unit of survival energy; the run-end choices bank the run's coins,
/// experience and best wave, and leaving after a new best posts it to the score board.
/// </summary>
public sealed class SurvivalFlow(MenuManagerCOntrol menu, SceneChangeFlow scenes, PauseFlow? pause, DeathFlow? death) : MenuFlow(menu)
{
    public GameObject? infiniteModePanel = menu.World.FindWithTag(Tags.InfiniteMode);
    public GameObject? inGameInfiniteModePanel = menu.World.FindWithTag(Tags.InfiniteModePanel);

    private GameObject? entryDialog;
    private GameObject? runningWave, runningBest;

    public override string Name => "survival flow";

    /// <summary>The survival flow of a scene with the hub's entry, the arena's running display or the wave manager.</summary>
    public static SurvivalFlow? In(MenuManagerCOntrol menu, SceneChangeFlow scenes, PauseFlow? pause, DeathFlow? death)
    {
        var flow = new SurvivalFlow(menu, scenes, pause, death);
        return flow.infiniteModePanel is not null || flow.inGameInfiniteModePanel is not null || menu.infiniteManager is not null ? flow : null;
    }

    private int WaveReached => Menu.infiniteManager?.waveNumber ?? 1;

    private RealSurvivalTimerManager? Store => Menu.realSurvivalTimerManager;

    public override void Start(MenuParts parts)
    {
        if (Menu.infiniteManager is not null)
        {
            scenes.BeforeLeaving = BankOnAnyLeave;
        }
        entryDialog = infiniteModePanel?.Part("EntryDialog", 0);
        runningWave = inGameInfiniteModePanel?.Part("CurrentWave", 1);
        runningBest = inGameInfiniteModePanel?.Part("BestWave", 2);
        parts.Require(Name, Store, "survival energy store (tag 'realSurvivalTimer')");
    }

    /// <summary>Opens the entry dialog once the companion has shown the player round the hub.</summary>
    public void InfinitePanel()
    {
        if (Profile is not { vividHistoryShowed: true } profile)
        {
            return;
        }
        if (profile.gearCoin < infiniteUnlocker.GearsNeeded)
        {
            // The gate is still locked: refused out loud, never opened.
            Menu.denySound?.PlayOneShot();
            World.FindComponent<infiniteUnlocker>()?.Refuse();
            return;
        }
        Menu.clickUISound?.PlayOneShot();
        entryDialog?.SetActive(true);
    }

    public void CloseInfinitePanel()
    {
        Menu.clickUISound?.PlayOneShot();
        entryDialog?.SetActive(false);
    }

    public void goToInfiniteMode()
    {
        if (Store is not { totalEnergy: > 0 } store)
        {
            noEnergyColorAnimator.denyAnim = true;
            return;
        }
        if (!scenes.CanAskForScene(SceneNumbers.SurvivalScene))
        {
            return;
        }
        Menu.clickUISound?.PlayOneShot();
        store.takeEnergy();
        scenes.Load(SceneNumbers.SurvivalScene);
    }

    public void goToMenuFromInfinite()
    {
        if (!scenes.CanAskForScene(SceneNumbers.HubScene))
        {
            return;
        }
        if (Profile is { } profile && profile.bestWave < WaveReached)
        {
            (Menu.googlePlayGames?.GetComponent<PlayGamesServices>())?.PostScoreToLeaderboard(WaveReached);
        }
        BankRun();
        scenes.Load(SceneNumbers.HubScene);
    }

    public void retryInfiniteMode()
    {
        if (Store is not { totalEnergy: > 0 } store)
        {
            Menu.denySound?.PlayOneShot();
            noEnergyColorAnimator.denyAnim = true;
            return;
        }
        if (!scenes.CanAskForScene(SceneNumbers.SurvivalScene))
        {
            return;
        }
        Menu.clickUISound?.PlayOneShot();
        BankRun();
        if (Menu.infiniteManager is { } waves)
        {
            waves.waveNumber = 1;
        }
        store.takeEnergy();
        scenes.Load(SceneNumbers.SurvivalScene);
    }

    /// <summary>
    /// Back from the pause or death dialog to the running display. It also sets time running again:
    /// from the pause dialog it would otherwise leave a frozen screen with no dialog on it.
    /// </summary>
    public void backInfiniteMode()
    {
        pause?.HideDialog();
        death?.HideDialog();
        MenuManagerCOntrol.isOnPause = false;
        Time.TimeScale = 1f;
        runningWave?.SetActive(true);
        runningBest?.SetActive(true);
    }

    // A run left by another door (the pause dialog's Market or Title screen) is banked and posted
    // as the run-end leave does; after the run-end choices there is nothing left to bank twice.
    private void BankOnAnyLeave()
    {
        if (Profile is not { } profile)
        {
            return;
        }
        if (profile.bestWave < WaveReached)
        {
            (Menu.googlePlayGames?.GetComponent<PlayGamesServices>())?.PostScoreToLeaderboard(WaveReached);
        }
        RunBank.BankSurvivalRun(profile, WaveReached);
    }

    // What leaving and retrying share.
    private void BankRun()
    {
        infiniteModeManager.waveNumberStatic = 1;
        if (Profile is { } profile)
        {
            RunBank.BankSurvivalRun(profile, WaveReached);
        }
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
        }
        death?.HideDialog();
    }
}
