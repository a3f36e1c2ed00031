namespace Cogblade.Engine;

/// <summary>Everything a world takes from outside. Tests swap any of them.</summary>
public sealed class EngineServices
{
    public IWallClock WallClock { get; init; } = new SystemWallClock();
    public IRandomSource Random { get; init; } = new SeededRandom(Environment.TickCount);
    public ILog Log { get; init; } = new ConsoleLog();
    public IDevice Device { get; init; } = new HeadlessDevice(Path.Combine(Path.GetTempPath(), "Cogblade"));
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    public ISceneSource? Scenes { get; init; }
}
