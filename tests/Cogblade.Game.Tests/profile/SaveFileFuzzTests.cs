/*
 * Mutates valid save files at random and loads each through a real SaveFileStore in a temporary
 * folder. FuzzRun drives the loop from a fixed seed, and each input has to end as Loaded with a
 * profile, or as Damaged with one log line and an identical copy set aside. The outcomes are
 * counted so that the test can show it reached both paths.
 */
using Xunit.Abstractions;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Profile;

/// <summary>Generated save files: each one loads, or is reported with the file's name and moved aside whole.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class SaveFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    private readonly SaveTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void GeneratedSaveFilesLoadOrAreKeptAsideUnchangedAndReportedByName()
    {
        // The seeds mix the game's own output with hand-built records using two encodings of null
        // runs, so mutations start from different layouts.
        byte[][] seeds =
        [
            PlayerDataFormat.ToBytes(new PlayerData
            {
                coin = 1234, player = 2, player3Experience = 12.5f, level7Completed = true,
                lastSavedDate = "12/23/2026 05:00:00", nextEnergyTime = "12/23/2026 05:07:00", adTimer = "",
            }),
            SaveStreamBuilder.SaveRecord(SaveStreamBuilder.NullRun.Multiple256),
            SaveStreamBuilder.SaveRecord(SaveStreamBuilder.NullRun.Multiple),
        ];
        var log = new List<string>();
        var store = new SaveFileStore(folder.Path, log.Add);
        var outcomes = new Dictionary<SaveLoadResult, int>();

        var ran = FuzzRun.Run(seed: 1500, (random, _) =>
        {
            var bytes = FuzzRun.MutateBytes(seeds[random.Next(seeds.Length)], random);
            File.WriteAllBytes(store.FilePath, bytes);
            // The store and its log serve all inputs, so the log is emptied to let Assert.Single
            // count this input's lines only.
            log.Clear();

            var result = store.TryLoad(out var data);

            outcomes[result] = outcomes.GetValueOrDefault(result) + 1;
            if (result == SaveLoadResult.Loaded)
            {
                Assert.NotNull(data);
                return;
            }
            // Missing and Unusable fail here, since a readable file was just written.
            Assert.Equal(SaveLoadResult.Damaged, result);
            Assert.Contains(store.FilePath, Assert.Single(log), StringComparison.Ordinal);
            // DamagedFiles lists the newest copy first, so index 0 is the one this load made.
            Assert.Equal(bytes, File.ReadAllBytes(store.DamagedFiles[0]));
        });

        output.WriteLine($"{ran} inputs");
        Assert.True(ran > 100, $"only {ran} inputs ran");
        // Without this check, mutations that were all too mild or all too harsh would pass while
        // testing only one path.
        Assert.True(outcomes.GetValueOrDefault(SaveLoadResult.Damaged) > 0 && outcomes.GetValueOrDefault(SaveLoadResult.Loaded) > 0,
            "the inputs should both load and fail");
    }
}
