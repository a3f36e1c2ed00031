using System.Collections;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Profile;

/// <summary>
/// What the story and survival energy stores share: one unit spent per run, one unit back every
/// <see cref="restoreDuration"/> seconds of real time, also while the game is closed, up to
/// <see cref="maxEnergy"/>. Each store keeps its count and times in profile fields of its own,
/// and writes them on every change and, while below the limit, once per frame.
/// </summary>
public abstract class EnergyStore : Component
{
    protected const string FullText = "Full";

    public UiText? textEnergy, textTimer;
    public int maxEnergy;
    public int totalEnergy;
    public DateTime nextEnergyTime;
    public DateTime lastAddedTime;
    public int restoreDuration;
    public bool restoring;
    public LevelManager? levelmanager;

    private bool started;
    private string countText = "";
    private int countTextFor = int.MinValue;

    /// <param name="size">The units of a full store: the first-run gift and the count's "/N" label.</param>
    protected EnergyStore(int size, int restoreDuration)
    {
        Size = size;
        maxEnergy = size;
        this.restoreDuration = restoreDuration;
    }

    /// <summary>The units of a full store as the game was designed, whatever a scene sets as the limit.</summary>
    protected int Size { get; }

    protected DateTime Now => World.WallClock.Now;

    /// <summary>The count as its labels show it, such as "2/5"; written again only when the count changed.</summary>
    public string CountText
    {
        get
        {
            if (countTextFor != totalEnergy)
            {
                countTextFor = totalEnergy;
                countText = totalEnergy + "/" + Size;
            }
            return countText;
        }
    }

    /// <summary>The countdown to the next unit, or "Full".</summary>
    protected string TimerText => totalEnergy < maxEnergy ? EnergyRefill.Countdown(nextEnergyTime, Now) : FullText;

    protected abstract ref bool FirstLoadDone(Manager profile);

    protected abstract ref int StoredEnergy(Manager profile);

    protected abstract ref string? StoredNextTime(Manager profile);

    protected abstract ref string? StoredLastAdded(Manager profile);

    protected override void OnCreate() =>
        levelmanager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();

    protected override void OnSceneStart()
    {
        var profile = Manager.manager;
        if (profile is not null && !FirstLoadDone(profile))
        {
            totalEnergy = Size;
            FirstLoadDone(profile) = true;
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
            nextEnergyTime = ClockSum.AddSeconds(Now, restoreDuration);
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
        StoredEnergy(profile) = totalEnergy;
        StoredNextTime(profile) = EnergyTimeText.Format(nextEnergyTime);
        StoredLastAdded(profile) = EnergyTimeText.Format(lastAddedTime);
        profile.Save();
    }

    public void Load()
    {
        var profile = Manager.manager;
        if (profile is null)
        {
            return;
        }
        totalEnergy = StoredEnergy(profile);
        nextEnergyTime = StringToDate(StoredNextTime(profile));
        lastAddedTime = StringToDate(StoredLastAdded(profile));
        profile.Load();
    }

    public DateTime StringToDate(string? text) => EnergyRefill.StringToDate(text, Now, restoreDuration, World.Log);

    public virtual void UpdateEnergy() => SetText(textEnergy, CountText);

    public virtual void UpdateTimer() => SetText(textTimer, TimerText);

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

    protected static void SetText(UiText? label, string text)
    {
        if (label is not null && label.text != text)
        {
            label.text = text;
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
}
