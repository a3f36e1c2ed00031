namespace Cogblade.Profile;

/// <summary>
/// The stored profile, one row per member of the save file in file order: the member's name and
/// type in the file, the <see cref="Manager"/> field it holds and the <see cref="PlayerData"/> field
/// it travels in. The file layout, both copies between the profile and the record, and the per-slot
/// lookups all read this table; a field added to the profile is stored once it has its row here.
/// </summary>
internal static class ProfileTable
{
    public static readonly StoredMember[] Members =
    [
        Int(nameof(PlayerData.coin), p => ref p.coin, r => ref r.coin),
        Int(nameof(PlayerData.gearCoin), p => ref p.gearCoin, r => ref r.gearCoin),
        Int(nameof(PlayerData.totalEnemiesKilled), p => ref p.totalEnemiesKilled, r => ref r.totalEnemiesKilled),
        Int(nameof(PlayerData.totalEnergy), p => ref p.totalEnergy, r => ref r.totalEnergy),
        Bool(nameof(PlayerData.firstELoad), p => ref p.firstELoad, r => ref r.firstELoad),
        Int(nameof(PlayerData.totalSurvivalEnergy), p => ref p.totalSurvivalEnergy, r => ref r.totalSurvivalEnergy),
        Bool(nameof(PlayerData.firstSurvivalELoad), p => ref p.firstSurvivalELoad, r => ref r.firstSurvivalELoad),
        Int(nameof(PlayerData.totalHealthPotions), p => ref p.totalHealthPotions, r => ref r.totalHealthPotions),
        Int(nameof(PlayerData.totalStrenghtPotions), p => ref p.totalStrenghtPotions, r => ref r.totalStrenghtPotions),
        Int(nameof(PlayerData.levelCoins), p => ref p.levelCoins, r => ref r.levelCoins),
        Int(nameof(PlayerData.levelGearCoins), p => ref p.levelGearCoins, r => ref r.levelGearCoins),
        Int(nameof(PlayerData.levelExperience), p => ref p.levelExperience, r => ref r.levelExperience),
        Bool(nameof(PlayerData.effectSound), p => ref p.effectSound, r => ref r.effectSound),
        Bool(nameof(PlayerData.trackSound), p => ref p.trackSound, r => ref r.trackSound),
        Bool(nameof(PlayerData.vibration), p => ref p.vibration, r => ref r.vibration),
        Bool(nameof(PlayerData.launchPresent), p => ref p.launchPresent, r => ref r.launchPresent),
        Int(nameof(PlayerData.player), p => ref p.player, r => ref r.player),
        Int(nameof(PlayerData.level0GearCoins), p => ref p.level0GearCoins, r => ref r.level0GearCoins),
        Int(nameof(PlayerData.level1GearCoins), p => ref p.level1GearCoins, r => ref r.level1GearCoins),
        Int(nameof(PlayerData.level2GearCoins), p => ref p.level2GearCoins, r => ref r.level2GearCoins),
        Int(nameof(PlayerData.level3GearCoins), p => ref p.level3GearCoins, r => ref r.level3GearCoins),
        Int(nameof(PlayerData.level4GearCoins), p => ref p.level4GearCoins, r => ref r.level4GearCoins),
        Int(nameof(PlayerData.level5GearCoins), p => ref p.level5GearCoins, r => ref r.level5GearCoins),
        Int(nameof(PlayerData.level6GearCoins), p => ref p.level6GearCoins, r => ref r.level6GearCoins),
        Int(nameof(PlayerData.level7GearCoins), p => ref p.level7GearCoins, r => ref r.level7GearCoins),
        Int(nameof(PlayerData.level8GearCoins), p => ref p.level8GearCoins, r => ref r.level8GearCoins),
        Int(nameof(PlayerData.level9GearCoins), p => ref p.level9GearCoins, r => ref r.level9GearCoins),
        Int(nameof(PlayerData.level10GearCoins), p => ref p.level10GearCoins, r => ref r.level10GearCoins),
        Int(nameof(PlayerData.level11GearCoins), p => ref p.level11GearCoins, r => ref r.level11GearCoins),
        Int(nameof(PlayerData.level12GearCoins), p => ref p.level12GearCoins, r => ref r.level12GearCoins),
        Int(nameof(PlayerData.level13GearCoins), p => ref p.level13GearCoins, r => ref r.level13GearCoins),
        Int(nameof(PlayerData.level14GearCoins), p => ref p.level14GearCoins, r => ref r.level14GearCoins),
        Int(nameof(PlayerData.level15GearCoins), p => ref p.level15GearCoins, r => ref r.level15GearCoins),
        Int(nameof(PlayerData.level16GearCoins), p => ref p.level16GearCoins, r => ref r.level16GearCoins),
        Int(nameof(PlayerData.level17GearCoins), p => ref p.level17GearCoins, r => ref r.level17GearCoins),
        Bool(nameof(PlayerData.level0Completed), p => ref p.level0Completed, r => ref r.level0Completed),
        Bool(nameof(PlayerData.level1Completed), p => ref p.level1Completed, r => ref r.level1Completed),
        Bool(nameof(PlayerData.level2Completed), p => ref p.level2Completed, r => ref r.level2Completed),
        Bool(nameof(PlayerData.level3Completed), p => ref p.level3Completed, r => ref r.level3Completed),
        Bool(nameof(PlayerData.level4Completed), p => ref p.level4Completed, r => ref r.level4Completed),
        Bool(nameof(PlayerData.level5Completed), p => ref p.level5Completed, r => ref r.level5Completed),
        Bool(nameof(PlayerData.level6Completed), p => ref p.level6Completed, r => ref r.level6Completed),
        Bool(nameof(PlayerData.level7Completed), p => ref p.level7Completed, r => ref r.level7Completed),
        Bool(nameof(PlayerData.level8Completed), p => ref p.level8Completed, r => ref r.level8Completed),
        Bool(nameof(PlayerData.level9Completed), p => ref p.level9Completed, r => ref r.level9Completed),
        Bool(nameof(PlayerData.level10Completed), p => ref p.level10Completed, r => ref r.level10Completed),
        Bool(nameof(PlayerData.level11Completed), p => ref p.level11Completed, r => ref r.level11Completed),
        Bool(nameof(PlayerData.level12Completed), p => ref p.level12Completed, r => ref r.level12Completed),
        Bool(nameof(PlayerData.level13Completed), p => ref p.level13Completed, r => ref r.level13Completed),
        Bool(nameof(PlayerData.level14Completed), p => ref p.level14Completed, r => ref r.level14Completed),
        Bool(nameof(PlayerData.level15Completed), p => ref p.level15Completed, r => ref r.level15Completed),
        Bool(nameof(PlayerData.level16Completed), p => ref p.level16Completed, r => ref r.level16Completed),
        Bool(nameof(PlayerData.level17Completed), p => ref p.level17Completed, r => ref r.level17Completed),
        Int(nameof(PlayerData.player1Level), p => ref p.player1Level, r => ref r.player1Level),
        Int(nameof(PlayerData.player2Level), p => ref p.player2Level, r => ref r.player2Level),
        Int(nameof(PlayerData.player3Level), p => ref p.player3Level, r => ref r.player3Level),
        Int(nameof(PlayerData.player4Level), p => ref p.player4Level, r => ref r.player4Level),
        Float(nameof(PlayerData.player1Experience), p => ref p.player1Experience, r => ref r.player1Experience),
        Float(nameof(PlayerData.player2Experience), p => ref p.player2Experience, r => ref r.player2Experience),
        Float(nameof(PlayerData.player3Experience), p => ref p.player3Experience, r => ref r.player3Experience),
        Float(nameof(PlayerData.player4Experience), p => ref p.player4Experience, r => ref r.player4Experience),
        Bool(nameof(PlayerData.player2Bought), p => ref p.player2Bought, r => ref r.player2Bought),
        Bool(nameof(PlayerData.player3Bought), p => ref p.player3Bought, r => ref r.player3Bought),
        Bool(nameof(PlayerData.player4Bought), p => ref p.player4Bought, r => ref r.player4Bought),
        Int(nameof(PlayerData.bestWave), p => ref p.bestWave, r => ref r.bestWave),
        Bool(nameof(PlayerData.tutorialShowed), p => ref p.tutorialShowed, r => ref r.tutorialShowed),
        Bool(nameof(PlayerData.vividHistoryShowed), p => ref p.vividHistoryShowed, r => ref r.vividHistoryShowed),
        Text(nameof(PlayerData.adTimer), p => ref p.adTimer, r => ref r.adTimer),
        Text(nameof(PlayerData.lastSavedDate), p => ref p.lastAddedTime, r => ref r.lastSavedDate),
        Text(nameof(PlayerData.nextEnergyTime), p => ref p.nextEnergyTime, r => ref r.nextEnergyTime),
        Text(nameof(PlayerData.nextEnergySurvivalTime), p => ref p.nextEnergySurvivalTime, r => ref r.nextEnergySurvivalTime),
        Text(nameof(PlayerData.lastAddedSurvivalTime), p => ref p.lastAddedSurvivalTime, r => ref r.lastAddedSurvivalTime),
        Bool(nameof(PlayerData.TerminatorICompleted), p => ref p.TerminatorICompleted, r => ref r.TerminatorICompleted),
        Bool(nameof(PlayerData.TerminatorIICompleted), p => ref p.TerminatorIICompleted, r => ref r.TerminatorIICompleted),
        Bool(nameof(PlayerData.TerminatorIIICompleted), p => ref p.TerminatorIIICompleted, r => ref r.TerminatorIIICompleted),
        Bool(nameof(PlayerData.RoboKillerICompleted), p => ref p.RoboKillerICompleted, r => ref r.RoboKillerICompleted),
        Bool(nameof(PlayerData.RoboKillerIICompleted), p => ref p.RoboKillerIICompleted, r => ref r.RoboKillerIICompleted),
        Bool(nameof(PlayerData.RoboKillerIIICompleted), p => ref p.RoboKillerIIICompleted, r => ref r.RoboKillerIIICompleted),
        Bool(nameof(PlayerData.GearManiacICompleted), p => ref p.GearManiacICompleted, r => ref r.GearManiacICompleted),
        Bool(nameof(PlayerData.GearManiacIICompleted), p => ref p.GearManiacIICompleted, r => ref r.GearManiacIICompleted),
        Bool(nameof(PlayerData.GearManiacIIICompleted), p => ref p.GearManiacIIICompleted, r => ref r.GearManiacIIICompleted),    ];

