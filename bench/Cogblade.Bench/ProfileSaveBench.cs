using BenchmarkDotNet.Attributes;
using Cogblade.Platform;
using Cogblade.Profile;

namespace Cogblade.Bench;

/// <summary>What one profile save and one load cost, file system included.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ProfileSaveBench
{
    private string folder = "";
    private SaveFileStore store = null!;
    private PlayerData record = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "cogblade-bench-" + Guid.NewGuid().ToString("N"));
        store = new SaveFileStore(folder, _ => { });
        record = new PlayerData { coin = 1234, player = 2, lastSavedDate = "12/23/2026 05:00:00", nextEnergyTime = "12/23/2026 05:07:00" };
        store.Save(record);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>A save of what was handed over last: the frame's whole cost is one comparison, no system call.</summary>
    [Benchmark]
    public bool Save() => store.Save(record);

    /// <summary>A save of a changed profile, on the frame: a copy handed to the writer thread, which encodes and writes it.</summary>
    [Benchmark]
    public bool SaveChanged()
    {
        record.coin++;
        return store.Save(record);
    }

    [Benchmark]
    public SaveLoadResult Load() => store.TryLoad(out _);

    [Benchmark]
    public byte[] EncodeOnly() => PlayerDataFormat.ToBytes(record);
}
