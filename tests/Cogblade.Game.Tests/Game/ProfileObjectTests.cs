/*
 * Checks Manager, the component that holds the player's profile, against the save file: a single
 * live instance, a round trip of each field, and files that are older, newer or damaged.
 * AddProfile puts a Manager into a small world, and that alone loads the file at SavePath, so a
 * test must place its file first. Saves may still be pending after Save, so SaveFileStore.FlushAll
 * runs before a test opens the written file. Manager.manager is static and has to be reset before
 * a second world can stand for a new process.
 */
using System.Globalization;
using System.Reflection;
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
    /// xUnit builds a new instance for each test, so this clears whatever statics an earlier test
    /// class left behind.
    /// </summary>
    public ProfileObjectTests() => ClassWideState.ResetAll();

    public void Dispose()
    {
        ClassWideState.ResetAll();
        folder.Dispose();
    }

    private World NewWorld(MemoryLog? log = null) => new(new EngineServices
    {
        Device = new HeadlessDevice(folder.Path),
        Log = log ?? new MemoryLog(),
    });

    private static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "profile", "Fixtures", name);

    /// <summary>
    /// Each line holds a field name, a second word that is ignored here, and the value. Splitting
    /// into at most three pieces keeps spaces inside the value, as in a date with a time; a line
    /// without a third piece gives an empty text. A repeated name makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> FixtureFields(string name) =>
        File.ReadAllLines(FixturePath(name))
            .Select(line => line.Split(' ', 3))
            .ToDictionary(parts => parts[0], parts => parts.Length > 2 ? parts[2] : "");

    private string SavePath => Path.Combine(folder.Path, SaveFileStore.FileName);

    /// <summary>
    /// Reflection picks up the fields, so a public field added to Manager joins the tests below
    /// without a change here. It then also needs a line in the playerData.fields.txt fixture.
    /// </summary>
    private static readonly FieldInfo[] StoredFields = typeof(Manager).GetFields(BindingFlags.Instance | BindingFlags.Public);

    private static Dictionary<string, object?> Values(Manager profile) =>
        StoredFields.ToDictionary(field => field.Name, field => field.GetValue(profile));

    /// <summary>
    /// Gives a value that differs from the start value: coin goes from 0 to 1004, which is 1000
    /// plus the four letters of its name. The name length makes many mix-ups between int fields
    /// visible, and 0.25 is exact in binary. A string that does not start as null, or a field of
    /// another type, throws until a case is added.
    /// </summary>
    private static object ChangedValue(FieldInfo field, object? start) => start switch
    {
        bool flag => !flag,
        int number => number + 1000 + field.Name.Length,
        float real => real + 0.25f,
        null when field.FieldType == typeof(string) => "changed " + field.Name,
        _ => throw new InvalidOperationException($"No changed value for {field.Name} of type {field.FieldType.Name}"),
    };

    /// <summary>
    /// Writes a value the way the fixture text files do. The invariant culture keeps the decimal
    /// point the same on every machine, and null becomes the word null, so it differs from an empty
    /// text.
    /// </summary>
    private static string AsText(object? value) => value switch
    {
        null => "null",
        bool flag => flag ? "true" : "false",
        float real => real.ToString("R", CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };

    private static Manager AddProfile(World world) => world.CreateObject("Profile").AddComponent<Manager>();

    [Fact]
    public void SecondProfileDestroysItselfAndTheFirstKeepsItsFields()
    {
        var world = NewWorld();
        var first = AddProfile(world);
        // Set in memory without a Save, so the 120 would be lost if the second profile took over.
        first.coin = 120;
        var second = AddProfile(world);
        Assert.Same(first, Manager.manager);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal(120, Manager.manager!.coin);
    }

    // Each field is changed on its own, so a field that is not stored, or is stored into another
    // member, shows up by name.
    [Fact]
    public void EveryFieldComesBackAfterSaveAndLoadInANewProcessAndNoOtherFieldMoves()
    {
        // This Manager is not added to a world, so its values are the plain defaults with nothing
        // loaded.
        var start = Values(new Manager());
        foreach (var field in StoredFields)
        {
            // Flushing before the delete stops a late write of the previous round from putting its
            // file back. Each round must start without a file, or the earlier field's change would
            // be loaded too.
            SaveFileStore.FlushAll();
            File.Delete(SavePath);
            var profile = AddProfile(NewWorld());
            var changed = ChangedValue(field, start[field.Name]);
            field.SetValue(profile, changed);
            profile.Save();

            // Forgets Manager.manager, as a new process would. Without this the next profile would
            // count as a second one and destroy itself. The reset after it does the same for the
            // next round.
            ClassWideState.ResetAll();
            var again = Values(AddProfile(NewWorld()));
            ClassWideState.ResetAll();

            Assert.True(Equals(changed, again[field.Name]),
                $"{field.Name} did not come back after save and load (does PlayerData have a member for it?)");
            foreach (var other in StoredFields.Where(other => other != field))
            {
                Assert.True(Equals(start[other.Name], again[other.Name]), $"saving {field.Name} changed {other.Name}");
            }
        }
    }

    [Fact]
    public void TheTimeTextOfTheProfileTravelsInTheFileAsLastSavedDate()
    {
        var profile = AddProfile(NewWorld());
        profile.lastAddedTime = "12/23/2026 05:00:00";
        profile.Save();

        SaveFileStore.FlushAll();
        // Reads the file itself, because a round trip through Manager cannot show under which
        // member name the text is stored.
        using var file = File.OpenRead(SavePath);
        Assert.True(PlayerDataFormat.TryRead(file, out var record, out _));
        Assert.Equal("12/23/2026 05:00:00", record.lastSavedDate);
    }

    // The fixture was written by an earlier build of the game, with a different value in every field.
    [Fact]
    public void AFileFromAnEarlierBuildLoadsEveryFieldAndSavesBackToTheSameBytes()
    {
        var written = File.ReadAllBytes(FixturePath("playerData.dat"));
        File.WriteAllBytes(SavePath, written);
        var expected = FixtureFields("playerData.fields.txt");

        var profile = AddProfile(NewWorld());

        // Sorted names must match in both directions: a field without a fixture line fails, and so
        // does a line without a field.
        Assert.Equal(StoredFields.Select(field => field.Name).Order(), expected.Keys.Order());
        foreach (var field in StoredFields)
        {
            Assert.True(expected[field.Name] == AsText(field.GetValue(profile)),
                $"{field.Name}: expected {expected[field.Name]}, loaded {AsText(field.GetValue(profile))}");
        }
        // With the loaded file gone, the bytes compared below can come only from Save.
        File.Delete(SavePath);
        profile.Save();
        SaveFileStore.FlushAll();
        Assert.Equal(written, File.ReadAllBytes(SavePath));
    }

    // The fixture is a profile as a build from before the nine achievement flags wrote it.
    [Fact]
    public void AFileFromBeforeTheAchievementFlagsLoadsThemAtTheirDefaultAndKeepsEveryOtherValue()
    {
        File.WriteAllBytes(SavePath, File.ReadAllBytes(FixturePath("playerData.before-achievements.dat")));
        var kept = FixtureFields("playerData.before-achievements.fields.txt");
        var log = new MemoryLog();

        var profile = AddProfile(NewWorld(log));
        // AddProfile has already loaded the file, so this is a second load. The log must still
        // hold a single line about the missing members.
        profile.Load();

        Assert.Equal((1234, 9), (profile.coin, profile.bestWave));
        var start = Values(new Manager());
        foreach (var field in StoredFields)
        {
            // A field named in the older fixture must have the value given there; the others must
            // equal a new profile's default.
            var expected = kept.TryGetValue(field.Name, out var text) ? text : AsText(start[field.Name]);
            Assert.True(expected == AsText(field.GetValue(profile)), $"{field.Name}: expected {expected}, loaded {AsText(field.GetValue(profile))}");
        }
        Assert.Equal(9, StoredFields.Length - kept.Count);
        // An older file must not be treated as damaged, which would leave a .bad- copy beside it.
        Assert.Empty(Directory.GetFiles(folder.Path, SaveFileStore.FileName + ".bad-*"));
        var told = Assert.Single(log.Lines);
        Assert.Contains("9 members it lacks start as in a new profile (TerminatorICompleted, ", told, StringComparison.Ordinal);

        profile.TerminatorICompleted = true;
        profile.Save();
        SaveFileStore.FlushAll();
        using var file = File.OpenRead(SavePath);
        var record = System.Formats.Nrbf.NrbfDecoder.DecodeClassRecord(file);
        // The comparison is of sequences, so the members must be written in this order as well as
        // be complete.
        Assert.Equal(SaveStreamBuilder.SaveMembers.Select(m => m.Name), record.MemberNames);
        Assert.Equal((1234, true), (record.GetInt32("coin"), record.GetBoolean("TerminatorICompleted")));
    }

    [Fact]
    public void AMemberOnlyANewerBuildKnowsIsStillInTheFileAfterThisBuildSaves()
    {
        // Builds a file with one member more than SaveMembers, placed last, before the profile is
        // added and loads it.
        File.WriteAllBytes(SavePath, SaveStreamBuilder.SaveRecord(
            members: [.. SaveStreamBuilder.SaveMembers, ("level18GearCoins", SaveStreamBuilder.Kind.Int32)]));

        var profile = AddProfile(NewWorld());
        profile.coin = 5;
        profile.Save();

        SaveFileStore.FlushAll();
        using var file = File.OpenRead(SavePath);
        var record = System.Formats.Nrbf.NrbfDecoder.DecodeClassRecord(file);
        Assert.Equal((5, SaveStreamBuilder.ExpectedInt32(82)), (record.GetInt32("coin"), record.GetInt32("level18GearCoins")));
    }

    [Fact]
    public void DamagedFileIsKeptAsideAndTheGameStartsWithANewProfile()
    {
        Directory.CreateDirectory(folder.Path);
        File.WriteAllBytes(Path.Combine(folder.Path, SaveFileStore.FileName), [1, 2, 3, 4]);
        var profile = AddProfile(NewWorld());
        Assert.Equal(0, profile.coin);
        // True is the default of a new profile, whereas a record of plain zeros would give false,
        // so this shows that real defaults were used.
        Assert.True(profile.effectSound);
        var keptAside = Directory.GetFiles(folder.Path, SaveFileStore.FileName + ".bad-*");
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(Assert.Single(keptAside)));
    }

    [Fact]
    public void SwitchOffAndOnLeavesTheFlagOnWithTwoClicksAndTheFileRewritten()
    {
        var world = NewWorld();
        var profile = AddProfile(world);
        var holder = world.CreateObject("AudioHolder");
        holder.Tag = Tags.AudioManager;
        var click = world.CreateObject("clickSound", holder.Transform).AddComponent<AudioSource>();
        var on = world.CreateObject("on");
        var off = world.CreateObject("off");
        var toggle = world.CreateObject("switch").AddComponent<ToggleSwitchMusic>();
        toggle.onButton = on;
        toggle.offButton = off;
        // One step lets the switch show the button that fits the profile before the first click.
        world.Step(0.02f);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);

        // Despite its name this turns the music off: it is the click on the button shown while the
        // sound is on.
        toggle.onSwitchButtonClicked();
        Assert.False(profile.trackSound);
        Assert.True(off.ActiveSelf);
        toggle.OffSwitchButtonClicked();
        Assert.True(profile.trackSound);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.Equal(2, click.PlayCount);
        SaveFileStore.FlushAll();
        Assert.True(File.Exists(Path.Combine(folder.Path, SaveFileStore.FileName)));
    }
}
