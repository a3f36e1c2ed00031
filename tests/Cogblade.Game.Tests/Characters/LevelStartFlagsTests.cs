using Cogblade.Characters;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

[Collection(ClassWideCollection.Name)]
public sealed class LevelStartFlagsTests : IDisposable
{
    public LevelStartFlagsTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    /// <summary>
    /// Flags left by the last level: the put-back flag of every class is cleared in every level;
    /// the manual checkpoint is kept only by level 4 (scene 5), which runs its own pit.
    /// </summary>
    [Theory]
    [InlineData(SceneNumbers.FirstLevelScene, false)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void ALevelStartClearsEveryClasssRespawnedFlagAndOutsideLevelFourTheManualCheckPoint(int scene, bool manualKept)
    {
        using var game = new GameHarness(scene, player: 1);
        // The new game starts with every class-wide value fresh; the last level's flags are set
        // after the scene is loaded and before it starts.
        SetAllFlags(true);
        game.Frames(1);

        Assert.Equal([false, false, false, false], Respawned());
        Assert.Equal([manualKept, manualKept, manualKept, manualKept], ManualCheckPoints());
    }

    private static void SetAllFlags(bool value)
    {
        PlayerController.respawned = DediziPlayerController.respawned = DeziPlayerController.respawned = RivaraPlayerController.respawned = value;
        PlayerController.neededManualCheckPoint = DediziPlayerController.neededManualCheckPoint = value;
        DeziPlayerController.neededManualCheckPoint = RivaraPlayerController.neededManualCheckPoint = value;
    }

    private static bool[] Respawned() =>
        [PlayerController.respawned, DediziPlayerController.respawned, DeziPlayerController.respawned, RivaraPlayerController.respawned];

    private static bool[] ManualCheckPoints() =>
        [PlayerController.neededManualCheckPoint, DediziPlayerController.neededManualCheckPoint,
            DeziPlayerController.neededManualCheckPoint, RivaraPlayerController.neededManualCheckPoint];
}
