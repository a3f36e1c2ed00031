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
        Assert.Equal(5, saved.totalEnergy);
        Assert.Equal(1, saved.player);
        Assert.False(saved.player2Bought);

        PlayLevelZero(hub);
        saved = hub.Saved;
        // Starting a story level costs one unit, so 5 becomes 4. The walk back to the hub below is
        // free, which is why the file still holds 4 then.
        Assert.Equal(4, saved.totalEnergy);
        Assert.NotNull(hub.Game.Find(Tags.Player).GetComponent<PlayerController>());

        hub.Menu.Scenechanger(SceneNumbers.HubScene);
        Assert.Equal(SceneNumbers.HubScene, hub.NextFrameScene());
        // The menu controller finds the character and camera 0.1 s into a scene, so the freshly
        // loaded hub needs this time before its stalls are used.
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
        // The purse held exactly the price, so 200 - 200 leaves 0 and a changed price would show
        // here. Buying only records ownership: player stays 1 until Use is clicked, which writes
        // 2.
        Assert.Equal(0, saved.coin);
        Assert.Equal(1, saved.player);

        Assert.True(hub.Click("Use"));
        Assert.Equal(SceneNumbers.HubScene, hub.NextFrameScene());
        hub.Game.Seconds(0.3f);
        Assert.Equal(2, hub.Saved.player);
        Assert.NotNull(hub.Game.Find(Tags.Player).GetComponent<DediziPlayerController>());

        PlayLevelZero(hub);
        saved = hub.Saved;
        Assert.Equal(3, saved.totalEnergy);
        Assert.Equal(2, saved.player);
        // Runs past the two seconds of standing up, so the check covers Dedizi in play and not
        // only just after loading.
        hub.Game.Seconds(2.5f);
        Assert.NotNull(hub.Game.Find(Tags.Player).GetComponent<DediziPlayerController>());
    }

    /// <summary>
    /// Needs the hub on show and at least one unit of energy, since a story level is refused at
    /// zero. Each Click runs a frame, which lets the next screen's button come up before it is
    /// looked for.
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
}
