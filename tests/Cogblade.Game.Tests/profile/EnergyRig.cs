using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Profile;

namespace Cogblade.Tests.Profile;

/// <summary>
/// A profile and one energy store on a settable clock. The profile file is written first, as a
/// previous run would have left it; the store starts on the first <see cref="Frame"/>.
/// </summary>
internal sealed class EnergyRig : IDisposable
{
    public static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0);

    private readonly SaveTestFolder folder = new();

    public EnergyRig(Action<PlayerData>? fill = null, DateTime? now = null)
    {
        ClassWideState.ResetAll();
        Clock = new ManualWallClock(now ?? Noon);
        var record = new PlayerData { effectSound = true, trackSound = true, vibration = true };
        fill?.Invoke(record);
        new SaveFileStore(folder.Path, _ => { }).Save(record);
        SaveFileStore.FlushAll();
        World = new World(new EngineServices { Device = new HeadlessDevice(folder.Path), Log = Log, WallClock = Clock });
        Profile = World.CreateObject("Profile").AddComponent<Manager>();
    }

    public World World { get; }
    public ManualWallClock Clock { get; }
    public MemoryLog Log { get; } = new();
    public Manager Profile { get; }

    public PlayerData Saved => Game.ProfileFixtures.Read(folder.Path);

    /// <summary>The story store with its count and countdown labels.</summary>
    public RealTimersManager AddStory()
    {
        var store = World.CreateObject("EnergyStore");
        store.Tag = Tags.RealTimer;
        return store.AddComponent(new RealTimersManager { textEnergy = Label("Count"), textTimer = Label("Timer") }) as RealTimersManager
            ?? throw new InvalidOperationException();
    }

    public RealSurvivalTimerManager AddSurvival()
    {
        var store = World.CreateObject("SurvivalStore");
        store.Tag = Tags.RealSurvivalTimer;
        return store.AddComponent(new RealSurvivalTimerManager { textEnergy = Label("SurvivalCount"), textTimer = Label("SurvivalTimer") }) as RealSurvivalTimerManager
            ?? throw new InvalidOperationException();
    }

    public void Frame() => World.Step(1f / 60f);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Moves the wall clock, then lets one frame see it.</summary>
    public void Later(TimeSpan span)
    {
        Clock.Advance(span);
        Frame();
    }

    public static string Text(DateTime value) => EnergyTimeText.Format(value);

    public void Dispose()
    {
        ClassWideState.ResetAll();
        folder.Dispose();
    }

    private UiText Label(string name) => World.CreateObject(name).AddComponent<UiText>();
}
