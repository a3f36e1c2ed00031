/*
 * Plays the level selector on the real hub, from the world cards through the level lists to the
 * pop-up that starts a level. Each test sets up a profile with HubScene.With, opens the selector
 * by a menu call or by clicking at the teleporter, and steps frames before reading locks, colours,
 * stars and arrows. Clicks return whether they reached a usable button, so several checks rest on
 * that result. The small helpers at the end read cards and stars by fixed child positions, which
 * must be kept in step with the templates.
 */
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Menus;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>The teleporter's selector on the real hub: world gates by total gear coins, level locks and stars, guide arrows and the level pop-up.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class SelectorTests
{
    /// <summary>
    /// The rows sit on both sides of each limit: 5 and 6 for world 2, 14 and 15 for world 3. The
    /// limit itself already opens the world.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(5, false, false)]
    [InlineData(6, true, false)]
    [InlineData(14, true, false)]
    [InlineData(15, true, true)]
    public void WorldsOpenAtSixAndFifteenGearCoins(int gearCoins, bool world2Open, bool world3Open)
    {
        using var hub = HubScene.With(p => p.gearCoin = gearCoins);
        hub.Menu.levelWorldSelector();
        hub.Game.Frames(1);

        Assert.Equal(world2Open, WorldStarsUnlocker.world2Unlocked);
        Assert.Equal(world3Open, WorldStarsUnlocker.world3Unlocked);
        Assert.Equal(!world2Open, RequirementShown(hub, 2));
        Assert.Equal(!world3Open, RequirementShown(hub, 3));
        Assert.Equal(!world2Open, Card(hub, 2).GetComponent<UiImage>()!.color == StarsInLevelSelector.LockedGrey);
        Assert.Equal(!world3Open, Card(hub, 3).GetComponent<UiImage>()!.color == StarsInLevelSelector.LockedGrey);

        hub.Click("World2Card");
        Assert.Equal(world2Open, hub.Shows("World2Levels"));
        // An opened level list has to be closed before the world 3 card is clicked; when world 2
        // is locked, the cards are still on show.
        if (world2Open)
        {
            hub.Click("BackToWorlds");
        }
        hub.Click("World3Card");
        Assert.Equal(world3Open, hub.Shows("World3Levels"));
    }

    [Theory]
    [InlineData(2, "Needs 6 gear coins", "Needs 6 gear coins: you have 2")]
    [InlineData(3, "Needs 15 gear coins", "Needs 15 gear coins: you have 2")]
    public void ALockedWorldCardIsRefusedWithTheDenySoundAShakeAndWhatIsMissing(int world, string notice, string refusal)
    {
        using var hub = HubScene.With(p => p.gearCoin = 2);
        hub.Menu.levelWorldSelector();
        hub.Game.Frames(1);
        var card = Card(hub, world);
        var label = card.Transform.GetChild(0).GameObject.GetComponentInChildren<UiText>()!;
        // Position, sound count and text are noted before the click, because the checks below
        // compare against them. PlayCount keeps adding up, so only its difference tells that the
        // sound played exactly once.
        var rest = card.GetComponent<UiRect>()!.position.X;
        var denied = hub.Menu.denySound!.PlayCount;
        Assert.Equal(notice, label.text);

        hub.Click($"World{world}Card");
        // Short enough to catch the card still shaking and the longer refusal text still on show.
        hub.Game.Seconds(0.1f);

        Assert.False(hub.Shows($"World{world}Levels"));
        Assert.Equal(1, hub.Menu.denySound.PlayCount - denied);
        Assert.Equal(refusal, label.text);
        Assert.NotEqual(rest, card.GetComponent<UiRect>()!.position.X);

        // After three more seconds both must be restored: the plain notice is back, and the card
        // rests at exactly its former position instead of drifting a little with each refusal.
        hub.Game.Seconds(3f);
        Assert.Equal(notice, label.text);
        Assert.Equal(rest, card.GetComponent<UiRect>()!.position.X);
    }

    [Fact]
    public void ALevelOpensWhenTheOneBeforeIsFinishedAndTheFirstOfEachWorldIsAlwaysOpen()
    {
        // 15 gear coins open all three worlds, so only the level rule is tested. Finishing level 0
        // opens 1 and finishing 5 opens 6. Levels 5 and 11 are open as the first of worlds 2 and
        // 3, although 4 and 10 are unfinished.
        using var hub = HubScene.With(p =>
        {
            p.gearCoin = 15;
            p.level0Completed = true;
            p.level0GearCoins = 2;
            p.level1GearCoins = 3;
            p.level5Completed = true;
        });
        hub.Menu.levelWorldSelector();
        var open = new Dictionary<int, bool>();
        for (var world = 1; world <= 3; world++)
        {
            hub.Game.Frames(1);
            hub.Menu.WorldSelector(world);
            hub.Game.Frames(2);
            // Only the buttons of the list on show are live, so each pass collects one world's
            // levels; the list is closed again before the next world is opened.
            foreach (var button in Components<StarsInLevelSelector>(hub).Where(b => b.GameObject.IsLive))
            {
                open[button.level] = button.boton!.interactable;
                // The padlock must be the opposite of the button's state, so a level never looks
                // locked while it can be clicked, nor the reverse.
                Assert.Equal(!open[button.level], button.candado!.ActiveSelf);
            }
            hub.Menu.CloseLevelSelector(world);
        }
        // One entry per slot shows that no level was missed by the three passes.
        Assert.Equal(LevelCatalog.SlotCount, open.Count);
        Assert.True(open[0] && open[1] && open[5] && open[6] && open[11]);
        Assert.False(open[2] || open[7] || open[10] || open[12]);
        Assert.Equal(StarsInLevelSelector.LockedGrey, hub.Named("Level07").GetComponent<UiImage>()!.color);
        Assert.Equal([true, true, false], Stars(hub, "Level00"));
        Assert.Equal([true, true, true], Stars(hub, "Level01"));
        // Level 5 is finished but has no gear coins: stars come from the best gear coin count, not
        // from completion.
        Assert.Equal([false, false, false], Stars(hub, "Level05"));

        // A better run later shows the third star; a locked level cannot be clicked.
        hub.Profile.level0GearCoins = 3;
        hub.Game.Frames(1);
        hub.Click("World1Card");
        Assert.Equal([true, true, true], Stars(hub, "Level00"));
        Assert.False(hub.Click("Level02"));
        Assert.True(hub.Click("Level01"));
        // Levels are counted from 0 and pop-up pages from 1, so Level01 opens Page02.
        Assert.True(hub.Shows("Page02"));
    }

    [Fact]
    public void TheWorldSumsAreTakenOnceWhenTheHubStarts()
    {
        // World 1 adds levels 0 and 3 to 2 + 3 = 5, world 2 has only level 5 with 1, and world 3
        // has nothing.
        using var hub = HubScene.With(p => { p.gearCoin = 15; p.level0GearCoins = 2; p.level3GearCoins = 3; p.level5GearCoins = 1; });
        hub.Menu.levelWorldSelector();
        hub.Game.Frames(3);
        var sums = Components<WorldTotalStars>(hub).ToDictionary(s => s.world, s => s.text!);
        Assert.Equal("5", sums[1].text);
        Assert.Equal("1", sums[2].text);
        Assert.Equal("0", sums[3].text);

        // Level 4 belongs to world 1 and would raise its sum to 8. The text still reads 5 after
        // the selector is closed and reopened, because the sums are not taken again while the hub
        // is running.
        hub.Profile.level4GearCoins = 3;
        hub.Menu.CloseLevelAndWorldSelector();
        hub.Menu.levelWorldSelector();
        hub.Game.Frames(2);
        Assert.Equal("5", sums[1].text);
    }

    [Fact]
    public void TheGuideArrowsLeadANewPlayerToTheFirstLevelAndStayHiddenOnceItIsDone()
    {
        using var hub = HubScene.With();
        var arrow1 = hub.Named("GuideArrow1");
        var arrow2 = hub.Named("GuideArrow2");

        // The character is put at the teleporter first, so that its button can be clicked.
        hub.StandIn("Teleporter");
        Assert.True(hub.Click("TeleportButton"));
        // One arrow at a time: the first points at the world cards, the second at the level list.
        // Opening the pop-up hides the second, and each step back brings back the arrow that
        // belongs to the view returned to.
        Assert.True(arrow1.ActiveSelf);
        Assert.True(hub.Click("World1Card"));
        Assert.False(arrow1.ActiveSelf);
        Assert.True(arrow2.IsLive);
        Assert.True(hub.Click("Level00"));
        Assert.False(arrow2.ActiveSelf);
        Assert.True(hub.Click("ClosePage01"));
        Assert.True(arrow2.ActiveSelf);
        Assert.True(hub.Click("BackToWorlds"));
        Assert.True(arrow1.ActiveSelf);
        Assert.False(arrow2.ActiveSelf);
        Assert.True(hub.Click("CloseSelector"));
        Assert.False(arrow1.ActiveSelf || arrow2.ActiveSelf || hub.Shows("SelectorWindow"));

        using var done = HubScene.With(p => p.level0Completed = true);
        done.Menu.levelWorldSelector();
        done.Click("World1Card");
        Assert.False(done.Named("GuideArrow1").ActiveSelf || done.Named("GuideArrow2").ActiveSelf);
    }

    [Fact]
    public void TheSelectorStaysShutUntilTheCompanionHasShownThePlayerRound()
    {
        using var hub = HubScene.With(p => p.vividHistoryShowed = false);
        hub.Menu.levelWorldSelector();
        hub.Game.Frames(1);
        Assert.False(hub.Shows("SelectorWindow"));
    }

    [Fact]
    public void ThePopUpsPlayButtonStartsTheLevelForOneUnitAndWithoutEnergyShowsTheNotice()
    {
        using var hub = HubScene.With();
        // Without energy the play button still accepts the click, but the scene stays the hub and
        // the notice inside the pop-up is live.
        hub.StoryEnergy = 0;
        hub.Menu.levelWorldSelector();
        hub.Click("World1Card");
        hub.Click("Level00");
        Assert.True(hub.Shows("Page01"));
        Assert.True(hub.Named("Page01").Transform.GetChild(0).GameObject.Transform.GetChild(6).GameObject.IsLive);
        Assert.True(hub.Click("PlayLevel0"));
        Assert.Equal(SceneNumbers.HubScene, hub.NextFrameScene());

        // The same pop-up is still open; after one frame the notice must be gone without reopening
        // it. Starting the level then takes one unit, 2 - 1 = 1, which is read from the profile
        // file.
        hub.StoryEnergy = 2;
        hub.Game.Frames(1);
        Assert.False(hub.Named("Page01").Transform.GetChild(0).GameObject.Transform.GetChild(6).GameObject.IsLive);
        Assert.True(hub.Click("PlayLevel0"));
        Assert.Equal(SceneNumbers.FirstLevelScene, hub.NextFrameScene());
        Assert.Equal(1, hub.Saved.totalEnergy);
    }

    /// <summary>
    /// GetComponent gives null for objects without the component, and OfType drops those.
    /// </summary>
    private static IEnumerable<T> Components<T>(MenuScene hub) where T : Component =>
        hub.World.Objects.Select(o => o.GetComponent<T>()).OfType<T>();

    private static GameObject Card(MenuScene hub, int world) => hub.Named($"World{world}Card");

    /// <summary>
    /// Child 0 of a card holds the requirement label, the same child whose text the refusal test
    /// reads.
    /// </summary>
    private static bool RequirementShown(MenuScene hub, int world) => Card(hub, world).Transform.GetChild(0).GameObject.IsLive;

    /// <summary>
    /// Children 2, 3 and 4 of a level button are its three stars in order; moving them in the
    /// template breaks this.
    /// </summary>
    private static bool[] Stars(MenuScene hub, string button)
    {
        var node = hub.Named(button).Transform;
        return [node.GetChild(2).GameObject.ActiveSelf, node.GetChild(3).GameObject.ActiveSelf, node.GetChild(4).GameObject.ActiveSelf];
    }
}
