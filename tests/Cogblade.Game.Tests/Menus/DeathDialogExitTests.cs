using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>
/// Leaving a level from the death dialog: the character died there, but the scene it goes to must
/// open running, with the character alive and no death dialog, whether or not that scene has a
/// life bar to give the life back.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class DeathDialogExitTests
{
    private const int Level1Scene = 2;

    [Theory]
    [InlineData(Level1Scene, "Hub")]
    [InlineData(SceneNumbers.SurvivalScene, "RunHub")]
    public void MarketFromTheDeathDialogOpensAPlayableHub(int scene, string market)
    {
        using var level = new MenuScene(scene);
        level.Game.Seconds(2.5f);
        PlayerController.life = 0f;
        level.Game.Frames(2);
        Assert.Equal(0f, level.World.Clock.TimeScale);
        Assert.True(DeathDialog(level.World)!.ActiveSelf);

        Assert.True(level.World.Ui.ClickByName(market));
        level.Game.Frames(1);
        Assert.Equal(SceneNumbers.HubScene, level.World.SceneIndex);
        level.Game.Seconds(3f);

        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.False(DeathDialog(level.World)!.ActiveSelf);
        Assert.True(PlayerController.life > 0f, $"life {PlayerController.life}");
        Assert.True(level.Menu.stadingUpDone);
    }

    private static GameObject? DeathDialog(World world) => world.FindWithTag(Tags.DeathPanel).Child(0);
}
