/*
 * Checks that three descriptions of the levels agree: the LevelCatalog table, the scene count of
 * the shared scene catalogue and the selector built in the hub scene. The first tests read the
 * table and the play order alone. The last one loads the hub and follows each story entry from its
 * button to its page and on to the scene that page starts. Slots count from 0 in the table, while
 * the menu calls and page names use slot + 1.
 */
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Menus;
using Cogblade.Tests.Game;
using Cogblade.Tests.Menus;

namespace Cogblade.Tests.Level;

/// <summary>The level catalogue, the build list of project.json and the hub's selector tell the same story.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class LevelCatalogTests
{
    [Fact]
    public void TheTableGivesEachLevelItsOwnSceneSlotAndZonesAndTheStoryRunsWorldByWorld()
    {
        var scenes = LevelCatalog.All.Select(entry => entry.BuildIndex).ToList();
        Assert.Equal(scenes.Count, scenes.Distinct().Count());
        Assert.DoesNotContain(SceneNumbers.TitleScene, scenes);
        Assert.Equal(GameHarness.SharedCatalog.SceneCount, LevelCatalog.SceneCount);
        // Sorted, the build indices must run 1, 2, 3 up to SceneCount - 1 without a gap, so a
        // scene missing from the table fails here as well as a surplus one.
        Assert.Equal(Enumerable.Range(1, GameHarness.SharedCatalog.SceneCount - 1), scenes.Order());

        Assert.Equal(Enumerable.Range(0, LevelCatalog.SlotCount), LevelCatalog.Story.Select(entry => entry.Slot));
        var worlds = LevelCatalog.Story.Select(entry => entry.World).ToList();
        Assert.Equal(1, worlds[0]);
        // Neighbouring story levels may stay in a world or move up by one: 1, 1, 2 passes, while
        // 1, 3 or 2, 1 fails.
        Assert.All(worlds.Zip(worlds.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        Assert.All(new[] { LevelCatalog.Hub, LevelCatalog.Survival }, entry => Assert.Equal((-1, 0), (entry.Slot, entry.World)));

        var tags = LevelCatalog.All.SelectMany(entry => entry.CameraZones).Select(zone => zone.Tag).ToList();
        Assert.Equal(tags.Count, tags.Distinct().Count());
    }

    /// <summary>
    /// The second value is a scene index, not a level number. The hub, survival and the unknown
    /// level 50 have no successor and give -1.
    /// </summary>
    [Theory]
    [InlineData(SceneNumbers.FirstLevel, 2)]
    [InlineData(16, 18)]
    [InlineData(SceneNumbers.HubLevel, -1)]
    [InlineData(SceneNumbers.SurvivalLevel, -1)]
    [InlineData(50, -1)]
    public void NextLevelFollowsThePlayOrderAndTheLastGoesBackToTheHub(int levelNumber, int next)
    {
        Assert.Equal(next, SceneNumbers.SceneAfterLevel(levelNumber));
        Assert.Equal(SceneNumbers.HubScene, SceneNumbers.SceneAfterLevel(LevelCatalog.Story[^1].Number));
    }

    [Fact]
    public void ALevelNumberTheTableDoesNotKnowIsAStoryLevelWithoutSceneSlotOrRules()
    {
        var entry = LevelCatalog.Of(50);

        Assert.Equal((SceneKind.Story, -1, -1, 0, 1f), (entry.Kind, entry.BuildIndex, entry.Slot, entry.World, entry.EnemyLifeFactor));
        // Comparing exact types matters, because a level's own subclass of LevelRules would pass a
        // plain type test.
        Assert.Equal(typeof(Cogblade.Level.Rules.LevelRules), entry.CreateRules().GetType());
    }

    [Fact]
    public void TheSelectorHasOneButtonAndOnePageForEveryStoryLevelAndEachStartsItsScene()
    {
        using var hub = HubScene.With();
        var buttons = hub.World.Objects.Select(o => o.GetComponent<StarsInLevelSelector>()).OfType<StarsInLevelSelector>().ToList();

        Assert.Equal(LevelCatalog.Story.Select(entry => entry.Slot), buttons.Select(button => button.level).Order());
        // The popup holds one child more than there are story pages.
        Assert.Equal(LevelCatalog.SlotCount + 1, hub.Named("LevelPopup").Transform.ChildCount);
        foreach (var entry in LevelCatalog.Story)
        {
            var button = buttons.Single(b => b.level == entry.Slot).GameObject;
            Assert.Equal($"World{entry.World}Levels", button.Transform.Parent!.GameObject.Name);
            // The button in slot 0 must therefore call levelPlay with 1, and its page is looked up
            // with the same 1.
            Assert.Equal(("levelPlay", entry.Slot + 1), Call(button));

            var page = hub.Named(SelectorFlow.PageName(entry.Slot + 1));
            var calls = new List<MenuCall>();
            page.Transform.GetChild(0).GameObject.GetComponentsInChildren(calls);
            Assert.Contains(("Scenechanger", entry.BuildIndex), calls.Select(call => (call.operation, call.argument)));
            Assert.Contains(("closeLevelPlay", entry.Slot + 1), calls.Select(call => (call.operation, call.argument)));
        }
    }

    /// <summary>
    /// A button without a MenuCall gives an empty operation, so the comparison fails with readable
    /// values instead of a null reference.
    /// </summary>
    private static (string, int) Call(GameObject button) =>
        button.GetComponent<MenuCall>() is { } call ? (call.operation, call.argument) : ("", MenuCall.NoArgument);
}
