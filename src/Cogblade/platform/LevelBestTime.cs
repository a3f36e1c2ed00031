using System.Globalization;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Platform;

/// <summary>
/// On the finished panel, under the run's time: the level's best time, or "New best!" when this
/// run beat it. The time goes into the settings file with a mark when the assist game speed was on
/// at any moment of the run; an unassisted time always beats an assisted one.
/// </summary>
public sealed class LevelBestTime : Component
{
    private UiText? label;
    private bool offered;

    protected override void OnSceneStart() => label = GetComponent<UiText>();

    protected override void OnFrame()
    {
        if (offered || label is null || !LevelCompletedPanel1.levelCompletedPanelIsUp)
        {
            return;
        }
        offered = true;
        var level = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();
        if (level is null || level.LevelSlot < 0 || !SettingsStore.BelongsTo(World.Device.DataDirectory))
        {
            label.text = "";
            return;
        }
        var assisted = SettingsStore.Current.IsAssisted || World.FindComponent<SettingsDialog>()?.AssistUsedThisScene == true;
        var isBest = SettingsStore.Current.OfferTime(level.LevelSlot, LevelManager.gameTimer, assisted);
        if (isBest)
        {
            SettingsStore.Save(World.Log);
        }
        label.text = Describe(SettingsStore.Current.BestTimes.GetValueOrDefault(level.LevelSlot), isBest);
    }

    public static string Describe(BestTime best, bool isNew)
    {
        var mark = best.Assisted ? " (assist)" : "";
        return isNew
            ? "New best!" + mark
            : "Best " + best.Seconds.ToString("F1", CultureInfo.InvariantCulture) + " S" + mark;
    }
}
