/*
 * Checks that energy spent in one game is refilled by the wall-clock time that passes before the
 * next game opens on the same data folder. Each test runs two GameHarness instances in turn, and
 * the first is disposed before the second reads what it saved. The second sets its clock before
 * its first frame, because the stores credit missed units when they start.
 */
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Profile;

/// <summary>The stores across a restart of the whole game: a new game reads the save file the last one left.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class EnergyRestartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets a folder of its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cogblade-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static RealTimersManager Story(GameHarness game) =>
        game.Find(Tags.RealTimer).GetComponent<RealTimersManager>()!;

    private static RealSurvivalTimerManager Survival(GameHarness game) =>
        game.Find(Tags.RealSurvivalTimer).GetComponent<RealSurvivalTimerManager>()!;

    [Fact]
    public void UnitsDueWhileTheGameWasClosedAreCreditedWhenTheHubNextStarts()
    {
        DateTime noon;
        using (var game = new GameHarness(SceneNumbers.HubScene, dataDirectory: folder))
        {
            // This is whatever time the harness clock starts at; later times are measured from it.
            noon = game.Clock.Now;
            game.Frames(2);
            var store = Story(game);
            Assert.Equal(5, store.totalEnergy);
            store.takeEnergy();
            store.takeEnergy();
            store.takeEnergy();
            game.Frames(2);
            Assert.Equal(2, store.totalEnergy);
        }

        using (var game = new GameHarness(SceneNumbers.HubScene, dataDirectory: folder))
        {
            game.Clock.Now = noon.AddMinutes(20);
            game.Frames(1);
            var store = Story(game);
            // Three takes left 2 units, with the next due at minute 7. By minute 20 the units of
            // minutes 7 and 14 have come, giving 4, and the next is due at minute 21, one minute
            // away.
            Assert.Equal(4, store.totalEnergy);
            Assert.Equal(noon.AddMinutes(21), store.nextEnergyTime);
            Assert.Equal("0:01:00", store.textTimer!.text);
            Assert.Equal(4, ProfileFixtures.Read(folder).totalEnergy);
        }
    }

    [Fact]
    public void ASurvivalUnitTakenAtTenIsBackWhenTheGameIsOpenedAtHalfPastFive()
    {
        var ten = new DateTime(2026, 12, 23, 10, 0, 0);
        using (var game = new GameHarness(SceneNumbers.HubScene, dataDirectory: folder))
        {
            game.Clock.Now = ten;
            game.Frames(2);
            Survival(game).takeEnergy();
            game.Frames(1);
            Assert.Equal("7:00:00", Survival(game).textTimer!.text);
        }

        using (var game = new GameHarness(SceneNumbers.HubScene, dataDirectory: folder))
        {
            // The unit taken at 10:00 was due at 17:00, so at 17:30 the store is back at its limit
            // of 3.
            game.Clock.Now = ten.AddHours(7.5);
            game.Frames(1);
            Assert.Equal(3, Survival(game).totalEnergy);
            Assert.Equal("Full", Survival(game).textTimer!.text);
        }
    }
}
