using Cogblade.Engine;
using Cogblade.Level.Ghost;
using Cogblade.Menus;

namespace Cogblade.Platform;

/// <summary>Builds the running game for a host: the content, the scene list and the world on its first scene.</summary>
public static class GameLauncher
{
    /// <summary>The content folder shipped next to the game.</summary>
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Every component type a scene file may name: the engine's and the game's.</summary>
    public static ComponentRegistry CreateRegistry() =>
        ComponentRegistry.FromAssemblies(typeof(World).Assembly, typeof(GameLauncher).Assembly);

    /// <summary>Reads and checks every scene and template; a broken file throws with its name and place.</summary>
    public static SceneCatalog LoadCatalog(string? contentDirectory = null)
    {
        var catalog = CreateCatalog(new FolderContentSource(contentDirectory ?? ContentDirectory));
        catalog.ValidateAll();
        return catalog;
    }

    /// <summary>The catalog of a content source with the game's components and the lists its files repeat per level.</summary>
    public static SceneCatalog CreateCatalog(IContentSource content, ComponentRegistry? components = null)
    {
        var catalog = new SceneCatalog(content, components ?? CreateRegistry());
        SelectorLists.Define(catalog.Lists);
        return catalog;
    }

    /// <summary>A fresh game on its start scene. Class-wide game state is put back to its start values first.</summary>
    public static World CreateWorld(GameOptions options, IAudioBackend audio, IDevice device, ILog log,
        IWallClock? clock = null, IRandomSource? random = null, SceneCatalog? catalog = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(device);
        catalog ??= LoadCatalog();
        ClassWideState.ResetAll();
        DebugOptions.PlayerOverride = options.PlayerOverride;
        DebugOptions.ToolsShown = options.Debug;
        GhostSettings.ShowGhosts = options.ShowGhosts;
        if (!string.IsNullOrEmpty(device.DataDirectory))
        {
            SaveFileStore.BeginRun(device.DataDirectory, options.SavingOff, options.FolderGuard);
        }
        var world = new World(new EngineServices
        {
            Audio = audio,
            Device = device,
            Log = log,
            WallClock = clock ?? new SystemWallClock(),
            Random = random ?? new SeededRandom(Environment.TickCount),
            Scenes = catalog,
        });
        catalog.DefineLayers(world.Layers);
        if (options.SceneFile is string sceneFile)
        {
            catalog.BuildSceneText(world, ReadSceneFile(sceneFile), Path.GetFileName(sceneFile));
        }
        else
        {
            world.LoadSceneNow(options.StartScene ?? SceneNumbers.TitleScene);
        }
        return world;
    }

    private static string ReadSceneFile(string path)
    {
        try
        {
            return PlainFile.ReadText(path, FolderContentSource.LongestFile, "a scene file");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot read the scene file {path}: {error.Message}", error);
        }
    }
}
