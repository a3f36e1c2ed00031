/*
 * Checks the test tools, the progress reset and the outgoing links on real scenes, the title among
 * them. Tests of the tools set the static DebugOptions.ToolsShown on a new GameHarness before
 * running its first frame, then click buttons by name and read the profile file back. Links are
 * not opened for real: the harness's device records them in OpenedUrls, and the tests compare that
 * list.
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
        // Called directly, since a hidden button cannot be clicked: the operation itself must also
        // do nothing, or the saved coins would no longer be 0.
        level.Menu.moneyUp();
        level.Menu.energyUp();
        Assert.Equal(0, level.Saved.coin);
    }

    [Fact]
    public void WithTheDebugOptionTheToolsOpenAndChangeTheProfileFile()
    {
        using var game = new GameHarness(Level1Scene);
        // Set before the first frame, so the menu starts with the tools on. MenuScene would not do
        // here, as its constructor already runs a frame.
        DebugOptions.ToolsShown = true;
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
        // Levels 1 and 8 are marked as finished by the unlock, while 0 and 9 on either side of
        // them are left alone.
        Assert.True(saved.level1Completed && saved.level8Completed);
        Assert.False(saved.level0Completed);
        Assert.False(saved.level9Completed);
    }

    [Fact]
    public void MoreEnergyFromTheToolsLastsThroughTheNextLevelsCharge()
    {
        using var game = new GameHarness(Level1Scene);
        DebugOptions.ToolsShown = true;
        game.Frames(1);
        var menu = game.Find(Tags.MenuManager).GetComponent<Cogblade.Menus.MenuManagerCOntrol>()!;
        Assert.True(game.World.Ui.ClickByName("BetaButton"));
        for (var i = 0; i < 3; i++)
        {
            Assert.True(game.World.Ui.ClickByName("EnergyUp"));
        }
        // Three presses on top of a new profile's 5 units give 8.
        Assert.Equal(8, ProfileFixtures.Read(game.DataDirectory).totalEnergy);

        // Takes one unit as starting a level does. The two frames after it let the store take its
        // own steps, which must not pull the extra energy back down; 8 - 1 = 7 has to stand both
        // in memory and on file.
        menu.realTimerManager!.takeEnergy();
        game.Frames(2);

        Assert.Equal(7, menu.realTimerManager.totalEnergy);
        Assert.Equal(7, ProfileFixtures.Read(game.DataDirectory).totalEnergy);
    }

    [Fact]
    public void TheResetPutsTheProgressBackKeepsTheSettingsAndGoesToTheHub()
    {
        using var game = new GameHarness(Level1Scene);
        DebugOptions.ToolsShown = true;
        game.Frames(1);
        var profile = Cogblade.Profile.Manager.manager!;
        // Each value differs from what a new profile holds, so that whatever the reset puts back
        // or keeps can be told apart.
        profile.coin = 900;
        profile.level4GearCoins = 3;
        profile.player3Level = 4;
        profile.player2Bought = true;
        profile.effectSound = false;
        profile.launchPresent = true;
        // Saved before the reset, so the file holds the old progress and the checks below show
        // that the reset rewrote it.
        profile.Save();

        game.Find(Tags.MenuManager).GetComponent<Cogblade.Menus.MenuManagerCOntrol>()!.ResetStats();
        game.Frames(1);

        var saved = ProfileFixtures.Read(game.DataDirectory);
        Assert.Equal(SceneNumbers.HubScene, game.World.SceneIndex);
        // A character's level goes back to 1, not to 0; coins and gear coins go back to 0, and the
        // bought character is lost.
        Assert.Equal((0, 0, 1, false), (saved.coin, saved.level4GearCoins, saved.player3Level, saved.player2Bought));
        Assert.Equal(5, saved.totalEnergy);
        // These two are kept as set above: the sound setting stays off and launchPresent stays
        // true.
        Assert.False(saved.effectSound);
        Assert.True(saved.launchPresent);
    }

    [Fact]
    public void LinksOpenOnlyTheAddressesThatAreSet()
    {
        using var level = new MenuScene(Level1Scene);

        // Of the four calls only the second opens anything. The first and third have no address
        // set, and the last has one that is a file address and not a web page, so it is ignored as
        // well.
        level.Menu.hyperlinks(1);
        level.Menu.instagramAddress = "https://example.com/studio";
        level.Menu.hyperlinks(2);
        level.Menu.hyperlinks(3);
        level.Menu.twitterAddress = "file:///etc/passwd";
        level.Menu.hyperlinks(1);

        Assert.Equal(["https://example.com/studio"], level.Game.Device.OpenedUrls);
    }

    [Fact]
    public void TheCreditsOnTheTitleOfferTheStudiosTwoPages()
    {
        using var title = new MenuScene(SceneNumbers.TitleScene);
        title.Game.Seconds(1f);
        Assert.True(title.Click("CreditsButton"));

        Assert.True(title.Click("NewsLink"));
        Assert.True(title.Click("GalleryLink"));

        // The list keeps the order of the clicks, so this also proves that each button leads to
        // its own page and opens it once.
        Assert.Equal(["https://cogblade.example/news", "https://cogblade.example/gallery"], title.Game.Device.OpenedUrls);
    }
}
