/*
 * Checks that the menu's test tools work only while DebugOptions.ToolsShown is set, and that the
 * link handler opens nothing but a configured web address. Results are read from the saved profile
 * and from the URLs recorded by the headless device.
 */
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

[Collection(ClassWideCollection.Name)]
public sealed class TestToolsAndLinksTests
{
    private const int Level1Scene = 2;

    [Fact]
    public void WithoutTheDebugOptionTheTestToolsAreHiddenAndDoNothing()
    {
        using var level = new MenuScene(Level1Scene);

        Assert.False(level.Menu.betaTestButton!.ActiveSelf);
        Assert.False(level.World.Ui.ClickByName("BetaButton"));
        // Called directly, past the hidden button, so the handler itself has to respect the
        // option.
        level.Menu.moneyUp();
        level.Menu.energyUp();
        Assert.Equal(0, level.Saved.coin);
    }

    [Fact]
    public void WithTheDebugOptionTheToolsOpenAndChangeTheProfileFile()
    {
        using var game = new GameHarness(Level1Scene);
        DebugOptions.ToolsShown = true;
        // The menu takes up the option during a frame, so one must pass before the button is
        // active.
        game.Frames(1);
        var menu = game.Find(Tags.MenuManager).GetComponent<Cogblade.Menus.MenuManagerCOntrol>()!;
        Assert.True(menu.betaTestButton!.ActiveSelf);
        Assert.False(menu.betaTestPan!.ActiveSelf);

        Assert.True(game.World.Ui.ClickByName("BetaButton"));
        Assert.True(menu.betaTestPan.ActiveSelf);
        Assert.True(game.World.Ui.ClickByName("MoneyUp"));
        Assert.True(game.World.Ui.ClickByName("Unlock"));

        var saved = ProfileFixtures.Read(game.DataDirectory);
        Assert.Equal(1000, saved.coin);
        // The flags probe both ends of the unlocked range: 1 and 8 are set, while their neighbours
        // 0 and 9 are not.
        Assert.True(saved.level1Completed && saved.level8Completed);
        Assert.False(saved.level0Completed);
        Assert.False(saved.level9Completed);
    }

    [Fact]
    public void LinksOpenOnlyTheAddressesThatAreSet()
    {
        using var level = new MenuScene(Level1Scene);

        // Of the four calls one opens a page: link 1 has no address yet, link 2 has one, link 3 is
        // given none here, and link 1 is refused again because its address is a file path.
        level.Menu.hyperlinks(1);
        level.Menu.instagramAddress = "https://example.com/studio";
        level.Menu.hyperlinks(2);
        level.Menu.hyperlinks(3);
        level.Menu.twitterAddress = "file:///etc/passwd";
        level.Menu.hyperlinks(1);

        Assert.Equal(["https://example.com/studio"], level.Game.Device.OpenedUrls);
    }
}
