using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Survival;

namespace Cogblade.Menus;

/// <summary>
/// The test panel: more energy and money, open levels and a profile reset. It exists only in a
/// game started with the test tools switched on; otherwise its button and panel stay hidden and
/// its operations do nothing.
/// </summary>
public sealed class TestToolsFlow(MenuManagerCOntrol menu, SceneChangeFlow scenes) : MenuFlow(menu)
{
    public const int ResetStoryEnergy = 5;
    public const int ResetSurvivalEnergy = 3;

    public override string Name => "test tools";

    /// <summary>The scene start: the panel's button shows only when the tools are on, the panel itself never.</summary>
    public void ShowTestTools()
    {
        Menu.betaTestButton?.SetActive(DebugOptions.ToolsShown);
        Menu.betaTestPan?.SetActive(false);
    }

    public void betaTestPanel() => ShowPanel(true);

    public void betaTestbut() => ShowPanel(false);

    /// <summary>
    /// One more unit of story energy. A scene with a story store holds the count in the store,
    /// which writes it back to the profile, so the unit goes into the store or the next save
    /// would put the old count back.
    /// </summary>
    public void energyUp()
    {
        if (!DebugOptions.ToolsShown)
        {
            return;
        }
        if (Menu.realTimerManager is { } store)
        {
            store.totalEnergy = Counts.Add(store.totalEnergy, 1);
            store.Save();
            store.UpdateEnergy();
            return;
        }
        ChangeProfileForTest(p => p.totalEnergy = Counts.Add(p.totalEnergy, 1));
    }

    public void moneyUp() => ChangeProfileForTest(p => p.coin = Counts.Add(p.coin, 1000));

    public void UnlockAllLevels() => ChangeProfileForTest(p =>
    {
        for (var slot = 1; slot <= 8; slot++)
        {
            ProfileSlots.Completed(p, slot) = true;
        }
    });

    /// <summary>Puts most of the profile back to first-run values and goes to the hub; settings and the launch gift stay.</summary>
    /// <summary>In the arena: destroys the wave's enemies as if the player had, so the next wave comes.</summary>
    public void clearWave()
    {
        if (Menu.infiniteManager is not { spawnQuatity: > 0 } waves)
        {
            return;
        }
        infiniteModeManager.enemiesKilled = waves.spawnQuatity;
        var survivors = new List<GameObject>();
        World.FindAllWithTag(Tags.SurvivalEnemy, survivors);
        foreach (var holder in survivors)
        {
            World.Destroy(holder);
        }
    }

    public void ResetStats()
    {
        var profile = Profile;
        if (!DebugOptions.ToolsShown || profile is null || World.IsSceneLoadPending)
        {
            return;
        }
        ResetProfileValues(profile);
        if (Menu.realTimerManager is { } story)
        {
            story.totalEnergy = ResetStoryEnergy;
        }
        if (Menu.realSurvivalTimerManager is { } survival)
        {
            survival.totalEnergy = ResetSurvivalEnergy;
        }
        scenes.Load(SceneNumbers.HubScene);
        profile.Save();
        profile.Load();
    }

    private void ShowPanel(bool shown)
    {
        if (DebugOptions.ToolsShown)
        {
            Menu.betaTestButton?.SetActive(!shown);
            Menu.betaTestPan?.SetActive(shown);
        }
    }

    private static void ChangeProfileForTest(Action<Manager> change)
    {
        if (DebugOptions.ToolsShown && Profile is { } profile)
        {
            change(profile);
            profile.Save();
        }
    }

    private static void ResetProfileValues(Manager p)
    {
        p.coin = 0;
        p.gearCoin = 0;
        p.totalEnergy = ResetStoryEnergy;
        p.firstELoad = false;
        for (var slot = 0; slot < ProfileSlots.SlotCount; slot++)
        {
            ProfileSlots.BestGearCoins(p, slot) = 0;
            ProfileSlots.Completed(p, slot) = false;
        }
        p.totalEnemiesKilled = 0;
        p.player = 1;
        p.player1Level = p.player2Level = p.player3Level = p.player4Level = 1;
        p.player1Experience = p.player2Experience = p.player3Experience = p.player4Experience = 0f;
        p.levelExperience = 0;
        p.player2Bought = p.player3Bought = p.player4Bought = false;
        p.bestWave = 0;
        p.tutorialShowed = false;
        p.vividHistoryShowed = false;
        p.lastAddedTime = "";
        p.totalHealthPotions = 0;
        p.totalStrenghtPotions = 0;
        p.TerminatorICompleted = p.TerminatorIICompleted = p.TerminatorIIICompleted = false;
        p.RoboKillerICompleted = p.RoboKillerIICompleted = p.RoboKillerIIICompleted = false;
        p.GearManiacICompleted = p.GearManiacIICompleted = p.GearManiacIIICompleted = false;
    }
}
