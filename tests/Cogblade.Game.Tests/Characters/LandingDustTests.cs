/*
 * Plays a double jump in a full game scene for each character and counts the landing sound and the
 * dust objects left live.
 */
using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

/// <summary>The landing of an air jump raises dust under the feet of every character, not only Vad's.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class LandingDustTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheLandingOfAnAirJumpRaisesDustOnce(int player)
    {
        using var game = new GameHarness(player: player, sceneFile: GameHarness.ProvingGround);
        game.Frames(31);
        var character = game.Find(Tags.Player).GetComponent<CharacterControllerBase>()!;
        var bodyFall = game.Find(Tags.AudioManager).SoundAt(SoundTable.BodyFall)!;

        character.jump();
        game.Frames(10);
        // The second jump comes ten frames into the first, while the character is airborne. The 90
        // frames after it leave time to land.
        character.jump();
        game.Frames(90);

        Assert.Equal(1, bodyFall.PlayCount);
        Assert.Single(game.World.Objects, o => o.IsLive && o.Name == "JumpDust");
    }
}
