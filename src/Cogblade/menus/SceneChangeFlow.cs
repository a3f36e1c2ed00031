using Cogblade.Level;
using Cogblade.Survival;

namespace Cogblade.Menus;

/// <summary>
/// Moving between scenes and paying for it with story energy. Every scene change of the menus goes
/// through <see cref="Load"/>, which leaves nothing of a frozen screen behind: whatever the next
/// scene holds, it opens running and with a live character.
/// </summary>
public sealed class SceneChangeFlow(MenuManagerCOntrol menu, DeathFlow? death) : MenuFlow(menu)
{
    public override string Name => "scene change flow";

    /// <summary>
    /// Title, hub and survival are free; every other scene costs one unit of story energy and is
    /// refused without it, or without an energy store in this scene to take it from.
    /// </summary>
    public void Scenechanger(int sceneNumber)
    {
        if (!CanAskForScene(sceneNumber))
        {
            return;
        }
        var costsEnergy = !IsFreeScene(sceneNumber);
        if (costsEnergy && !HasStoryEnergy(1))
        {
            return;
        }
        if (HasLevelManager)
        {
            LevelCompletedPanel1.levelCompletedPanelIsUp = false;
            LevelManager.misionEnemiesKilled = 0;
            LevelManager.isCompleted = false;
        }
        LeaveFrozenScreen();
        if (costsEnergy)
        {
            Menu.realTimerManager!.takeEnergy();
            Profile?.Save();
        }
        Load(sceneNumber);
    }

    /// <summary>What this scene must settle before any scene change, whichever door it goes through (a survival run's banking).</summary>
    public Action? BeforeLeaving { get; set; }

    /// <summary>Back to the title screen; nothing is banked and no energy is taken.</summary>
    public void ReturnMenu()
    {
        if (!CanAskForScene(SceneNumbers.TitleScene))
        {
            return;
        }
        Menu.clickUISound?.PlayOneShot();
        LevelManager.groupOfBoxesDestroyed = 0;
        LevelManager.misionEnemiesKilled = 0;
        // The panel flag mutes the effects and music of the next scenes until something clears it.
        LevelCompletedPanel1.levelCompletedPanelIsUp = false;
        Load(SceneNumbers.TitleScene);
    }

    /// <summary>
    /// Asks for the scene. A character that died here does not carry its death into the next
    /// scene, which may have no life bar to give the life back (the hub): time runs again, the
    /// death dialog goes and the dead character classes get full life.
    /// </summary>
    public void Load(int sceneNumber)
    {
        BeforeLeaving?.Invoke();
        // Story enemies read the wave count too: a run's wave must not follow the player out of the arena.
        if (Menu.infiniteManager is not null)
        {
            infiniteModeManager.waveNumberStatic = 1;
        }
        DeathFlow.ClearDeathState(Time);
        death?.HideDialog();
        World.LoadScene(sceneNumber);
    }

    /// <summary>
    /// A scene change asked for in this frame is final: later presses in the same frame (a double
    /// click, two handlers on one button) must not charge or bank a second time.
    /// </summary>
    public bool CanAskForScene(int sceneNumber)
    {
        if (World.IsSceneLoadPending)
        {
            return false;
        }
        if (sceneNumber is < 0 || sceneNumber >= SceneNumbers.SceneCount)
        {
            World.Log.Line($"There is no scene {sceneNumber}.");
            return false;
        }
        return true;
    }

    /// <summary>Whether the scene's story store holds at least this much; a scene without a store holds none.</summary>
    public bool HasStoryEnergy(int units)
    {
        if (Menu.realTimerManager is null)
        {
            World.Log.Line("This scene has no story energy store; the step needs story energy.");
            return false;
        }
        return Menu.realTimerManager.totalEnergy >= units;
    }

    /// <summary>The click, time running again and the death dialog gone: what every handler that leaves a screen does.</summary>
    public void LeaveFrozenScreen()
    {
        Menu.clickUISound?.PlayOneShot();
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
        }
        death?.HideDialog();
    }

    private static bool IsFreeScene(int sceneNumber) =>
        sceneNumber is SceneNumbers.TitleScene or SceneNumbers.HubScene or SceneNumbers.SurvivalScene;
}
