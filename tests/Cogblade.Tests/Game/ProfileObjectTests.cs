/*
 * Exercises the Manager profile component against a save file in a test folder. Adding the
 * component to a world is what loads the profile, and the one live instance is kept in static
 * state. A restart is therefore imitated by resetting that state and building a second world on
 * the same folder. The tests cover a duplicate profile, the save round trip, a damaged file and
 * the music switch.
 */
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Tests.Profile;

namespace Cogblade.Tests.Game;

[Collection(ClassWideCollection.Name)]
public sealed class ProfileObjectTests : IDisposable
{
    private readonly SaveTestFolder folder = new();

    /// <summary>
    /// xUnit creates a new instance of this class for each test, but static fields survive between
    /// them, so they are reset both here and in Dispose.
    /// </summary>
    public ProfileObjectTests() => ClassWideState.ResetAll();

    public void Dispose()
    {
        ClassWideState.ResetAll();
        folder.Dispose();
    }

    /// <summary>
    /// Worlds made within one test share the folder, which lets the second read what the first
    /// saved.
    /// </summary>
    private World NewWorld() => new(new EngineServices
    {
        Device = new HeadlessDevice(folder.Path),
        Log = new MemoryLog(),
    });

    private static Manager AddProfile(World world) => world.CreateObject("Profile").AddComponent<Manager>();

    [Fact]
    public void SecondProfileDestroysItselfAndTheFirstKeepsItsFields()
    {
        var world = NewWorld();
        var first = AddProfile(world);
        first.coin = 120;
        // The duplicate is already marked as destroyed when AddComponent returns; no world step is
        // needed before the checks.
        var second = AddProfile(world);
        Assert.Same(first, Manager.manager);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal(120, Manager.manager!.coin);
    }

    [Fact]
    public void SaveThenLoadInANewProcessKeepsEveryFieldAndTheTimeTextTravelsAsLastSavedDate()
    {
        var world = NewWorld();
        var profile = AddProfile(world);
        profile.coin = 7;
        profile.levelGearCoins = 3;
        profile.player3Experience = 12.5f;
        profile.lastAddedTime = "12/23/2026 05:00:00";
        profile.level17Completed = true;
        profile.trackSound = false;
        profile.Save();

        // Without the reset the static field would still point at the first profile, and the new
        // one could be taken for a duplicate instead of loading the file.
        ClassWideState.ResetAll();
        var again = AddProfile(NewWorld());
        Assert.Equal(7, again.coin);
        Assert.Equal(3, again.levelGearCoins);
        Assert.Equal(12.5f, again.player3Experience);
        Assert.Equal("12/23/2026 05:00:00", again.lastAddedTime);
        Assert.True(again.level17Completed);
        Assert.False(again.trackSound);

        // The file is read through its format because the name changes on the way: lastAddedTime
        // on the component is lastSavedDate in the record.
        using var file = File.OpenRead(Path.Combine(folder.Path, SaveFileStore.FileName));
        Assert.True(PlayerDataFormat.TryRead(file, out var record, out _));
        Assert.Equal("12/23/2026 05:00:00", record.lastSavedDate);
    }

    [Fact]
    public void DamagedFileIsKeptAsideAndTheGameStartsWithANewProfile()
    {
        Directory.CreateDirectory(folder.Path);
        // These four bytes are no readable profile, so loading must move on to defaults, with coin
        // at 0 and effectSound on, and leave a copy under the .bad suffix.
        File.WriteAllBytes(Path.Combine(folder.Path, SaveFileStore.FileName), [1, 2, 3, 4]);
        var profile = AddProfile(NewWorld());
        Assert.Equal(0, profile.coin);
        Assert.True(profile.effectSound);
        Assert.True(File.Exists(Path.Combine(folder.Path, SaveFileStore.FileName + ".bad")));
    }

    [Fact]
    public void SwitchOffAndOnLeavesTheFlagOnWithTwoClicksAndTheFileRewritten()
    {
        var world = NewWorld();
        var profile = AddProfile(world);
        var holder = world.CreateObject("AudioHolder");
        // The switch is handed no sound, so it has to reach this one through the scene; the tagged
        // holder and its child are therefore in place before the first step.
        holder.Tag = Tags.AudioManager;
        var click = world.CreateObject("clickSound", holder.Transform).AddComponent<AudioSource>();
        var on = world.CreateObject("on");
        var off = world.CreateObject("off");
        var toggle = world.CreateObject("switch").AddComponent<ToggleSwitchMusic>();
        toggle.onButton = on;
        toggle.offButton = off;
        world.Step(0.02f);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);

        // The handler for the visible on button turns the sound off: each handler goes by the
        // button pressed, not by the state that results.
        toggle.onSwitchButtonClicked();
        Assert.False(profile.trackSound);
        Assert.True(off.ActiveSelf);
        toggle.OffSwitchButtonClicked();
        Assert.True(profile.trackSound);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.Equal(2, click.PlayCount);
        Assert.True(File.Exists(Path.Combine(folder.Path, SaveFileStore.FileName)));
    }
}
