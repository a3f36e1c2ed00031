using Cogblade.Characters;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters.Others;

/// <summary>What a new level clears of the class-wide state an earlier scene left behind.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class OtherCharacterLevelStartTests : IDisposable
{
    public OtherCharacterLevelStartTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ACheckpointReturnOfTheLastLevelIsForgottenWhenTheFirstLevelStarts(int player)
    {
        DediziPlayerController.respawned = DeziPlayerController.respawned = RivaraPlayerController.respawned = true;
        using var game = new GameHarness(SceneNumbers.FirstLevelScene, player);
        game.Frames(3);
        Assert.False(DediziPlayerController.respawned);
        Assert.False(DeziPlayerController.respawned);
        Assert.False(RivaraPlayerController.respawned);
    }

    /// <summary>A level left during a punch (a retry from the frozen death dialog) must not keep her attack button blocked.</summary>
    [Fact]
    public void RivarasSwingClockStartsAtZeroInANewScene()
    {
        RivaraPlayerController.speedAtack = 0.3f;
        using var game = new GameHarness(SceneNumbers.FirstLevelScene, 4);
        game.Frames(3);
        Assert.Equal(0f, RivaraPlayerController.speedAtack);
        Assert.NotNull(game.Find(Tags.Player).GetComponent<RivaraPlayerController>());
    }
}
