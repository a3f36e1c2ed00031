using Cogblade.Engine;
using Cogblade.Platform;

namespace Cogblade.Tests.Game;

/// <summary>
/// A headless game on the real content: no window, no sound, a settable clock, scripted random
/// draws and a data folder of its own that is deleted afterwards.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    private static readonly Lazy<SceneCatalog> Catalog = new(() => GameLauncher.LoadCatalog());

    /// <summary>The proving ground: every hazard on one short course, outside the build list.</summary>
    public static readonly string ProvingGround = Path.Combine(AppContext.BaseDirectory, "content", "proving.json");

    public GameHarness(int scene = SceneNumbers.TitleScene, int? player = null, string? dataDirectory = null, string? sceneFile = null,
        SceneCatalog? catalog = null, bool debug = false)
    {
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "cogblade-test-" + Guid.NewGuid().ToString("N"));
        OwnsData = dataDirectory is null;
        Device = new HeadlessDevice(DataDirectory);
        World = GameLauncher.CreateWorld(
            new GameOptions { StartScene = scene, DataDirectory = DataDirectory, PlayerOverride = player, SceneFile = sceneFile, Debug = debug },
            new SilentAudioBackend(), Device, Log, Clock, Random, catalog ?? Catalog.Value);
    }

    public World World { get; }
    public string DataDirectory { get; }
    public HeadlessDevice Device { get; }
    public MemoryLog Log { get; } = new();
    public ManualWallClock Clock { get; } = new(new DateTime(2026, 12, 23, 12, 0, 0));
    public ScriptedRandom Random { get; } = new();
    public string SaveFile => Path.Combine(DataDirectory, SaveFileStore.FileName);
    private bool OwnsData { get; }

    public static SceneCatalog SharedCatalog => Catalog.Value;

    public void Frames(int count, float frame = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(frame);
        }
    }

    public void Seconds(float seconds, float frame = Frame) => Frames((int)MathF.Ceiling(seconds / frame), frame);

    /// <summary>A key pressed for one frame and let go in the next, as a quick hand does.</summary>
    public void Tap(Key key)
    {
        World.Input.Press(key);
        Frames(1);
        World.Input.Release(key);
        Frames(1);
    }

    public GameObject Find(string tag) => World.FindWithTag(tag) ?? throw new InvalidOperationException($"No live object tagged {tag}.");

    public void Dispose()
    {
        ClassWideState.ResetAll();
        SaveFileStore.FlushAll();
        if (OwnsData && Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }
}
