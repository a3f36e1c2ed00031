/*
 * Places pipes, links, folders and oversized files where the game expects its own side files, then
 * reads or saves through the real file classes. Each operation runs in a task with a time limit,
 * so a call that blocks fails its test instead of stopping the whole run. The read tests expect a
 * refusal with a message, and the save test expects a plain new file and an untouched link target.
 * All files live in a temporary folder that belongs to the test and is disposed with it.
 */
using Cogblade.Level.Ghost;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Tests.Profile;

namespace Cogblade.Tests.Platform;

/// <summary>
/// What someone may leave at the names of the files the game keeps beside the profile: nothing is
/// waited on, read whole or written through, and each refusal costs one log line.
/// </summary>
[Collection(Cogblade.Tests.Game.ClassWideCollection.Name)]
public sealed class SideFileSafetyTests : IDisposable
{
    /// <summary>
    /// Far longer than any of these small reads and writes needs, so reaching it means that the
    /// call is blocked.
    /// </summary>
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(20);

    private readonly SaveTestFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Two names with five kinds of obstacle each give ten cases.
    /// </summary>
    public static TheoryData<string, string> UnreadableSideFiles()
    {
        var cases = new TheoryData<string, string>();
        foreach (var name in new[] { "leaderboard.txt", "reminders.txt" })
        {
            cases.Add(name, "named pipe");
            cases.Add(name, "device link");
            cases.Add(name, "folder");
            cases.Add(name, "huge");
            cases.Add(name, "link loop");
        }
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(UnreadableSideFiles))]
    public void ASideFileThatIsNotASmallPlainFileIsRefusedWithOneLine(string name, string caseName)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes and links are made with Linux tools");
        var path = Path.Combine(folder.Path, name);
        UnusableSaveFiles.Place(caseName, path);

        var read = Task.Run(() => SideFile.Read(path, log.Add));

        Assert.True(read.Wait(Hang), "the read waited on the file");
        Assert.Null(read.Result);
        // Assert.Single returns the only log line, so this fails on no line, on two lines, or on a
        // line that does not name the file.
        Assert.Contains(path, Assert.Single(log), StringComparison.Ordinal);
    }

    /// <summary>
    /// The second value is the word the problem text must contain; a link to a device is reported
    /// as a link.
    /// </summary>
    [SkippableTheory]
    [InlineData("named pipe", "named pipe")]
    [InlineData("device link", "link")]
    [InlineData("folder", "folder")]
    public void SettingsThatCannotBeReadGiveTheDefaultsAtOnceAndStayWhereTheyAre(string caseName, string said)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes and links are made with Linux tools");
        var path = SettingsFile.PathIn(folder.Path);
        UnusableSaveFiles.Place(caseName, path);

        var load = Task.Run(() => SettingsFile.Load(folder.Path, new DateTime(2027, 1, 3)));

        Assert.True(load.Wait(Hang), "loading the settings waited on the file");
        Assert.Contains(said, load.Result.Problem, StringComparison.Ordinal);
        // No path for a kept copy means that the unreadable file was not moved aside.
        Assert.Null(load.Result.KeptAsidePath);
        Assert.Equal(new GameSettings().MusicVolume, load.Result.Settings.MusicVolume);
    }

    /// <summary>
    /// The suffix is added to the whole file name, so playerData.dat is first written as
    /// playerData.dat.tmp, while a best run uses .new.
    /// </summary>
    public static TheoryData<string, string> TemporaryNames() => new()
    {
        { "playerData.dat", ".tmp" },
        { "settings.txt", ".tmp" },
        { "reminders.txt", ".tmp" },
        { "ghosts/scene-02.rec", ".new" },
    };

    [SkippableTheory]
    [MemberData(nameof(TemporaryNames))]
    public void ALinkOrAPipePlantedAtATemporaryNameIsNeverWrittenThroughNorWaitedOn(string name, string suffix)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with Linux tools");
        var path = Path.Combine(folder.Path, name);
        // Only the ghost file lies in a subfolder, which must exist before anything can be planted
        // there.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var victim = Path.Combine(folder.Path, "victim.txt");
        File.WriteAllText(victim, "keep me");
        foreach (var planted in new[] { "link", "named pipe" })
        {
            if (planted == "link")
            {
                File.CreateSymbolicLink(path + suffix, victim);
            }
            else
            {
                UnusableSaveFiles.Place(planted, path + suffix);
            }

            // The length of the planted kind serves as the coin count, 4 for the link and 10 for
            // the pipe, so the two profile saves differ in content.
            var save = Task.Run(() => Save(name, path, planted.Length));

            Assert.True(save.Wait(Hang), $"the save waited on a {planted} at its temporary name");
            Assert.Equal("keep me", File.ReadAllText(victim));
            Assert.Equal(Cogblade.Engine.PlainFileKind.RegularFile, PlainFileKindOf(path));
            Assert.False(File.Exists(path + suffix) || Directory.Exists(path + suffix));
            // Removes the saved file so that the second round starts without one.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Saves through the class that owns each file. It runs inside the task, so a failed assertion
    /// here comes out of the Wait in the test. Flush makes the profile store finish its write
    /// before the file is inspected, and scene 2 is the one kept as scene-02.rec.
    /// </summary>
    private void Save(string name, string path, int coins)
    {
        switch (name)
        {
            case "playerData.dat":
                var store = new SaveFileStore(folder.Path, log.Add);
                store.Save(new PlayerData { coin = coins });
                Assert.True(store.Flush());
                break;
            case "settings.txt":
                Assert.Null(SettingsFile.Save(folder.Path, new GameSettings()));
                break;
            case "reminders.txt":
                Assert.True(SideFile.Write(path, "due 1\n", log.Add));
                break;
            default:
                new BestRunFiles(folder.Path).Keep(2, "cogblade-recording 1\n", 12.5f);
                break;
        }
    }

    /// <summary>
    /// Links are not followed, so a link left at the path is reported as a link and not as the
    /// plain file it points to.
    /// </summary>
    private static Cogblade.Engine.PlainFileKind PlainFileKindOf(string path) =>
        Cogblade.Engine.PlainFile.Look(path, followLinks: false, out _, out _);
}
