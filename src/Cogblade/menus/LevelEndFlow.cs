using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Menus;

/// <summary>
/// The level end: the three confirmation dialogs, the banking of a finished run into the profile
/// and the scene that follows. A dialog holder's child 0 is its dialog; child 6 of the dialog's
/// child 0 is its no-energy notice.
/// </summary>
public sealed class LevelEndFlow(MenuManagerCOntrol menu, SceneChangeFlow scenes) : MenuFlow(menu)
{
    public GameObject? sureToRestartPanels = menu.World.FindWithTag(Tags.SureToRestartPanel);
    public GameObject? sureToRestartCoinPanel = menu.World.FindWithTag(Tags.SureToRestartCoins);
    public GameObject? sureToNextLevel = menu.World.FindWithTag(Tags.NextLevelAndCoins);

    private ConfirmDialog nextLevel, restartWithCoins, restart;

    public override string Name => "level end";

    /// <summary>The level end of a scene with any of its three dialogs.</summary>
    public static LevelEndFlow? In(MenuManagerCOntrol menu, SceneChangeFlow scenes)
    {
        var flow = new LevelEndFlow(menu, scenes);
        return flow.sureToNextLevel is not null || flow.sureToRestartCoinPanel is not null || flow.sureToRestartPanels is not null ? flow : null;
    }

    public override void Start(MenuParts parts)
    {
        nextLevel = ConfirmDialog.Take(parts.Require(Name, sureToNextLevel, "next-level dialog (tag 'nextLevelAndCoins')"));
        restartWithCoins = ConfirmDialog.Take(parts.Require(Name, sureToRestartCoinPanel, "retry-with-banking dialog (tag 'sureToRestartCoins')"));
        restart = ConfirmDialog.Take(parts.Require(Name, sureToRestartPanels, "retry dialog (tag 'sureToRestartPanel')"));
        if (Kind == SceneKind.Survival)
        {
            DressForTheArena(restart);
        }
        parts.Require(Name, Menu.realTimerManager, "story energy store (tag 'realTimer')");
        parts.Require(Name, Menu.levelManager, "level manager (tag 'LevelManager')");
    }

    public void sureToGoNextLevel() => Open(nextLevel);
    public void sureToRestartWithCoins() => Open(restartWithCoins);
    public void sureToRestart() => Open(restart);
    public void closeSureToGoNextLevel() => Close(nextLevel);
    public void closeSureToRestartCoins() => Close(restartWithCoins);
    public void closeSureToRestart() => Close(restart);

    /// <summary>Banks the run, takes one unit of story energy and loads the next story level (the hub after level 17).</summary>
    public void nextLevelAndCOins()
    {
        if (BankForOneUnit(nextLevel))
        {
            finishedAdNextLevel();
        }
    }

    /// <summary>Banks the run, takes one unit of story energy and loads the same level again.</summary>
    public void restartAndAddCoins()
    {
        if (!BankForOneUnit(restartWithCoins))
        {
            return;
        }
        // Outside the story levels there is no level to reload, so nothing is charged for it.
        if (SceneNumbers.SceneOfLevel(LevelNumber) < 0)
        {
            return;
        }
        Menu.realTimerManager!.takeEnergy();
        finishedAdRetryLevel();
    }

    /// <summary>Banks the run and loads the scene of the button, free of charge.</summary>
    public void AddCoinsOnCompletedLevel(int sceneNumber)
    {
        if (!scenes.CanAskForScene(sceneNumber))
        {
            return;
        }
        bankLevelRewards();
        scenes.Load(sceneNumber);
    }

    /// <summary>The arena's own retry, which the retry dialog stands for in a survival run.</summary>
    public SurvivalFlow? Survival { get; set; }

    /// <summary>
    /// Replays the level for one unit of story energy, banking nothing. In the arena it starts a new
    /// run as the run-end retry does: the run is banked and one unit of survival energy is taken.
    /// </summary>
    public void restartLevel()
    {
        if (World.IsSceneLoadPending)
        {
            return;
        }
        if (Kind == SceneKind.Survival && Survival is { } arena)
        {
            Close(restart);
            arena.retryInfiniteMode();
            return;
        }
        var scene = SceneNumbers.SceneOfLevel(LevelNumber);
        if (!HasLevelManager || scene < 0)
        {
            World.Log.Line($"Level {LevelNumber} cannot be replayed from here.");
            return;
        }
        if (!scenes.HasStoryEnergy(1))
        {
            restart.Notice?.SetActive(true);
            Menu.denySound?.PlayOneShot();
            return;
        }
        restart.Notice?.SetActive(false);
        ClearLevelEndFlags();
        scenes.LeaveFrozenScreen();
        LevelManager.gameTimer = 0f;
        Menu.realTimerManager!.takeEnergy();
        Profile?.Save();
        scenes.Load(scene);
    }

