using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>Each station of the hub with the keyboard alone: Enter opens its screen on the obvious button and Escape closes it.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class HubKeyboardTests
{
    [Theory]
    [InlineData("PotionStall", "PotionShopWindow", "VideoPotionsPage")]
    [InlineData("StatsStall", "StatsWindow", "CloseStats")]
    [InlineData("SurvivalGate", "EntryDialog", "Play")]
    [InlineData("CharacterStall", "Navigation", "NextCharacter")]
    [InlineData("Teleporter", "SelectorWindow", "World1Card")]
    public void EnterOpensAStationsScreenOnItsObviousButtonAndEscapeClosesIt(string station, string screen, string focused)
    {
        // Six gear coins: the survival gate's lock has gone.
        using var hub = HubScene.With(p => p.gearCoin = 6);
        hub.StandIn(station);
        hub.Game.Tap(Key.Enter);
        Assert.True(hub.Shows(screen));
        Assert.Equal(focused, hub.World.Ui.Focus.Focused?.GameObject.Name);
        Assert.True(hub.World.Ui.Focus.Visible);

        hub.Game.Tap(Key.Escape);
        Assert.False(hub.Shows(screen));
        Assert.Equal(1f, hub.World.Clock.TimeScale);
        Assert.False(hub.World.Ui.Focus.HoldsStick);
    }
}
