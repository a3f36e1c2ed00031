using Cogblade.Platform;
using Cogblade.Profile;

namespace Cogblade.Tests.Game;

internal static class ProfileFixtures
{
    /// <summary>Writes a profile file into a new data folder, as a previous run of the game would have.</summary>
    public static string FolderWith(Action<PlayerData> fill)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cogblade-test-" + Guid.NewGuid().ToString("N"));
        var record = new PlayerData { effectSound = true, trackSound = true, vibration = true };
        fill(record);
        new SaveFileStore(folder, _ => { }).Save(record);
        SaveFileStore.FlushAll();
        return folder;
    }

    public static PlayerData Read(string folder)
    {
        Assert.Equal(SaveLoadResult.Loaded, new SaveFileStore(folder, _ => { }).TryLoad(out var record));
        return record!;
    }
}
