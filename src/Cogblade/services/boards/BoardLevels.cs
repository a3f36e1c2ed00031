using Cogblade.Level;

namespace Cogblade.Services.Boards;

/// <summary>The level numbers the boards use: the story levels' slots as the selector shows them, 0 for the first level.</summary>
public static class BoardLevels
{
    public static int Last => LevelCatalog.SlotCount - 1;

    /// <summary>The board level of a story scene; null for the title, the hub and the survival arena.</summary>
    public static int? OfScene(int scene) => LevelCatalog.Story.FirstOrDefault(entry => entry.BuildIndex == scene)?.Slot;

    /// <summary>The build index of a board level; -1 for a number outside the story levels.</summary>
    public static int SceneOf(int level) => level >= 0 && level < LevelCatalog.SlotCount ? LevelCatalog.Story[level].BuildIndex : -1;
}
