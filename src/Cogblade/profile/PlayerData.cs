namespace Cogblade.Profile;

/// <summary>
/// The save record: the profile as it is stored in playerData.dat. Its public fields are the
/// file's members, declared in file order; <see cref="ProfileTable"/> is read off them. A field
/// added here needs its <see cref="Manager"/> field of the same name, and a new one goes last, so
/// the published layout stays the same up to it.
/// </summary>
public sealed class PlayerData
{
    /// <summary>
    /// The table takes the stored name from the field name through nameof, so renaming a field
    /// renames its member in the file, and files written under the old name are then refused as
    /// lacking it.
    /// </summary>
    public int coin;
    public int gearCoin;
    public int totalEnemiesKilled;
    public int totalEnergy;
    public bool firstELoad;
    public int totalSurvivalEnergy;
    public bool firstSurvivalELoad;
    public int totalHealthPotions;
    public int totalStrenghtPotions;
    public int levelCoins;
    public int levelGearCoins;
    public int levelExperience;
    public bool effectSound;
    public bool trackSound;
    public bool vibration;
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
    /// <summary>
    /// Null means no text is stored and differs from an empty string; both survive a write and a
    /// read as they were.
    /// </summary>
    public string? adTimer;
    /// <summary>
    /// The profile keeps this value under another name: its row ties it to Manager.lastAddedTime.
    /// </summary>
    public string? lastSavedDate;
    public string? nextEnergyTime;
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

    /// <summary>Members of the file this build does not know, written back after its own.</summary>
    internal IReadOnlyList<KeptMember> KeptMembers { get; set; } = [];

    /// <summary>How the file this record was read from differed from this build's members; null when it did not.</summary>
    internal SaveLayoutDifference? LayoutDifference { get; set; }
}
