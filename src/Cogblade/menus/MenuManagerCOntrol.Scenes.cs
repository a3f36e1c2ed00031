using Cogblade.Characters;
using Cogblade.Level;

namespace Cogblade.Menus;

/// <summary>Moving between scenes, the revive after a rewarded video, links and the games service.</summary>
public sealed partial class MenuManagerCOntrol
{
    public const float ReviveLife = 100f;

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
            realTimerManager!.takeEnergy();
            Profile?.Save();
        }
        World.LoadScene(sceneNumber);
    }

    /// <summary>Back to the title screen; nothing is banked and no energy is taken.</summary>
    public void ReturnMenu()
    {
        if (!CanAskForScene(SceneNumbers.TitleScene))
        {
            return;
        }
        clickUISound?.PlayOneShot();
        LevelManager.groupOfBoxesDestroyed = 0;
        LevelManager.misionEnemiesKilled = 0;
        // The panel flag mutes the effects and music of the next scenes until something clears it.
        LevelCompletedPanel1.levelCompletedPanelIsUp = false;
        Time.TimeScale = 1f;
        World.LoadScene(SceneNumbers.TitleScene);
    }

    /// <summary>The revive: once a rewarded video has ended, every character class gets full life and goes back to its checkpoint.</summary>
    public void continueWatchVideo()
    {
        if (!videoIsCOmpleted)
        {
            return;
        }
        clickUISound?.PlayOneShot();
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
        }
        deathPanel.Child(0)?.SetActive(false);
        PlayerController.videoWached = true;
        PlayerController.life = ReviveLife;
        DediziPlayerController.videoWached = true;
        DediziPlayerController.life = ReviveLife;
        DeziPlayerController.videoWached = true;
        DeziPlayerController.life = ReviveLife;
        RivaraPlayerController.videoWached = true;
        RivaraPlayerController.life = ReviveLife;
        videoIsCOmpleted = false;
    }

    /// <summary>Type 1 opens the studio's first social page, type 2 the second; an empty address opens nothing.</summary>
    public void hyperlinks(int type)
    {
        var address = type switch
        {
            1 => twitterAddress,
            2 => instagramAddress,
            _ => "",
        };
        if (address.Length > 0 && !World.Device.OpenUrl(address))
        {
            World.Log.Line($"Link {type} was not opened: '{address}' is not a web address.");
        }
    }

    /// <summary>The games service's own achievements screen, where the scene has the service.</summary>
    public void ShowAchievementUI() => AskGamesService("achievements");

    /// <summary>The games service's own leaderboard screen, where the scene has the service.</summary>
    public void ShowLeaderboard() => AskGamesService("leaderboard");

    private void AskGamesService(string screen)
    {
        if (googlePlayGames is null)
        {
            return;
        }
        World.Log.Line($"The games service shows its {screen} screen.");
    }

    private static bool IsFreeScene(int sceneNumber) =>
        sceneNumber is SceneNumbers.TitleScene or SceneNumbers.HubScene or SceneNumbers.SurvivalScene;

    /// <summary>
    /// A scene change asked for in this frame is final: later presses in the same frame (a double
    /// click, two handlers on one button) must not charge or bank a second time.
    /// </summary>
    private bool CanAskForScene(int sceneNumber)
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
    private bool HasStoryEnergy(int units)
    {
        if (realTimerManager is null)
        {
            World.Log.Line("This scene has no story energy store; the step needs story energy.");
            return false;
        }
        return realTimerManager.totalEnergy >= units;
    }

    /// <summary>The click, time running again and the death dialog gone: what every handler that leaves a screen does.</summary>
    private void LeaveFrozenScreen()
    {
        clickUISound?.PlayOneShot();
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
        }
        deathPanel.Child(0)?.SetActive(false);
    }
}
