/*
 * Checks the survival energy store, which holds three units and refills one every seven hours, and
 * the denied look shown when energy is refused. The profiles here have no earlier run, so the
 * store fills itself on its first frame and the tests step once before acting on it. The store
 * follows the rig's wall clock, while the denied look is timed by stepped frames.
 */
using Cogblade.Engine;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Profile;

[Collection(ClassWideCollection.Name)]
public sealed class EnergySurvivalTests
{
    private static readonly DateTime Ten = new(2026, 12, 23, 10, 0, 0);

    [Fact]
    public void FirstRunGivesThreeUnitsAndATakeCountsDownSevenHours()
    {
        using var rig = new EnergyRig(now: Ten);
        var store = rig.AddSurvival();
        rig.Frame();
        Assert.Equal(3, store.totalEnergy);
        Assert.True(rig.Saved.firstSurvivalELoad);

        store.takeEnergy();
        rig.Frame();
        Assert.Equal("2/3", store.textEnergy!.text);
        Assert.Equal("7:00:00", store.textTimer!.text);
        Assert.Equal(EnergyRig.Text(Ten.AddHours(7)), rig.Saved.nextEnergySurvivalTime);
    }

    [Fact]
    public void ASecondTakeKeepsTheDueTimeAndEachUnitComesSevenHoursAfterThePrevious()
    {
        using var rig = new EnergyRig(now: Ten);
        var store = rig.AddSurvival();
        rig.Frame();
        store.takeEnergy();
        rig.Later(TimeSpan.FromHours(1));
        store.takeEnergy();
        rig.Frame();
        Assert.Equal(1, store.totalEnergy);
        // The take at 11:00 does not restart the countdown begun at 10:00, so the unit is still
        // due at 17:00.
        Assert.Equal(Ten.AddHours(7), store.nextEnergyTime);

        rig.Clock.Now = Ten.AddHours(7).AddSeconds(1);
        rig.Frame();
        Assert.Equal(2, store.totalEnergy);
        // The next due time is seven hours after the previous one, not after the frame that
        // credited the unit, so late frames add no drift.
        Assert.Equal(Ten.AddHours(14), store.nextEnergyTime);
    }

    [Fact]
    public void AUnitAddedToAFullStoreLastsOnlyUntilTheNextFrame()
    {
        using var rig = new EnergyRig();
        var store = rig.AddSurvival();
        rig.Frame();
        // The count is raised past the limit directly; the next frame cuts it back to 3, whereas
        // the story store keeps gifts above its limit.
        store.totalEnergy += 1;
        store.Save();
        rig.Frame();
        Assert.Equal(3, store.totalEnergy);
    }

    [Fact]
    public void TheFullCountdownMovesToTheSecondLabelWhenTheSceneHasOne()
    {
        using var rig = new EnergyRig();
        var second = rig.World.CreateObject("FullLabel");
        second.Tag = Tags.RealSurvivalTimerFull;
        var label = second.AddComponent<UiText>();
        var store = rig.AddSurvival();
        rig.Frame();
        Assert.Equal("Full", label.text);
        // The store replaces its own timer label with the tagged one, so textTimer now points
        // there.
        Assert.Same(label, store.textTimer);
    }

    [Fact]
    public void TwoRefusalsWithinASecondKeepTheDeniedLookUntilOneSecondAfterTheFirstEvenWhilePaused()
    {
        using var rig = new EnergyRig();
        var holder = rig.World.CreateObject("Count");
        var anim = holder.AddComponent<Animator>();
        holder.AddComponent(new noEnergyColorAnimator { anim = anim });
        rig.Frame();
        // With scaled time stopped, the look can end only if it is timed in unscaled time.
        rig.World.Clock.TimeScale = 0f;

        noEnergyColorAnimator.denyAnim = true;
        rig.Frames(30);
        noEnergyColorAnimator.denyAnim = true;
        // 30 + 28 = 58 frames is about 0.97 seconds, and three more make about 1.02. Had the
        // second refusal restarted the timer, the look would last until about frame 90.
        rig.Frames(28);
        Assert.True(anim.GetBool(noEnergyColorAnimator.DeniedFlag));
        rig.Frames(3);
        Assert.False(anim.GetBool(noEnergyColorAnimator.DeniedFlag));
        Assert.False(noEnergyColorAnimator.denyAnim);
    }
}
