using Cogblade.Engine;
using Cogblade.Menus;
using Cogblade.Profile;
using Cogblade.Survival;

namespace Cogblade.Services;

/// <summary>
/// The rewarded videos, on the object tagged "adsManager". A video button asks for a video with
/// its reward number; when the video has been watched to its end or skipped, the reward of the
/// last request is granted. A video that failed to play grants nothing.
/// </summary>
public sealed class AdsManager : Component
{
    public const string Placement = "Rewarded_Android";
    public const int Continue = 1, Coins = 2, StoryEnergy = 3, HealthPotion = 4, SurvivalEnergy = 5;
    public const int CoinsReward = 50;
    public const int SurvivalEnergyLimit = 3;

    public string gameId = "cogblade-local";
    public int adType;
    public RealTimersManager? realtimeManager;
    public RealSurvivalTimerManager? realSurvivalTimeManager;

    /// <summary>The overlay the local stand-in shows in place of a video.</summary>
    public Template? rewardOverlay;

    /// <summary>The advertising service; the local stand-in unless one was given before the scene started.</summary>
    public IRewardedAdService? Service { get; set; }

    protected override void OnSceneStart()
    {
        Service ??= new LocalRewardedAdService(World, rewardOverlay);
        Service.Initialize(gameId);
        realtimeManager = World.FindWithTag(Tags.RealTimer)?.GetComponent<RealTimersManager>();
        realSurvivalTimeManager = World.FindWithTag(Tags.RealSurvivalTimer)?.GetComponent<RealSurvivalTimerManager>();
    }

    /// <summary>Asks for a rewarded video whose reward is <paramref name="adNumber"/>.</summary>
    public void PlayRewardedAd(int adNumber)
    {
        adType = adNumber;
        if (Service is null || !Service.IsReady(Placement))
        {
            World.Log.Line("Rewarded video is not ready!");
            return;
        }
        Service.Show(Placement, HandleShowResult);
    }

    /// <summary>The service's report at the end of a video; the reward is the one of the last request.</summary>
    public void HandleShowResult(ShowResult result)
    {
        if (result == ShowResult.Failed)
        {
            World.Log.Line("The rewarded video failed; no reward.");
            return;
        }
        switch (adType)
        {
            case Continue: GrantContinue(); break;
            case Coins: ChangeProfile(p => p.coin = Counts.Add(p.coin, CoinsReward)); break;
            case StoryEnergy: GrantStoryEnergy(); break;
            case HealthPotion: ChangeProfile(p => p.totalHealthPotions = Counts.Add(p.totalHealthPotions, 1)); break;
            case SurvivalEnergy: GrantSurvivalEnergy(); break;
        }
    }

    private void GrantContinue()
    {
        if (World.TagExists(Tags.InfiniteModeManager))
        {
            infiniteModeManager.reviveVideoWatched = true;
        }
        MenuManagerCOntrol.videoIsCOmpleted = true;
    }

    private void GrantStoryEnergy()
    {
        if (realtimeManager is null)
        {
            World.Log.Line("This scene has no story energy store; the energy reward is lost.");
            return;
        }
        realtimeManager.totalEnergy = Counts.Add(realtimeManager.totalEnergy, 1);
        realtimeManager.Save();
        realtimeManager.UpdateTimer();
    }

    private void GrantSurvivalEnergy()
    {
        if (realSurvivalTimeManager is null)
        {
            World.Log.Line("This scene has no survival energy store; the energy reward is lost.");
            return;
        }
        if (realSurvivalTimeManager.totalEnergy < SurvivalEnergyLimit)
        {
            realSurvivalTimeManager.totalEnergy = Counts.Add(realSurvivalTimeManager.totalEnergy, 1);
            realSurvivalTimeManager.Save();
            realSurvivalTimeManager.UpdateTimer();
        }
    }

    private static void ChangeProfile(Action<Manager> change)
    {
        var profile = Manager.manager;
        if (profile is not null)
        {
            change(profile);
            profile.Save();
        }
    }
}
