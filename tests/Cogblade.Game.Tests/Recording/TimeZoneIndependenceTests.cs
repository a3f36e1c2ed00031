using Cogblade.Profile;

namespace Cogblade.Tests.Recording;

/// <summary>
/// A run played live records the wall clock of the player's machine. Replayed in another time zone
/// it must read the same wall time, or the energy stores, which compare it with the due times
/// stored in the profile, refill at another moment and the run goes another way.
/// </summary>
public sealed class TimeZoneIndependenceTests : IDisposable
{
    private static readonly string[] Zones = ["America/St_Johns", "UTC", "Pacific/Kiritimati"];

    // Story energy 0, the next unit due 7 minutes after the run starts: pause, Retry, and the
    // replay is refused for want of energy. A clock read in another zone would have refilled it.
    private const string Script =
        "clock 2027-01-03 02:15:22; 1.0 press pause; 1.5 click \"Retry\"; 2.0 click \"Yes\"; 4.0 end";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "cogblade-zone-test-" + Guid.NewGuid().ToString("N"));

    public TimeZoneIndependenceTests() => Directory.CreateDirectory(folder);

    [Fact]
    public async Task ALiveRecordingWithAClockOffsetReplaysTheSameInEveryZone()
    {
        var recording = await RecordLiveStyle();

        var outcomes = await Task.WhenAll(Zones.Select(zone => GameProcess.RunAsync(
            $"TZ={zone}", "--replay", recording, "--headless")));

        foreach (var outcome in outcomes)
        {
            Assert.True(outcome.ExitCode == 0, outcome.ToString());
            Assert.Contains("replay matched all", outcome.Output);
        }
        var ends = outcomes.Select(o => EndState(o.Output)).ToArray();
        Assert.All(ends, end => Assert.Equal(ends[0], end));
        Assert.Contains("scene 2", ends[0]);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Records the script from the low-energy profile, then writes the clock as live play in St
    /// John's once did, with its offset.
    /// </summary>
    private async Task<string> RecordLiveStyle()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        var profile = new PlayerData
        {
            totalEnergy = 0, firstELoad = true, totalSurvivalEnergy = 3, firstSurvivalELoad = true, player = 1,
            player1Level = 1, player2Level = 1, player3Level = 1, player4Level = 1, tutorialShowed = true,
            nextEnergyTime = "01/03/2027 02:22:22", lastSavedDate = "01/03/2027 02:15:22",
        };
        await File.WriteAllBytesAsync(Path.Combine(data, "playerData.dat"), PlayerDataFormat.ToBytes(profile));
        var path = Path.Combine(folder, "live.rec");
        var recorded = await GameProcess.RunAsync("TZ=America/St_Johns",
            "--scene", "2", "--data-dir", data, "--input", Script, "--headless", "--record", path);
        Assert.True(recorded.ExitCode == 0, recorded.ToString());
        var lines = await File.ReadAllLinesAsync(path);
        var clock = Array.FindIndex(lines, line => line.StartsWith("clock 2027", StringComparison.Ordinal));
        lines[clock] += "-03:30";
        await File.WriteAllLinesAsync(path, lines);
        return path;
    }

    /// <summary>The lines that say where the run ended, without its folder and speed.</summary>
    private static string EndState(string output) => string.Join('\n', output.Split('\n')
        .Where(line => !line.StartsWith("profile ", StringComparison.Ordinal) && !line.StartsWith("ran ", StringComparison.Ordinal)));
}
