using System.Collections;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Profile;

/// <summary>
/// The survival energy store: one unit per survival run, one unit back every
/// <see cref="restoreDuration"/> seconds of real time up to <see cref="maxEnergy"/>, which it never
/// exceeds for longer than a frame. Works like the story store with its own profile fields.
/// </summary>
public sealed class RealSurvivalTimerManager : Component
{
    /// <summary>An optional second countdown label that takes over once the store is full.</summary>
    public const string FullTimerTag = "realSurvivalTimer2";
    private const string FullText = "Full";

    public UiText? textEnergy, textTimer;
    public int maxEnergy = 3;
    public int totalEnergy;
    public DateTime nextEnergyTime;
    public DateTime lastAddedTime;
    public int restoreDuration = 25200;
    public bool restoring;
    public LevelManager? levelmanager;

    private bool started;

    private DateTime Now => World.WallClock.Now;

    protected override void OnCreate() =>
        levelmanager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();

    protected override void OnSceneStart()
    {
        var profile = Manager.manager;
        if (profile is not null && !profile.firstSurvivalELoad)
        {
            totalEnergy = 3;
            profile.firstSurvivalELoad = true;
            Save();
            profile.Save();
        }
        Load();
        BeginRestore();
    }

    protected override void OnFrame()
    {
        UpdateEnergy();
        if (totalEnergy > 3)
        {
            totalEnergy = 3;
        }
    }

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

    public void Save()
    {
        var profile = Manager.manager;
        if (profile is null)
        {
            return;
        }
        profile.totalSurvivalEnergy = totalEnergy;
        profile.nextEnergySurvivalTime = EnergyTimeText.Format(nextEnergyTime);
        profile.lastAddedSurvivalTime = EnergyTimeText.Format(lastAddedTime);
        profile.Save();
    }

    public void Load()
    {
        var profile = Manager.manager;
        if (profile is null)
        {
            return;
        }
        totalEnergy = profile.totalSurvivalEnergy;
        nextEnergyTime = StringToDate(profile.nextEnergySurvivalTime);
        lastAddedTime = StringToDate(profile.lastAddedSurvivalTime);
        profile.Load();
    }

    public DateTime StringToDate(string? text) => EnergyRefill.StringToDate(text, Now, restoreDuration, World.Log);

    public void UpdateEnergy()
    {
        if (textEnergy is not null)
        {
            textEnergy.text = totalEnergy + "/3";
        }
    }

    public void UpdateTimer()
    {
        if (totalEnergy < maxEnergy)
        {
            SetTimer(EnergyRefill.Countdown(nextEnergyTime, Now));
            return;
        }
        var fullLabel = World.FindWithTag(FullTimerTag)?.GetComponent<UiText>();
        if (fullLabel is not null)
        {
            textTimer = fullLabel;
        }
        SetTimer(FullText);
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

    protected override void OnSwitchedOff() => restoring = false;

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

    private void SetTimer(string text)
    {
        if (textTimer is not null && textTimer.text != text)
        {
            textTimer.text = text;
        }
    }
}
