using Cogblade.Engine;
using Cogblade.Platform;

namespace Cogblade.Profile;

/// <summary>
/// The profile: everything the game keeps between runs. One instance lives for the whole run
/// (class-wide <see cref="manager"/>), created in the first scene and kept across scene loads; a
/// profile object in a later scene destroys itself. Whoever changes a field calls <see cref="Save"/>
/// at once; <see cref="Load"/> reads the file back, so the file is the authority across scenes.
/// </summary>
public sealed class Manager : Component
{
    public static Manager? manager;

    public int coin;
    public int gearCoin;
    public int totalEnergy;
    public bool firstELoad;
    public int totalSurvivalEnergy;
    public bool firstSurvivalELoad;
    public int totalEnemiesKilled;
    public int totalHealthPotions;
    public int totalStrenghtPotions;
    public int levelCoins;
    public int levelGearCoins;
    public int levelExperience;
    public bool effectSound = true;
    public bool trackSound = true;
    public bool vibration = true;
    public bool launchPresent;
    public int player;
    public int level0GearCoins;
    public int level1GearCoins;
    public int level2GearCoins;
    public int level3GearCoins;
    public int level4GearCoins;
    public int level5GearCoins;
    public int level6GearCoins;
    public int level7GearCoins;
    public int level8GearCoins;
    public int level9GearCoins;
    public int level10GearCoins;
    public int level11GearCoins;
    public int level12GearCoins;
    public int level13GearCoins;
    public int level14GearCoins;
    public int level15GearCoins;
    public int level16GearCoins;
    public int level17GearCoins;
    public bool level0Completed;
    public bool level1Completed;
    public bool level2Completed;
    public bool level3Completed;
    public bool level4Completed;
    public bool level5Completed;
    public bool level6Completed;
    public bool level7Completed;
    public bool level8Completed;
    public bool level9Completed;
    public bool level10Completed;
    public bool level11Completed;
    public bool level12Completed;
    public bool level13Completed;
    public bool level14Completed;
    public bool level15Completed;
    public bool level16Completed;
    public bool level17Completed;
    public int player1Level;
    public int player2Level;
    public int player3Level;
    public int player4Level;
    public float player1Experience;
    public float player2Experience;
    public float player3Experience;
    public float player4Experience;
    public bool player2Bought;
    public bool player3Bought;
    public bool player4Bought;
    public int bestWave;
    public bool tutorialShowed;
    public bool vividHistoryShowed;
    public string? adTimer;
    public string? nextEnergyTime;
    public string? lastAddedTime;
    public string? nextEnergySurvivalTime;
    public string? lastAddedSurvivalTime;
    public bool TerminatorICompleted;
    public bool TerminatorIICompleted;
    public bool TerminatorIIICompleted;
    public bool RoboKillerICompleted;
    public bool RoboKillerIICompleted;
    public bool RoboKillerIIICompleted;
    public bool GearManiacICompleted;
    public bool GearManiacIICompleted;
    public bool GearManiacIIICompleted;

    private SaveFileStore? store;

    internal static void ResetClassWide() => manager = null;

    protected override void OnCreate()
    {
        if (manager is not null && manager != this)
        {
            World.Destroy(GameObject);
            return;
        }
        manager = this;
        World.KeepAcrossScenes(GameObject);
        // Loaded at creation, not at scene start: other components of the first scene read the
        // profile while they are created.
        Load();
        World.Quitting += Save;
    }

    protected override void OnRemoved()
    {
        if (manager == this)
        {
            manager = null;
        }
    }

    /// <summary>Writes the whole profile to the save file, replacing it atomically.</summary>
    public void Save() => Store.Save(ToRecord());

    /// <summary>Replaces every stored field with the file's value; a missing or damaged file changes nothing.</summary>
    public void Load()
    {
        if (Store.TryLoad(out var record) == SaveLoadResult.Loaded && record is not null)
        {
            FromRecord(record);
        }
    }

