using Cogblade.Engine;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Profile;

/// <summary>A machine clock in the last hours of year 9999: every due time stops at the calendar's end and the game plays on.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class EnergyCalendarEndTests
{
    private static readonly DateTime LastSecond = new(9999, 12, 31, 23, 59, 59);

    public static TheoryData<bool, DateTime, string?> Clocks => new()
    {
        // story store (7 minutes a unit), survival store (7 hours a unit); stored times empty or set
        { false, new DateTime(9999, 12, 31, 23, 53, 30), null },
        { false, LastSecond, null },
        { false, new DateTime(9999, 12, 31, 23, 55, 0), EnergyTimeText.Format(LastSecond) },
        { true, new DateTime(9999, 12, 31, 17, 30, 0), null },
        { true, new DateTime(9999, 12, 31, 23, 0, 0), EnergyTimeText.Format(new DateTime(9999, 12, 31, 22, 0, 0)) },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void NearTheEndOfTheCalendarEnergyIsTakenCountedDownAndSavedWithoutACrash(bool survival, DateTime now, string? storedDue)
    {
        using var rig = new EnergyRig(p =>
        {
            p.firstELoad = p.firstSurvivalELoad = true;
            p.totalEnergy = p.totalSurvivalEnergy = 2;
            p.nextEnergyTime = p.nextEnergySurvivalTime = storedDue;
        }, now);
        EnergyStore store = survival ? rig.AddSurvival() : rig.AddStory();

        rig.Frames(2);
        store.takeEnergy();
        rig.Frames(2);
        rig.Clock.Now = DateTime.MaxValue;
        rig.Frames(2);
        store.takeEnergy();
        rig.Frame();

        Assert.InRange(store.totalEnergy, 0, 2);
        Assert.True(store.nextEnergyTime <= DateTime.MaxValue && store.nextEnergyTime >= now);
        Assert.Matches(@"^\d+:\d\d:\d\d$|^Full$", store.textTimer!.text);
        var saved = rig.Saved;
        Assert.True(EnergyTimeText.TryParse(survival ? saved.nextEnergySurvivalTime : saved.nextEnergyTime, out _));
    }

    [Theory]
    [InlineData(9999, 12, 31, 23, 59, 0, 3600.0, "9999-12-31T23:59:59.9999999")]
    [InlineData(1, 1, 1, 0, 0, 30, -60.0, "0001-01-01T00:00:00.0000000")]
    [InlineData(2026, 12, 24, 12, 0, 0, 1e300, "9999-12-31T23:59:59.9999999")]
    [InlineData(2026, 12, 24, 12, 0, 0, 90.0, "2026-12-24T12:01:30.0000000")]
    public void ClockSumsStopAtTheEndsOfTheCalendar(int y, int mo, int d, int h, int mi, int s, double seconds, string expected) =>
        Assert.Equal(expected, ClockSum.AddSeconds(new DateTime(y, mo, d, h, mi, s), seconds).ToString("o", System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>The game's own scenes on a machine clock minutes before the end of year 9999.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class CalendarEndSceneTests
{
    [Theory]
    [InlineData(1)]   // hub: both energy stores and the come-back reminder
    [InlineData(2)]   // level 1: the story store spends a unit
    [InlineData(19)]  // survival
    public void AScenePlaysOnThroughTheLastMinutesOfTheCalendar(int scene)
    {
        using var game = new GameHarness(scene);
        game.Clock.Now = new DateTime(9999, 12, 31, 23, 53, 0);

        for (var second = 0; second < 30; second++)
        {
            game.Frames(6);
            game.Clock.Now = ClockSum.AddSeconds(game.Clock.Now, 20);
        }

        Assert.Equal(DateTime.MaxValue.Ticks, game.Clock.Now.Ticks);
        Assert.DoesNotContain(game.Log.Lines, line => line.Contains("un-representable", StringComparison.Ordinal));
    }
}
