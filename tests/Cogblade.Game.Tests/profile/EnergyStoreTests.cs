/*
 * Pins down the story energy store: a limit of five units, one refilled every seven minutes of
 * wall-clock time, with its times kept as text in the profile. Most tests seed a profile through
 * Stored, add the store to an EnergyRig and step frames by hand. The store starts on the first
 * frame, so missed units are credited and bad times replaced there, and nothing should be checked
 * before it. The clock moves only when a test moves it, so a plain frame passes no wall-clock
 * time.
 */
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Profile;

[Collection(ClassWideCollection.Name)]
public sealed class EnergyStoreTests
{
    private static readonly DateTime Noon = EnergyRig.Noon;

    /// <summary>
    /// Setting firstELoad marks the profile as already set up; without it the store would hand out
    /// the full first-run five and hide the seeded count. Times left out stay null in the record.
    /// </summary>
    private static Action<PlayerData> Stored(int count, DateTime? due = null, DateTime? lastAdded = null) => p =>
    {
        p.firstELoad = true;
        p.totalEnergy = count;
        p.nextEnergyTime = due is null ? null : EnergyRig.Text(due.Value);
        p.lastSavedDate = lastAdded is null ? null : EnergyRig.Text(lastAdded.Value);
    };

    [Fact]
    public void FirstRunGivesAFullStoreThatCountsDownFromTheFirstTakeAndRefillsAfterSevenMinutes()
    {
        using var rig = new EnergyRig();
        var store = rig.AddStory();
        rig.Frame();
        Assert.Equal(5, store.totalEnergy);
        Assert.True(rig.Saved.firstELoad);
        Assert.Equal("Full", store.textTimer!.text);

        store.takeEnergy();
        rig.Frame();
        Assert.Equal(4, store.totalEnergy);
        Assert.Equal(Noon.AddMinutes(7), store.nextEnergyTime);
        Assert.Equal("4/5", store.textEnergy!.text);
        Assert.Equal("0:07:00", store.textTimer.text);

        // 7:00 less 175 seconds (2:55) leaves 4:05.
        rig.Later(TimeSpan.FromSeconds(175));
        Assert.Equal("0:04:05", store.textTimer.text);

        // 175 + 246 = 421 seconds, one second past the seven-minute due time.
        rig.Later(TimeSpan.FromSeconds(246));
        Assert.Equal(5, store.totalEnergy);
        Assert.Equal("Full", store.textTimer.text);
        rig.Frame();
        Assert.False(store.restoring);
        Assert.Equal(5, rig.Saved.totalEnergy);
    }

    /// <summary>
    /// Times are minutes from noon. A due time of -10 credits the units of -10 and -3, so 2 becomes
    /// 4 and the next is due at +4. From -30 the units of -30, -23 and -16 already reach 5, and the
    /// later ones are dropped.
    /// </summary>
    [Theory]
    [InlineData(2, -30, 5, 0)]    // the limit stops the crediting
    [InlineData(2, -10, 4, 4)]    // the passed due time and one more interval
    [InlineData(2, -1, 3, 6)]
    [InlineData(2, 3, 2, 3)]      // not yet due
    public void TimeThatPassedWhileTheGameWasClosedIsCreditedInTheFirstStep(int count, int dueMinutes, int expected, int nextDueMinutes)
    {
        using var rig = new EnergyRig(Stored(count, Noon.AddMinutes(dueMinutes), DateTime.MinValue));
        var store = rig.AddStory();
        rig.Frame();
        Assert.Equal(expected, store.totalEnergy);
        // A full store waits for no unit, so its due time is not checked.
        if (expected < 5)
        {
            Assert.Equal(Noon.AddMinutes(nextDueMinutes), store.nextEnergyTime);
        }
        // The last-added time moves to now only if a unit was credited; otherwise the seeded value
        // stays.
        var credited = expected > count;
        Assert.Equal(credited ? Noon : DateTime.MinValue, store.lastAddedTime);
        Assert.Equal(expected, rig.Saved.totalEnergy);
    }

    [Fact]
    public void GiftsAboveTheLimitRunNoRefillAndTheDueTimeIsSetOnlyWhenPassingFromFullToOneBelow()
    {
        // A due time 40 minutes in the past would credit units if a refill ran, so an unchanged 7
        // proves that none does.
        var oldDue = Noon.AddMinutes(-40);
        using var rig = new EnergyRig(Stored(7, oldDue, DateTime.MinValue));
        var store = rig.AddStory();
        rig.Frame();
        Assert.Equal("7/5", store.textEnergy!.text);
        Assert.False(store.restoring);

        store.takeEnergy();
        store.takeEnergy();
        rig.Frame();
        Assert.Equal(5, store.totalEnergy);
        // Going from 7 to 5 never drops below the limit, so the old due time stays.
        Assert.Equal(oldDue, store.nextEnergyTime);

        // Moves the clock off noon to show that the interval counts from the take: 12:00:30 plus
        // seven minutes is 12:07:30.
        rig.Clock.Advance(TimeSpan.FromSeconds(30));
        store.takeEnergy();
        rig.Frame();
        Assert.Equal(4, store.totalEnergy);
        Assert.Equal(Noon.AddSeconds(30).AddMinutes(7), store.nextEnergyTime);
        Assert.True(store.restoring);
    }

