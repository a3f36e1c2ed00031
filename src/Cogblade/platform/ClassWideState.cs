using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Enemies;
using Cogblade.Level;
using Cogblade.Level.Ghost;
using Cogblade.Menus;
using Cogblade.Profile;
using Cogblade.Services;
using Cogblade.Survival;

namespace Cogblade.Platform;

/// <summary>
/// The game's class-wide fields live for the whole process. A fresh game (a test, a replay) puts
/// every one of them back to its start value here.
/// </summary>
public static class ClassWideState
{
    public static void ResetAll()
    {
        Manager.ResetClassWide();
        AudioManager.ResetClassWide();
        LevelManager.ResetClassWide();
        LevelCompletedPanel1.ResetClassWide();
        CameraManager.ResetClassWide();
        MenuManagerCOntrol.ResetClassWide();
        PlayerController.ResetClassWide();
        DediziPlayerController.ResetClassWide();
        DeziPlayerController.ResetClassWide();
        RivaraPlayerController.ResetClassWide();
        jumpParticleGenerator.ResetClassWide();
        carSpawner.ResetClassWide();
        infiniteModeManager.ResetClassWide();
        EnemySpawner.ResetClassWide();
        PlayGamesServices.ResetClassWide();
        NotificationsManager.ResetClassWide();
        noEnergyColorAnimator.ResetClassWide();
        DebugOptions.Reset();
        GhostSettings.ResetClassWide();
        RaceGhosts.ResetClassWide();
        SurvivalRunKeeper.ResetClassWide();
        SaveNotice.ResetClassWide();
        BindingCapture.ResetClassWide();
    }
}
