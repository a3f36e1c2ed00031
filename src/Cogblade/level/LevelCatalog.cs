using System.Numerics;
using Cogblade.Characters;
using Cogblade.Level.Rules;

namespace Cogblade.Level;

/// <summary>
/// Every scene with a level controller, in one table: the story levels in the order they are played,
/// then the hub and the survival arena. Everything that counts levels reads it: the profile slots,
/// the worlds, the selector's buttons and pages, "next level", the music, the enemies' toughness and
/// the camera zones. A new level takes the next free slot and a build index after every existing one,
/// so no recording or profile written before it changes meaning.
/// </summary>
public static class LevelCatalog
{
    private static readonly CameraZone[] NoZones = [];

    /// <summary>The story levels in play order; the n-th holds profile slot n.</summary>
    public static readonly IReadOnlyList<LevelEntry> Story =
    [
        Level(SceneNumbers.FirstLevel, SceneNumbers.FirstLevelScene, 0, 1, () => new Level111Rules(), LevelMusic.FirstLevel, 1f, Opening("level0Opening")),
        Level(1, 2, 1, 1, () => new Level1Rules(), LevelMusic.Meadow, 1f, Opening("level1Opening")),
        Level(2, 3, 2, 1, () => new Level2Rules(), LevelMusic.Meadow, 1f, Opening("level2Opening"), Zone("level2Camerachange1", 0, 10, -26),
            Zone("level2Camerachange2", 0, 16, -18)),
        Level(3, 4, 3, 1, () => new Level3Rules(), LevelMusic.Meadow, 1f, Opening("level3Opening")),
        Level(SceneNumbers.BossLevel, 5, 4, 1, () => new Level4Rules(), LevelMusic.Forest, 1f, Opening("level4Opening"),
            new CameraZone(Tags.BossFight, CameraZones.BossFightOffset, CameraZones.LevelOffset)),
        Level(5, 6, 5, 2, () => new Level5Rules(), LevelMusic.Desert, 1.5f, Opening("level5Opening"), Zone("level5CameraChange1", 0, 7, -27)),
        Level(6, 7, 6, 2, () => new Level6Rules(), LevelMusic.Desert, 1.5f, Opening("level6Opening"), Zone("level6CameraChange1", 0, 16, -24)),
        Level(7, 8, 7, 2, () => new Level7Rules(), LevelMusic.Desert, 1.5f, Opening("level7Opening"), Zone("level7CameraChange1", 0, 11, -26)),
        Level(8, 9, 8, 2, () => new Level8Rules(), LevelMusic.Desert, 1.5f, Opening("level8Opening")),
        Level(9, 10, 9, 2, () => new Level9Rules(), LevelMusic.Desert, 1.5f, Opening("level9Opening"), Zone("level9CameraChange1", 0, 4, -15)),
        Level(10, 11, 10, 2, () => new Level10Rules(), LevelMusic.Forest, 1.5f, Zone("level10CameraChange1", 12, 8, -19)),
        Level(11, 12, 11, 3, () => new Level11Rules(), LevelMusic.Forest, 2f, Zone("level11CameraChange1", 0, 19, -21)),
        Level(12, 13, 12, 3, () => new Level12Rules(), LevelMusic.Forest, 2f, Opening("level12Opening")),
        Level(13, 14, 13, 3, () => new Level13Rules(), LevelMusic.Forest, 2f, Opening("level13Opening")),
        Level(14, 15, 14, 3, () => new Level14Rules(), LevelMusic.Forest, 2f, Opening("level14Opening")),
        Level(15, 16, 15, 3, () => new Level15Rules(), LevelMusic.Forest, 2f, Opening("level15Opening")),
        Level(16, 17, 16, 3, () => new Level16Rules(), LevelMusic.Forest, 2f, Opening("level16Opening"), Zone("level16CameraChange1", 0, 8.5f, -14)),
        Level(17, 18, 17, 3, () => new Level17Rules(), LevelMusic.Forest, 2f, Opening("level17Opening")),
    ];

    public static readonly LevelEntry Hub =
        new(SceneNumbers.HubLevel, SceneNumbers.HubScene, -1, 0, SceneKind.Hub, () => new HubArrivalRules(), LevelMusic.None, 1f, NoZones);

    public static readonly LevelEntry Survival =
        new(SceneNumbers.SurvivalLevel, SceneNumbers.SurvivalScene, -1, 0, SceneKind.Survival, () => new SurvivalRules(), LevelMusic.Forest, 1f,
            [new CameraZone("survivalArenaCamera", CameraZones.ArenaOffset, CameraZones.LevelOffset)]);

    /// <summary>Every scene with a level controller: the story levels, the hub, the survival arena.</summary>
    public static readonly IReadOnlyList<LevelEntry> All = [.. Story, Hub, Survival];

    /// <summary>How many profile slots the story levels hold (one each).</summary>
    public static int SlotCount => Story.Count;

    /// <summary>The number of worlds the story levels are grouped in.</summary>
    public static int WorldCount => Story[^1].World;

    /// <summary>One more than the highest build index of a level: the length of the build list.</summary>
    public static int SceneCount => All.Max(entry => entry.BuildIndex) + 1;

    /// <summary>The entry of a level number; a number the table does not know gets a story level with no scene, slot or rules of its own.</summary>
    public static LevelEntry Of(int levelNumber)
    {
        // Asked every frame: an index loop, as a foreach over the interface would allocate its enumerator.
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Number == levelNumber)
            {
                return All[i];
            }
        }
        return new LevelEntry(levelNumber, -1, -1, 0, SceneKind.Story, () => new LevelRules(), LevelMusic.None, 1f, NoZones);
    }

    /// <summary>The story level after this one in play order, or null after the last one (and outside the story).</summary>
    public static LevelEntry? After(int levelNumber)
    {
        var slot = Of(levelNumber).Slot;
        return slot >= 0 && slot + 1 < Story.Count ? Story[slot + 1] : null;
    }

    /// <summary>The world (1 ..) of a level slot, or 0 outside the slots.</summary>
    public static int WorldOfSlot(int slot) => slot >= 0 && slot < Story.Count ? Story[slot].World : 0;

    /// <summary>Whether a slot is the first of its world (always open in the selector).</summary>
    public static bool IsFirstOfWorld(int slot) => WorldOfSlot(slot) != 0 && WorldOfSlot(slot - 1) != WorldOfSlot(slot);

    /// <summary>The story levels of one world, in play order.</summary>
    public static IEnumerable<LevelEntry> InWorld(int world) => Story.Where(entry => entry.World == world);

    /// <summary>The camera zone of a trigger tag in any level, or null for a tag that is no camera zone.</summary>
    public static CameraZone? ZoneOf(string tag)
    {
        for (var i = 0; i < All.Count; i++)
        {
            var zones = All[i].CameraZones;
            for (var j = 0; j < zones.Count; j++)
            {
                if (zones[j].Tag == tag)
                {
                    return zones[j];
                }
            }
        }
        return null;
    }

    private static LevelEntry Level(int number, int buildIndex, int slot, int world, Func<LevelRules> rules, LevelMusic music,
        float enemyLifeFactor, params CameraZone[] zones) =>
        new(number, buildIndex, slot, world, number == SceneNumbers.BossLevel ? SceneKind.Boss : SceneKind.Story, rules, music,
            enemyLifeFactor, zones);

    private static CameraZone Opening(string tag) => new(tag, CameraZones.OpeningOffset, CameraZones.LevelOffset);

    private static CameraZone Zone(string tag, float x, float y, float z) => new(tag, new Vector3(x, y, z), CameraZones.LevelOffset);
}
