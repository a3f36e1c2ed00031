using System.Collections;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Profile;

/// <summary>
/// The story energy store: one unit per story level entered, one unit back every
/// <see cref="restoreDuration"/> seconds of real time, also while the game is closed, up to
/// <see cref="maxEnergy"/>. Gifts and rewards may push the count above the limit. The store writes
/// itself into the profile on every change and, while below the limit, once per frame.
/// </summary>
public sealed class RealTimersManager : Component
{
    private const string FullText = "Full";

    public UiText? textEnergy, textEnergy2, textEnergyNextLevel;
    public UiText? textTimer, textTimer2, textTimerNextLevel;
    public int maxEnergy = 5;
    public int totalEnergy;
    public DateTime nextEnergyTime;
    public DateTime lastAddedTime;
    public int restoreDuration = 420;
    public bool restoring;
    public LevelManager? levelmanager;

    private bool started;

    private int LevelNumber => levelmanager?.levelNumber ?? 0;
    private DateTime Now => World.WallClock.Now;

    protected override void OnCreate() =>
        levelmanager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();

    protected override void OnSceneStart()
    {
        var profile = Manager.manager;
        if (profile is not null && !profile.firstELoad)
        {
            totalEnergy = 5;
            profile.firstELoad = true;
            Save();
            profile.Save();
        }
        Load();
        BeginRestore();
    }

    protected override void OnFrame() => UpdateEnergy();

    /// <summary>Spends one unit; a store that was full starts counting down to its next unit.</summary>
    public void takeEnergy()
    {
        if (totalEnergy == 0)
        {
            return;
        }
        totalEnergy--;
        Save();
        UpdateEnergy();
        if (restoring)
        {
            return;
        }
        if (maxEnergy == totalEnergy + 1)
        {
            nextEnergyTime = Now.AddSeconds(restoreDuration);
        }
        BeginRestore();
    }

    /// <summary>One unit more, unless the count is exactly 5 (for scene buttons).</summary>
    public void AddEnergy()
    {
        if (totalEnergy != 5)
        {
            totalEnergy++;
        }
        Save();
        UpdateEnergy();
    }

    public void Save()
    {
        var profile = Manager.manager;
        if (profile is null)
        {
            return;
        }
        profile.totalEnergy = totalEnergy;
        profile.nextEnergyTime = EnergyTimeText.Format(nextEnergyTime);
        profile.lastAddedTime = EnergyTimeText.Format(lastAddedTime);
        profile.Save();
    }

    public void Load()
    {
        var profile = Manager.manager;
        if (profile is null)
        {
            return;
        }
        totalEnergy = profile.totalEnergy;
        nextEnergyTime = StringToDate(profile.nextEnergyTime);
        lastAddedTime = StringToDate(profile.lastAddedTime);
        profile.Load();
    }

    public DateTime StringToDate(string? text) => EnergyRefill.StringToDate(text, Now, restoreDuration, World.Log);

    public void UpdateEnergy()
    {
        var text = totalEnergy + "/5";
        SetText(textEnergy, text);
        if (LevelNumber is not (0 or 999))
        {
            SetText(textEnergy2, text);
            SetText(textEnergyNextLevel, text);
        }
    }

    public void UpdateTimer()
    {
        var text = totalEnergy < maxEnergy ? EnergyRefill.Countdown(nextEnergyTime, Now) : FullText;
        if (LevelNumber != 999)
        {
            SetText(textTimer2, text);
            SetText(textTimerNextLevel, text);
        }
        SetText(textTimer, text);
    }

    /// <summary>The refill, one step per frame while the store is below its limit.</summary>
    public IEnumerator RestoreRoutine()
    {
        restoring = true;
        UpdateTimer();
        while (totalEnergy < maxEnergy)
        {
            var now = Now;
            EnergyRefill.KeepWithinClock(ref nextEnergyTime, ref lastAddedTime, now, restoreDuration);
            EnergyRefill.CreditDueUnits(ref totalEnergy, maxEnergy, ref nextEnergyTime, ref lastAddedTime, now, restoreDuration);
            UpdateTimer();
            Save();
            yield return null;
        }
        restoring = false;
    }

    protected override void OnSwitchedOff()
    {
        // Routines end with their object; a later switch-on must be able to begin a new one.
        restoring = false;
    }

    protected override void OnSwitchedOn()
    {
        if (started && totalEnergy < maxEnergy)
        {
            BeginRestore();
        }
    }

    private void BeginRestore()
    {
        started = true;
        if (!restoring)
        {
            StartRoutine(RestoreRoutine());
        }
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null && label.text != text)
        {
            label.text = text;
        }
    }
}
