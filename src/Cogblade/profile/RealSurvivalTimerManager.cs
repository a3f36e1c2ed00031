using Cogblade.Engine;

namespace Cogblade.Profile;

/// <summary>
/// The survival energy store: one unit per survival run, one unit back every 7 hours of real
/// time up to 3, which it never exceeds for longer than a frame.
/// </summary>
public sealed class RealSurvivalTimerManager : EnergyStore
{
    public RealSurvivalTimerManager()
        : base(size: 3, restoreDuration: 25200)
    {
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (totalEnergy > Size)
        {
            totalEnergy = Size;
        }
    }

    public override void UpdateTimer()
    {
        if (totalEnergy >= maxEnergy && World.FindWithTag(Tags.RealSurvivalTimerFull)?.GetComponent<UiText>() is { } fullLabel)
        {
            textTimer = fullLabel;
        }
        base.UpdateTimer();
    }

    protected override ref bool FirstLoadDone(Manager profile) => ref profile.firstSurvivalELoad;

    protected override ref int StoredEnergy(Manager profile) => ref profile.totalSurvivalEnergy;

    protected override ref string? StoredNextTime(Manager profile) => ref profile.nextEnergySurvivalTime;

    protected override ref string? StoredLastAdded(Manager profile) => ref profile.lastAddedSurvivalTime;
}
