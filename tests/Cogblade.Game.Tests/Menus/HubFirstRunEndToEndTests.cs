/*
 * Follows whole journeys through the hub, by button clicks in the first test and by keyboard in
 * the others. PlayLevelZero and Press hold the repeated steps, and the saved profile is read back
 * to check energy, coins and the chosen character. Each screen must be open before the next input,
 * so the helpers step frames after every click or key.
 */
using Cogblade.Engine;
using Cogblade.Characters;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>
/// A player new to the market (shown round by the companion, nothing played yet) walks to the
/// teleporter, picks world 1 and level 0 and plays it, comes back, buys Dedizi at the character
/// stall with coins from a test profile, plays him, and takes him into level 0. Every step is
/// driven through the screen's buttons, and the profile file is read back after each.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class HubFirstRunEndToEndTests
{
    [Fact]
    public void FromTheHubThroughTheSelectorIntoLevelZeroBackAndIntoItAgainAsDedizi()
    {
        using var hub = HubScene.With();
        var saved = hub.Saved;
        // Energy starts at 5 and each entry into level 0 costs one, giving 4 and then 3. Returning
        // to the hub costs nothing.
        Assert.Equal(5, saved.totalEnergy);
        Assert.Equal(1, saved.player);
        Assert.False(saved.player2Bought);

        PlayLevelZero(hub);
        saved = hub.Saved;
        Assert.Equal(4, saved.totalEnergy);
        Assert.NotNull(hub.Game.Find(Tags.Player).GetComponent<PlayerController>());

        hub.Menu.Scenechanger(SceneNumbers.HubScene);
        Assert.Equal(SceneNumbers.HubScene, hub.NextFrameScene());
        // The menu controller needs 0.1 s to find the character and the camera in a newly loaded
        // hub.
        hub.Game.Seconds(0.3f);
        Assert.Equal(4, hub.Saved.totalEnergy);

        // Coins from a test profile: exactly Dedizi's price.
        hub.Profile.coin = 200;
        hub.Profile.Save();
        hub.StandIn("CharacterStall");
        Assert.True(hub.Click("CharacterShopButton"));
        Assert.True(hub.Click("NextCharacter"));
        Assert.True(hub.Click("Buy"));
        saved = hub.Saved;
        Assert.True(saved.player2Bought);
        Assert.Equal(0, saved.coin);
        Assert.Equal(1, saved.player);

        // Buying left character 1 in play; Use makes the change and reloads the hub with the new
        // character.
        Assert.True(hub.Click("Use"));
        Assert.Equal(SceneNumbers.HubScene, hub.NextFrameScene());
        hub.Game.Seconds(0.3f);
        Assert.Equal(2, hub.Saved.player);
        Assert.NotNull(hub.Game.Find(Tags.Player).GetComponent<DediziPlayerController>());

        PlayLevelZero(hub);
        saved = hub.Saved;
        Assert.Equal(3, saved.totalEnergy);
        Assert.Equal(2, saved.player);
        // Checked again well into the level, so the character must still be Dedizi after the
        // start.
        hub.Game.Seconds(2.5f);
        Assert.NotNull(hub.Game.Find(Tags.Player).GetComponent<DediziPlayerController>());
    }

    /// <summary>
    /// Needs the hub running with its character loaded, and ends in the level with one energy
    /// spent. Each click steps a frame, which lets the next screen open before its button is
    /// clicked.
    /// </summary>
    private static void PlayLevelZero(MenuScene hub)
    {
        hub.StandIn("Teleporter");
        Assert.True(hub.Click("TeleportButton"));
        Assert.True(hub.Click("World1Card"));
        Assert.True(hub.Click("Level00"));
        Assert.True(hub.Click("PlayLevel0"));
        Assert.Equal(SceneNumbers.FirstLevelScene, hub.NextFrameScene());
    }

    [Fact]
    public void TheKeyboardAloneOpensTheSelectorBacksOutOfEachStageAndStartsLevelZero()
    {
        using var hub = HubScene.With(p => p.gearCoin = 6);
        hub.StandIn("Teleporter");
        Press(hub, Key.Enter);
        Assert.True(hub.Shows("SelectorWindow"));
        Assert.Equal("World1Card", Focused(hub));
        Press(hub, Key.Right);
        Assert.Equal("World2Card", Focused(hub));
        Press(hub, Key.Enter);
        Assert.True(hub.Shows("World2Levels"));
        Assert.Equal("Level05", Focused(hub));

        // Escape steps back one stage at a time, then leaves the hub running unpaused.
        var character = hub.Game.Find(Tags.Player).Transform.Position;
        Press(hub, Key.Escape);
        Assert.True(hub.Shows("Worlds"));
        Press(hub, Key.Escape);
        Assert.False(hub.Shows("SelectorWindow"));
        Assert.Equal(1f, hub.World.Clock.TimeScale);
        Assert.Equal(character, hub.Game.Find(Tags.Player).Transform.Position);

        // The character still stands in the teleporter, so the first Enter reopens the selector,
        // the second picks world 1 and the third picks level 0.
        Press(hub, Key.Enter);
        Press(hub, Key.Enter);
        Press(hub, Key.Enter);
        Assert.True(hub.Shows("Page01"));
        Assert.Equal("PlayLevel0", Focused(hub));
        Press(hub, Key.Escape);
        Assert.False(hub.Shows("Page01"));
        Assert.True(hub.Shows("World1Levels"));
        // Space works like Enter: the first press reopens the level's page and the second starts
        // the level, taking energy from 5 to 4.
        Press(hub, Key.Space);
        Press(hub, Key.Space);
        Assert.Equal(SceneNumbers.FirstLevelScene, hub.NextFrameScene());
        Assert.Equal(4, hub.Saved.totalEnergy);
    }

    private static string? Focused(MenuScene hub) => hub.World.Ui.Focus.Focused?.GameObject.Name;

    /// <summary>
    /// The frame after the release lets the same key count as a new press next time.
    /// </summary>
    private static void Press(MenuScene hub, Key key)
    {
        hub.World.Input.Press(key);
        hub.Game.Frames(1);
        hub.World.Input.Release(key);
        hub.Game.Frames(1);
    }

    [Fact]
    public void ANewPlayerWithTheKeyboardAloneGetsFromTheTitleThroughTheTutorialAndTheCompanionToTheSelector()
    {
        using var game = new GameHarness(SceneNumbers.TitleScene);
        game.Seconds(3f);
        game.Tap(Key.Enter);
        game.Seconds(1f);
        Assert.Equal(SceneNumbers.HubScene, game.World.SceneIndex);

        // Enter works every page of the tutorial and every line of the companion's introduction.
        for (var press = 0; press < 40 && ProfileFixtures.Read(game.DataDirectory) is { vividHistoryShowed: false }; press++)
        {
            game.Seconds(0.5f);
            game.Tap(Key.Enter);
        }
        var saved = ProfileFixtures.Read(game.DataDirectory);
        Assert.True(saved.tutorialShowed);
        Assert.True(saved.vividHistoryShowed);
        Assert.Equal(50, saved.coin);

        game.Seconds(1f);
        // Puts the character straight into the teleporter's reach, so that Enter opens the
        // selector.
        game.Find(Tags.Player).Transform.Position = new System.Numerics.Vector3(0f, 0.1f, 9.4f);
        game.Frames(3);
        game.Tap(Key.Enter);
        Assert.True(game.World.Objects.Single(o => o.Name == "SelectorWindow").IsLive);
    }

    [Fact]
    public void OneEnterTurnsTheTutorialOnePage()
    {
        using var game = new GameHarness(SceneNumbers.HubScene);
        game.Seconds(0.5f);
        var pages = game.World.Objects.Single(o => o.Name == "TutorialWindow").Transform.GetChild(1);
        // Reads the three pages afresh on each call. Comparing all three catches a press that
        // turns two pages as well as one that leaves the old page showing.
        bool[] Shown() => [pages.GetChild(0).GameObject.ActiveSelf, pages.GetChild(1).GameObject.ActiveSelf, pages.GetChild(2).GameObject.ActiveSelf];
        Assert.Equal([true, false, false], Shown());
        game.Tap(Key.Enter);
        Assert.Equal([false, true, false], Shown());
        game.Tap(Key.Enter);
        Assert.Equal([false, false, true], Shown());
    }
}