    private SaveFileStore Store => store ??= new SaveFileStore(World.Device.DataDirectory, World.Log.Line);

    internal PlayerData ToRecord()
    {
        var record = new PlayerData();
        record.coin = coin;
        record.gearCoin = gearCoin;
        record.totalEnergy = totalEnergy;
        record.firstELoad = firstELoad;
        record.totalSurvivalEnergy = totalSurvivalEnergy;
        record.firstSurvivalELoad = firstSurvivalELoad;
        record.totalEnemiesKilled = totalEnemiesKilled;
        record.totalHealthPotions = totalHealthPotions;
        record.totalStrenghtPotions = totalStrenghtPotions;
        record.levelCoins = levelCoins;
        record.levelGearCoins = levelGearCoins;
        record.levelExperience = levelExperience;
        record.effectSound = effectSound;
        record.trackSound = trackSound;
        record.vibration = vibration;
        record.launchPresent = launchPresent;
        record.player = player;
        record.level0GearCoins = level0GearCoins;
        record.level1GearCoins = level1GearCoins;
        record.level2GearCoins = level2GearCoins;
        record.level3GearCoins = level3GearCoins;
        record.level4GearCoins = level4GearCoins;
        record.level5GearCoins = level5GearCoins;
        record.level6GearCoins = level6GearCoins;
        record.level7GearCoins = level7GearCoins;
        record.level8GearCoins = level8GearCoins;
        record.level9GearCoins = level9GearCoins;
        record.level10GearCoins = level10GearCoins;
        record.level11GearCoins = level11GearCoins;
        record.level12GearCoins = level12GearCoins;
        record.level13GearCoins = level13GearCoins;
        record.level14GearCoins = level14GearCoins;
        record.level15GearCoins = level15GearCoins;
        record.level16GearCoins = level16GearCoins;
        record.level17GearCoins = level17GearCoins;
        record.level0Completed = level0Completed;
        record.level1Completed = level1Completed;
        record.level2Completed = level2Completed;
        record.level3Completed = level3Completed;
        record.level4Completed = level4Completed;
        record.level5Completed = level5Completed;
        record.level6Completed = level6Completed;
        record.level7Completed = level7Completed;
        record.level8Completed = level8Completed;
        record.level9Completed = level9Completed;
        record.level10Completed = level10Completed;
        record.level11Completed = level11Completed;
        record.level12Completed = level12Completed;
        record.level13Completed = level13Completed;
        record.level14Completed = level14Completed;
        record.level15Completed = level15Completed;
        record.level16Completed = level16Completed;
        record.level17Completed = level17Completed;
        record.player1Level = player1Level;
        record.player2Level = player2Level;
        record.player3Level = player3Level;
        record.player4Level = player4Level;
        record.player1Experience = player1Experience;
        record.player2Experience = player2Experience;
        record.player3Experience = player3Experience;
        record.player4Experience = player4Experience;
        record.player2Bought = player2Bought;
        record.player3Bought = player3Bought;
        record.player4Bought = player4Bought;
        record.bestWave = bestWave;
        record.tutorialShowed = tutorialShowed;
        record.vividHistoryShowed = vividHistoryShowed;
        record.adTimer = adTimer;
        record.nextEnergyTime = nextEnergyTime;
        record.lastSavedDate = lastAddedTime;
        record.nextEnergySurvivalTime = nextEnergySurvivalTime;
        record.lastAddedSurvivalTime = lastAddedSurvivalTime;
        record.TerminatorICompleted = TerminatorICompleted;
        record.TerminatorIICompleted = TerminatorIICompleted;
        record.TerminatorIIICompleted = TerminatorIIICompleted;
        record.RoboKillerICompleted = RoboKillerICompleted;
        record.RoboKillerIICompleted = RoboKillerIICompleted;
        record.RoboKillerIIICompleted = RoboKillerIIICompleted;
        record.GearManiacICompleted = GearManiacICompleted;
        record.GearManiacIICompleted = GearManiacIICompleted;
        record.GearManiacIIICompleted = GearManiacIIICompleted;
        return record;
    }