    /// <summary>The step after the banking of "next level": 111 goes to level 1, 1 .. 16 to the next, 17 to the hub.</summary>
    public void finishedAdNextLevel()
    {
        var level = LevelNumber;
        if (!HasLevelManager || World.IsSceneLoadPending)
        {
            return;
        }
        var next = SceneNumbers.SceneAfterLevel(level);
        if (next == SceneNumbers.HubScene)
        {
            scenes.Load(next);
            return;
        }
        if (next < 0 || Menu.realTimerManager is null)
        {
            return;
        }
        Menu.realTimerManager.takeEnergy();
        scenes.Load(next);
    }

    /// <summary>The step after the banking of "replay": the same story level again.</summary>
    public void finishedAdRetryLevel()
    {
        var scene = SceneNumbers.SceneOfLevel(LevelNumber);
        if (HasLevelManager && scene >= 0 && !World.IsSceneLoadPending)
        {
            scenes.Load(scene);
        }
    }

    /// <summary>
    /// Banks the run: coins, the slot's completion and best gear count, the total of the bests,
    /// experience with its level-ups; then clears the run and the level's end flags.
    /// </summary>
    public void bankLevelRewards()
    {
        LevelManager.misionEnemiesKilled = 0;
        if (Profile is { } profile)
        {
            RunBank.BankStoryRun(profile, HasLevelManager ? SceneNumbers.SlotOfLevel(LevelNumber) : -1);
        }
        ClearLevelEndFlags();
        scenes.LeaveFrozenScreen();
    }

    /// <summary>Each frame: the two retry dialogs drop their no-energy notice once there is energy again.</summary>
    public void desactivAnim()
    {
        if (Menu.realTimerManager is null || Menu.realTimerManager.totalEnergy <= 0)
        {
            return;
        }
        restart.Notice?.SetActive(false);
        restartWithCoins.Notice?.SetActive(false);
    }

    /// <summary>
    /// Banks the run when there is a unit of story energy to go on with; without one the dialog's
    /// notice shows instead. A press after a load has been asked for does nothing.
    /// </summary>
    private bool BankForOneUnit(ConfirmDialog dialog)
    {
        if (World.IsSceneLoadPending)
        {
            return false;
        }
        if (!scenes.HasStoryEnergy(1))
        {
            dialog.Notice?.SetActive(true);
            return false;
        }
        bankLevelRewards();
        return true;
    }

    private void ClearLevelEndFlags()
    {
        LevelCompletedPanel1.levelCompletedPanelIsUp = false;
        if (HasLevelManager)
        {
            LevelManager.misionEnemiesKilled = 0;
        }
        LevelManager.isCompleted = false;
    }

    private void Open(ConfirmDialog dialog)
    {
        Menu.clickUISound?.PlayOneShot();
        dialog.Window?.SetActive(true);
    }

    private void Close(ConfirmDialog dialog)
    {
        Menu.clickUISound?.PlayOneShot();
        dialog.Notice?.SetActive(false);
        dialog.Window?.SetActive(false);
    }

    // In the arena the retry dialog offers a new run, paid for with survival energy.
    private static void DressForTheArena(ConfirmDialog dialog)
    {
        if (dialog.Window is not { } holder)
        {
            return;
        }
        var window = holder.Part("Window", 0);
        window.Part<UiText>("Title", 0).text = "NEW RUN?";
        window.Part<UiText>("Question", 1).text = "Bank this run and start a new one";
        var icon = window.Part<UiImage>("EnergyIcon", 2);
        icon.shape = UiShape.Ring;
        icon.color = new Color(1f, 0.6f, 0.24f);
    }

    /// <summary>A confirmation dialog (child 0 of its holder) and its no-energy notice (child 6 of the dialog's child 0).</summary>
    private readonly record struct ConfirmDialog(GameObject? Window, GameObject? Notice)
    {
        public static ConfirmDialog Take(GameObject? holder) =>
            holder is null ? default : new ConfirmDialog(holder.Part("Dialog", 0), holder.Part("NoEnergy", 0, 0, 6));
    }
}