    /// <summary>Copies every stored field of the profile into the record.</summary>
    public static void CopyToRecord(Manager profile, PlayerData record)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(record);
        foreach (StoredMember member in Members)
        {
            member.CopyToRecord(profile, record);
        }
        record.KeptMembers = profile.KeptMembers;
    }

    /// <summary>Replaces every stored field of the profile with the record's value.</summary>
    public static void CopyFromRecord(PlayerData record, Manager profile)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(profile);
        foreach (StoredMember member in Members)
        {
            member.CopyFromRecord(record, profile);
        }
        profile.KeptMembers = record.KeptMembers;
    }

    /// <summary>A record holding a new profile's values, what a member missing from a file reads as.</summary>
    public static PlayerData NewProfileRecord()
    {
        var record = new PlayerData();
        CopyToRecord(new Manager(), record);
        return record;
    }

    /// <summary>The row of a member named in the file; a name that is not stored is a programming error.</summary>
    public static StoredMember<T> Find<T>(string name)
    {
        foreach (StoredMember member in Members)
        {
            if (member.Name == name)
            {
                return member as StoredMember<T>
                    ?? throw new InvalidOperationException($"Profile member '{name}' is not of type {typeof(T).Name}.");
            }
        }
        throw new InvalidOperationException($"The profile stores no member '{name}'.");
    }

    private static StoredMember<int> Int(string name, ProfileField<int> onProfile, RecordField<int> onRecord) =>
        new(name, StoredKind.Int32, onProfile, onRecord);

    private static StoredMember<bool> Bool(string name, ProfileField<bool> onProfile, RecordField<bool> onRecord) =>
        new(name, StoredKind.Boolean, onProfile, onRecord);

    private static StoredMember<float> Float(string name, ProfileField<float> onProfile, RecordField<float> onRecord) =>
        new(name, StoredKind.Single, onProfile, onRecord);

    private static StoredMember<string?> Text(string name, ProfileField<string?> onProfile, RecordField<string?> onRecord) =>
        new(name, StoredKind.String, onProfile, onRecord);
}
