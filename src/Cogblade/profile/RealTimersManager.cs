using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Profile;

/// <summary>
/// The story energy store: one unit per story level entered, one unit back every 7 minutes of
/// real time up to 5. Gifts and rewards may push the count above the limit. Besides its own
/// labels it fills the level-end dialogs' labels, outside the hub and the survival level.
/// </summary>
public sealed class RealTimersManager : EnergyStore
{
    public UiText? textEnergy2, textEnergyNextLevel;
    public UiText? textTimer2, textTimerNextLevel;

    public RealTimersManager()
        : base(size: 5, restoreDuration: 420)
    {
    }

    private SceneKind Kind => LevelManager.KindOf(levelmanager);

    /// <summary>One unit more, unless the count is exactly 5 (for scene buttons).</summary>
    public void AddEnergy()
    {
        if (totalEnergy != Size)
        {
            totalEnergy++;
        }
        Save();
        UpdateEnergy();
    }

    public override void UpdateEnergy()
    {
        var text = CountText;
        SetText(textEnergy, text);
        if (Kind is not (SceneKind.Title or SceneKind.Hub or SceneKind.Survival))
        {
            SetText(textEnergy2, text);
            SetText(textEnergyNextLevel, text);
        }
    }

    public override void UpdateTimer()
    {
        var text = TimerText;
        if (Kind != SceneKind.Survival)
        {
            SetText(textTimer2, text);
            SetText(textTimerNextLevel, text);
        }
        SetText(textTimer, text);
    }

    protected override ref bool FirstLoadDone(Manager profile) => ref profile.firstELoad;

    protected override ref int StoredEnergy(Manager profile) => ref profile.totalEnergy;

    protected override ref string? StoredNextTime(Manager profile) => ref profile.nextEnergyTime;

    protected override ref string? StoredLastAdded(Manager profile) => ref profile.lastAddedTime;
}
