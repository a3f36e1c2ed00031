/*
 * Plays the game through EnergyRig while a directory stands where the temporary save file belongs,
 * then removes it and spends energy again. The first half checks the log and the totals in memory,
 * the second the profile on disk.
 */
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Profile;

/// <summary>A store below its limit saves every frame: a disk that refuses must not flood the log, nor lose the count.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class RefusedSaveInPlayTests
{
    [Fact]
    public void TenSecondsOfRefusedSavesLeaveOneLineAndTheProfileInMemoryThenOneLineWhenSavingWorks()
    {
        using var rig = new EnergyRig(p => { p.firstELoad = true; p.totalEnergy = 2; });
        var store = rig.AddStory();
        rig.Frame();
        // Saves from the first frame must reach the disk before the path is blocked, or they would
        // be refused too.
        SaveFileStore.FlushAll();
        var blocker = Path.Combine(rig.World.Device.DataDirectory, SaveFileStore.FileName + ".tmp");
        Directory.CreateDirectory(blocker);

        store.takeEnergy();
        rig.Frames(600);
        SaveFileStore.FlushAll();
        rig.Frames(2);

        Assert.Single(rig.Log.Lines, line => line.StartsWith("Could not save", StringComparison.Ordinal));
        Assert.Equal(1, store.totalEnergy);
        Assert.Equal(1, rig.Profile.totalEnergy);

        Directory.Delete(blocker);
        store.takeEnergy();
        SaveFileStore.FlushAll();
        rig.Frame();

        Assert.Single(rig.Log.Lines, line => line.StartsWith("Saving works again", StringComparison.Ordinal));
        Assert.Equal(0, rig.Saved.totalEnergy);
        // The total count also catches lines with any other wording, which the two filtered checks
        // would miss.
        Assert.Equal(2, rig.Log.Lines.Count);
    }
}
