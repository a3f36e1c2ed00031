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

    // Every public field is stored: PlayerData holds its member of the same name (or the one
    // [StoredAs] names), and the profile table refuses to build while either class lacks one.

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
    [StoredAs(nameof(PlayerData.lastSavedDate))]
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

    private readonly PlayerData saved = new();
    private SaveFileStore? store;
    private string? toldDifference;

    /// <summary>Members of the file that this build does not know, kept to be written back.</summary>
    internal IReadOnlyList<KeptMember> KeptMembers { get; set; } = [];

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
    public void Save()
    {
        // The profile is saved every frame while an energy store refills, so one record is reused.
        ProfileTable.CopyToRecord(this, saved);
        Store.Save(saved);
    }

    /// <summary>
    /// Replaces every stored field with the file's value; a missing or damaged file changes nothing.
    /// A file of another build's members is told once in the log.
    /// </summary>
    public void Load()
    {
        if (Store.TryLoad(out var record) == SaveLoadResult.Loaded && record is not null)
        {
            FromRecord(record);
            TellLayoutDifference(record.LayoutDifference);
        }
    }

    private void TellLayoutDifference(SaveLayoutDifference? difference)
    {
        var told = difference?.Describe(Store.FilePath);
        if (told is null || told == toldDifference)
        {
            return;
        }
        toldDifference = told;
        World.Log.Line(told);
    }

    private SaveFileStore Store => store ??= new SaveFileStore(World.Device.DataDirectory, World.Log.Line);

    internal PlayerData ToRecord()
    {
        var record = new PlayerData();
        ProfileTable.CopyToRecord(this, record);
        return record;
    }

    internal void FromRecord(PlayerData record) => ProfileTable.CopyFromRecord(record, this);
}
