using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// The level end: the three confirmation dialogs, the banking of a finished run into the profile
/// and the scene that follows. A dialog holder's child 0 is its dialog; child 6 of the dialog's
/// child 0 is its no-energy notice.
/// </summary>
public sealed partial class MenuManagerCOntrol
{
    public void sureToGoNextLevel() => OpenDialog(sureToNextLevel);
    public void sureToRestartWithCoins() => OpenDialog(sureToRestartCoinPanel);
    public void sureToRestart() => OpenDialog(sureToRestartPanels);
    public void closeSureToGoNextLevel() => CloseDialog(sureToNextLevel);
    public void closeSureToRestartCoins() => CloseDialog(sureToRestartCoinPanel);
    public void closeSureToRestart() => CloseDialog(sureToRestartPanels);

    /// <summary>Banks the run, takes one unit of story energy and loads the next story level (the hub after level 17).</summary>
    public void nextLevelAndCOins()
    {
        if (BankForOneUnit(sureToNextLevel))
        {
            finishedAdNextLevel();
        }
    }

    /// <summary>Banks the run, takes one unit of story energy and loads the same level again.</summary>
    public void restartAndAddCoins()
    {
        if (!BankForOneUnit(sureToRestartCoinPanel))
        {
            return;
        }
        // Outside the story levels there is no level to reload, so nothing is charged for it.
        if (SceneNumbers.SceneOfLevel(LevelNumber) < 0)
        {
            return;
        }
        realTimerManager!.takeEnergy();
        finishedAdRetryLevel();
    }

    /// <summary>Banks the run and loads the scene of the button, free of charge.</summary>
    public void AddCoinsOnCompletedLevel(int sceneNumber)
    {
        if (!CanAskForScene(sceneNumber))
        {
            return;
        }
        bankLevelRewards();
        World.LoadScene(sceneNumber);
    }

    /// <summary>Replays the level for one unit of story energy, banking nothing.</summary>
    public void restartLevel()
    {
        if (World.IsSceneLoadPending)
        {
            return;
        }
        var scene = SceneNumbers.SceneOfLevel(LevelNumber);
        if (levelManager is null || scene < 0)
        {
            World.Log.Line($"Level {LevelNumber} cannot be replayed from here.");
            return;
        }
        var notice = NoEnergyNotice(sureToRestartPanels);
        if (!HasStoryEnergy(1))
        {
            notice?.SetActive(true);
            denySound?.PlayOneShot();
            return;
        }
        notice?.SetActive(false);
        ClearLevelEndFlags();
        LeaveFrozenScreen();
        LevelManager.gameTimer = 0f;
        realTimerManager!.takeEnergy();
        Profile?.Save();
        World.LoadScene(scene);
    }

    /// <summary>The step after the banking of "next level": 111 goes to level 1, 1 .. 16 to the next, 17 to the hub.</summary>
    public void finishedAdNextLevel()
    {
        var level = LevelNumber;
        if (levelManager is null || World.IsSceneLoadPending)
        {
            return;
        }
        var next = SceneNumbers.SceneAfterLevel(level);
        if (next == SceneNumbers.HubScene)
        {
            World.LoadScene(next);
            return;
        }
        if (next < 0 || realTimerManager is null)
        {
            return;
        }
        realTimerManager.takeEnergy();
        World.LoadScene(next);
    }

    /// <summary>The step after the banking of "replay": the same story level again.</summary>
    public void finishedAdRetryLevel()
    {
        var scene = SceneNumbers.SceneOfLevel(LevelNumber);
        if (levelManager is not null && scene >= 0 && !World.IsSceneLoadPending)
        {
            World.LoadScene(scene);
        }
    }

    /// <summary>Adds experience to the current character and applies the level-up table.</summary>
    public void addLevel(int xp)
    {
        if (Profile is { } profile)
        {
            LevelRewards.AddExperience(profile, xp);
        }
    }

    /// <summary>
    /// Banks the run: coins, the slot's completion and best gear count, the total of the bests,
    /// experience with its level-ups; then clears the run and the level's end flags.
    /// </summary>
    public void bankLevelRewards()
    {
        LevelManager.misionEnemiesKilled = 0;
        var profile = Profile;
        if (profile is not null)
        {
            BankInto(profile);
        }
        ClearLevelEndFlags();
        LeaveFrozenScreen();
    }

    private void BankInto(Manager profile)
    {
        profile.coin += profile.levelCoins;
        profile.levelCoins = 0;
        profile.Save();
        var slot = SceneNumbers.SlotOfLevel(LevelNumber);
        if (levelManager is not null && slot >= 0)
        {
            ProfileSlots.Completed(profile, slot) = true;
            ref var best = ref ProfileSlots.BestGearCoins(profile, slot);
            best = LevelRewards.BestGearCount(best, profile.levelGearCoins);
        }
        profile.gearCoin = ProfileSlots.TotalGearCoins(profile);
        if (ProfileSlots.IsCharacter(profile.player))
        {
            ProfileSlots.CharacterExperience(profile, profile.player) += profile.levelExperience;
            profile.levelExperience = 0;
            LevelRewards.RaiseLevels(profile);
        }
        profile.levelGearCoins = 0;
        profile.Save();
        profile.Load();
    }

    /// <summary>
    /// Banks the run when there is a unit of story energy to go on with; without one the dialog's
    /// notice shows instead. A press after a load has been asked for does nothing.
    /// </summary>
    private bool BankForOneUnit(GameObject? dialog)
    {
        if (World.IsSceneLoadPending)
        {
            return false;
        }
        if (!HasStoryEnergy(1))
        {
            NoEnergyNotice(dialog)?.SetActive(true);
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

    /// <summary>Each frame: the two retry dialogs drop their no-energy notice once there is energy again.</summary>
    public void desactivAnim()
    {
        if (realTimerManager is null || realTimerManager.totalEnergy <= 0)
        {
            return;
        }
        NoEnergyNotice(sureToRestartPanels)?.SetActive(false);
        NoEnergyNotice(sureToRestartCoinPanel)?.SetActive(false);
    }

    private void OpenDialog(GameObject? holder)
    {
        clickUISound?.PlayOneShot();
        holder.Child(0)?.SetActive(true);
    }

    private void CloseDialog(GameObject? holder)
    {
        clickUISound?.PlayOneShot();
        NoEnergyNotice(holder)?.SetActive(false);
        holder.Child(0)?.SetActive(false);
    }

    private static GameObject? NoEnergyNotice(GameObject? holder) => holder.Child(0, 0, 6);
}
