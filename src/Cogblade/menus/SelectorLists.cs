using System.Globalization;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Menus;

/// <summary>
/// The selector's level buttons and pop-up pages, one per story level of the level catalogue, as
/// content lists for the hub's selector template: "world1Levels" .. (the buttons of each world's
/// list, laid out in one row, or two once a world holds more than six) and "levelPages".
/// </summary>
public static class SelectorLists
{
    private const float ButtonSpacing = 160f;
    private const int MostInOneRow = 6;
    private const float OneRowY = -20f, TwoRowsY = 80f;

    private static readonly string[] WorldNames = ["Sky Isles", "Dune Sea", "Bamboo Heights"];

    public static void Define(ContentLists lists)
    {
        ArgumentNullException.ThrowIfNull(lists);
        for (var world = 1; world <= LevelCatalog.WorldCount; world++)
        {
            lists.Define($"world{world}Levels", Buttons(LevelCatalog.InWorld(world).ToList()));
        }
        lists.Define("levelPages", LevelCatalog.Story.Select(Page));
    }

    /// <summary>The page of the pop-up that belongs to the button of a slot.</summary>
    public static int PageOfSlot(int slot) => slot + 1;

    private static IEnumerable<IReadOnlyDictionary<string, object>> Buttons(List<LevelEntry> levels)
    {
        var firstRow = levels.Count <= MostInOneRow ? levels.Count : (levels.Count + 1) / 2;
        for (var i = 0; i < levels.Count; i++)
        {
            var (row, column, inRow) = i < firstRow ? (0, i, firstRow) : (1, i - firstRow, levels.Count - firstRow);
            var y = levels.Count <= MostInOneRow ? OneRowY : row == 0 ? -TwoRowsY : TwoRowsY;
            var slot = levels[i].Slot;
            yield return new Dictionary<string, object>
            {
                ["name"] = "Level" + Number(slot),
                ["slot"] = slot,
                ["button"] = PageOfSlot(slot),
                ["label"] = slot.ToString(CultureInfo.InvariantCulture),
                ["position"] = new[] { (column - (inRow - 1) / 2f) * ButtonSpacing, y },
            };
        }
    }

    private static IReadOnlyDictionary<string, object> Page(LevelEntry level)
    {
        var page = PageOfSlot(level.Slot);
        return new Dictionary<string, object>
        {
            ["name"] = SelectorFlow.PageName(page),
            ["title"] = "LEVEL " + level.Slot.ToString(CultureInfo.InvariantCulture),
            ["world"] = $"World {level.World}  \u00b7  {WorldName(level.World)}",
            ["scene"] = level.BuildIndex,
            ["page"] = page,
            ["playName"] = "PlayLevel" + level.Slot.ToString(CultureInfo.InvariantCulture),
            ["closeName"] = "ClosePage" + Number(page),
        };
    }

    private static string WorldName(int world) => world <= WorldNames.Length ? WorldNames[world - 1] : "";

    private static string Number(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
