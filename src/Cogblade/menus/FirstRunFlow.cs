using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// A new player's first visits to the hub: the three-page tutorial window (child 0 of the holder
/// tagged "tutorialPanel", its pages the children of the window's child 1), which pays 50 coins
/// with the "+50" notice (child 0 of the holder tagged "MarketFeedback") when it is finished and
/// nothing when it is skipped, and either way summons the companion; then the launch gift of two
/// units of story energy, given once.
/// </summary>
public sealed class FirstRunFlow(MenuManagerCOntrol menu) : MenuFlow(menu)
{
    // The tutorial's holder is taken only while the profile has not seen the tutorial.
    public GameObject? tutorialPanel = Manager.manager is { tutorialShowed: false } ? menu.World.FindWithTag(Tags.TutorialPanel) : null;
    public GameObject? Marketfeedback = menu.World.FindWithTag(Tags.MarketFeedback);

    public const int TutorialCoins = 50;
    public const int GiftUnits = 2;

    private GameObject? window;
    private GameObject? page1, page2, page3;
    private GameObject? rewardNotice;

    public override string Name => "first-run flow";

    /// <summary>The first-run flow of the hub; no other scene has one.</summary>
    public static FirstRunFlow? In(MenuManagerCOntrol menu) =>
        LevelManager.KindOf(menu.levelManager) == SceneKind.Hub ? new FirstRunFlow(menu) : null;

    /// <summary>The tutorial window is on screen.</summary>
    public bool TutorialUp => window is { ActiveSelf: true };

    public override void Start(MenuParts parts)
    {
        if (tutorialPanel is { } holder)
        {
            window = holder.Part("TutorialWindow", 0);
            page1 = holder.Part("Page1", 0, 1, 0);
            page2 = holder.Part("Page2", 0, 1, 1);
            page3 = holder.Part("Page3", 0, 1, 2);
        }
        rewardNotice = parts.Require(Name, Marketfeedback, "reward notice holder (tag 'MarketFeedback')")?.Part(0);
    }

    /// <summary>Opens the tutorial on its first page in the hub until it has been finished or skipped.</summary>
    public void startTutorial()
    {
        if (Kind != SceneKind.Hub || Profile is not { tutorialShowed: false } || window is null)
        {
            return;
        }
        window.SetActive(true);
        ShowPage(1);
    }

    public void TutoNextPage1() => TurnPage(to: 2);

    public void TutoNextPage2() => TurnPage(to: 3);

    /// <summary>The finish button of the last page: 50 coins, the notice, and the companion is summoned.</summary>
    public void TutoNextPage3()
    {
        if (!CloseTutorial())
        {
            return;
        }
        var profile = Profile!;
        profile.coin = Counts.Add(profile.coin, TutorialCoins);
        profile.Save();
        rewardNotice?.SetActive(true);
    }

    /// <summary>Skipping pays nothing but summons the companion all the same.</summary>
    public void TutoSkip()
    {
        if (CloseTutorial())
        {
            Profile!.Save();
        }
    }

    /// <summary>
    /// The launch gift's button: two units of story energy, one at a time, each saved with the
    /// store's timer brought up to date; then the gift is recorded as given and goes away. A
    /// second press, or a hub without its energy store, gives nothing and records nothing.
    /// </summary>
    public void launchGift()
    {
        var store = Menu.realtimeManager ?? Menu.realTimerManager;
        if (Profile is not { launchPresent: false } profile || store is null)
        {
            return;
        }
        for (var unit = 0; unit < GiftUnits; unit++)
        {
            store.totalEnergy = Counts.Add(store.totalEnergy, 1);
            store.Save();
            store.UpdateTimer();
        }
        profile.launchPresent = true;
        profile.Save();
        World.FindWithTag(Tags.LaunchGift)?.SetActive(false);
    }

    private void TurnPage(int to)
    {
        if (!TutorialUp)
        {
            return;
        }
        Menu.clickUISound?.PlayOneShot();
        ShowPage(to);
    }

    private void ShowPage(int shown)
    {
        page1?.SetActive(shown == 1);
        page2?.SetActive(shown == 2);
        page3?.SetActive(shown == 3);
    }

    // Only a tutorial on screen can be closed: a second press of finish in the same frame would
    // otherwise pay the coins twice.
    private bool CloseTutorial()
    {
        if (!TutorialUp || Profile is not { } profile)
        {
            return false;
        }
        Menu.clickUISound?.PlayOneShot();
        window!.SetActive(false);
        profile.tutorialShowed = true;
        LevelManager.VividAppear = true;
        return true;
    }
}