    internal void FromRecord(PlayerData record)
    {
        coin = record.coin;
        gearCoin = record.gearCoin;
        totalEnergy = record.totalEnergy;
        firstELoad = record.firstELoad;
        totalSurvivalEnergy = record.totalSurvivalEnergy;
        firstSurvivalELoad = record.firstSurvivalELoad;
        totalEnemiesKilled = record.totalEnemiesKilled;
        totalHealthPotions = record.totalHealthPotions;
        totalStrenghtPotions = record.totalStrenghtPotions;
        levelCoins = record.levelCoins;
        levelGearCoins = record.levelGearCoins;
        levelExperience = record.levelExperience;
        effectSound = record.effectSound;
        trackSound = record.trackSound;
        vibration = record.vibration;
        launchPresent = record.launchPresent;
        player = record.player;
        level0GearCoins = record.level0GearCoins;
        level1GearCoins = record.level1GearCoins;
        level2GearCoins = record.level2GearCoins;
        level3GearCoins = record.level3GearCoins;
        level4GearCoins = record.level4GearCoins;
        level5GearCoins = record.level5GearCoins;
        level6GearCoins = record.level6GearCoins;
        level7GearCoins = record.level7GearCoins;
        level8GearCoins = record.level8GearCoins;
        level9GearCoins = record.level9GearCoins;
        level10GearCoins = record.level10GearCoins;
        level11GearCoins = record.level11GearCoins;
        level12GearCoins = record.level12GearCoins;
        level13GearCoins = record.level13GearCoins;
        level14GearCoins = record.level14GearCoins;
        level15GearCoins = record.level15GearCoins;
        level16GearCoins = record.level16GearCoins;
        level17GearCoins = record.level17GearCoins;
        level0Completed = record.level0Completed;
        level1Completed = record.level1Completed;
        level2Completed = record.level2Completed;
        level3Completed = record.level3Completed;
        level4Completed = record.level4Completed;
        level5Completed = record.level5Completed;
        level6Completed = record.level6Completed;
        level7Completed = record.level7Completed;
        level8Completed = record.level8Completed;
        level9Completed = record.level9Completed;
        level10Completed = record.level10Completed;
        level11Completed = record.level11Completed;
        level12Completed = record.level12Completed;
        level13Completed = record.level13Completed;
        level14Completed = record.level14Completed;
        level15Completed = record.level15Completed;
        level16Completed = record.level16Completed;
        level17Completed = record.level17Completed;
        player1Level = record.player1Level;
        player2Level = record.player2Level;
        player3Level = record.player3Level;
        player4Level = record.player4Level;
        player1Experience = record.player1Experience;
        player2Experience = record.player2Experience;
        player3Experience = record.player3Experience;
        player4Experience = record.player4Experience;
        player2Bought = record.player2Bought;
        player3Bought = record.player3Bought;
        player4Bought = record.player4Bought;
        bestWave = record.bestWave;
        tutorialShowed = record.tutorialShowed;
        vividHistoryShowed = record.vividHistoryShowed;
        adTimer = record.adTimer;
        nextEnergyTime = record.nextEnergyTime;
        lastAddedTime = record.lastSavedDate;
        nextEnergySurvivalTime = record.nextEnergySurvivalTime;
        lastAddedSurvivalTime = record.lastAddedSurvivalTime;
        TerminatorICompleted = record.TerminatorICompleted;
        TerminatorIICompleted = record.TerminatorIICompleted;
        TerminatorIIICompleted = record.TerminatorIIICompleted;
        RoboKillerICompleted = record.RoboKillerICompleted;
        RoboKillerIICompleted = record.RoboKillerIICompleted;
        RoboKillerIIICompleted = record.RoboKillerIIICompleted;
        GearManiacICompleted = record.GearManiacICompleted;
        GearManiacIICompleted = record.GearManiacIICompleted;
        GearManiacIIICompleted = record.GearManiacIIICompleted;
    }
}