    [Fact]
    public void TakingFromAnEmptyStoreDoesNothing()
    {
        using var rig = new EnergyRig(Stored(0, Noon.AddMinutes(5)));
        var store = rig.AddStory();
        rig.Frame();
        store.takeEnergy();
        rig.Frame();
        Assert.Equal(0, store.totalEnergy);
        // The refused take also leaves the running countdown alone.
        Assert.Equal("0:05:00", store.textTimer!.text);
    }

    /// <summary>
    /// Null and empty count as no stored time and pass silently; other unreadable text is logged.
    /// Both end with a due time seven minutes from now, and the stored count is kept.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("23.12.2026 12:00", true)]
    [InlineData("garbage", true)]
    public void EmptyOrUnreadableTimesLoadAsDueSevenMinutesFromNow(string? stored, bool logged)
    {
        using var rig = new EnergyRig(p =>
        {
            p.firstELoad = true;
            p.totalEnergy = 3;
            p.nextEnergyTime = stored;
            p.lastSavedDate = stored;
        });
        var store = rig.AddStory();
        rig.Frame();
        Assert.Equal(3, store.totalEnergy);
        Assert.Equal(Noon.AddMinutes(7), store.nextEnergyTime);
        Assert.Equal("0:07:00", store.textTimer!.text);
        Assert.Equal(logged, rig.Log.Lines.Any(line => line.Contains("not readable", StringComparison.Ordinal)));
        // The replacement is written back, so the unreadable text does not return at the next
        // start.
        Assert.Equal(EnergyRig.Text(Noon.AddMinutes(7)), rig.Saved.nextEnergyTime);
    }

    [Fact]
    public void AClockSetBackNeverLeavesTheNextUnitMoreThanOneIntervalAwayNorLastAddedInTheFuture()
    {
        // Stored while the clock ran three hours ahead.
        using var rig = new EnergyRig(Stored(2, Noon.AddHours(3), Noon.AddHours(2).AddMinutes(55)));
        var store = rig.AddStory();
        rig.Frame();
        // A due time three hours ahead is pulled back to one interval from now; otherwise the
        // player would wait out the whole clock error.
        Assert.True(store.nextEnergyTime <= Noon.AddMinutes(7));
        Assert.True(store.lastAddedTime <= Noon);
        Assert.Equal("0:07:00", store.textTimer!.text);

        // The clock reads 12:07:01, just past the first due time; the next step reaches 12:14:01,
        // past the second.
        rig.Later(TimeSpan.FromMinutes(7) + TimeSpan.FromSeconds(1));
        Assert.Equal(3, store.totalEnergy);
        Assert.True(store.lastAddedTime <= rig.Clock.Now);
        rig.Later(TimeSpan.FromMinutes(7));
        Assert.Equal(4, store.totalEnergy);
    }

    [Fact]
    public void TheProfileIsWrittenEveryFrameWhileBelowTheLimitAndNotOnceFull()
    {
        using var rig = new EnergyRig(Stored(5, DateTime.MinValue, DateTime.MinValue));
        var store = rig.AddStory();
        rig.Frame();
        // The coin is a probe: it reaches the file only if something else saves the whole profile.
        rig.Profile.coin = 40; // changed without a save of its own
        rig.Frames(3);
        // Pending writes are flushed before reading, so a 0 means no save was made rather than one
        // still waiting.
        Cogblade.Platform.SaveFileStore.FlushAll();
        Assert.Equal(0, rig.Saved.coin);

        // One unit below the limit, the store saves on the next frame and carries the new coin
        // value along.
        store.takeEnergy();
        rig.Profile.coin = 41;
        rig.Frame();
        Cogblade.Platform.SaveFileStore.FlushAll();
        Assert.Equal(41, rig.Saved.coin);
    }

    [Fact]
    public void TheDisplaysFollowTheStoreAndTheNoticeGoesOnceThereIsEnergy()
    {
        using var rig = new EnergyRig(Stored(0, Noon.AddSeconds(2)));
        rig.AddStory();
        var label = rig.World.CreateObject("Label");
        var text = label.AddComponent<Cogblade.Engine.UiText>();
        label.AddComponent<energyText>();
        var bar = rig.World.CreateObject("Bar");
        var image = bar.AddComponent<Cogblade.Engine.UiImage>();
        bar.AddComponent<Energybar>();
        var notice = rig.World.CreateObject("Notice");
        notice.AddComponent<InsuficientEnergyDesactiv>();
        rig.Frame();
        Assert.Equal("0/5", text.text);
        Assert.Equal(0f, image.fillAmount);
        Assert.True(notice.ActiveSelf);

        rig.Later(TimeSpan.FromSeconds(3));
        // A second frame lets the displays pick up the credited unit whatever order the components
        // update in.
        rig.Frame();
        Assert.Equal("1/5", text.text);
        // One unit of five fills 1 / 5 = 0.2 of the bar.
        Assert.Equal(0.2f, image.fillAmount);
        Assert.False(notice.ActiveSelf);
    }
}
