/*
 * Runs the hub's level selection by switching prebuilt panels on and off. In builds the flow only
 * where the tagged holder exists, and Start then fills the window, pop-up and page references that
 * the open and close methods work on. The usual path is levelWorldSelector, WorldSelector, then
 * levelPlay, with closeLevelPlay, CloseLevelSelector and CloseLevelAndWorldSelector stepping back
 * out. OpenWorld stores the chosen world in Menu.worldNumber, which CloseLevelSelector reads to
 * know which list to hide. Until slot 0's level is finished, the same steps also move the guide
 * from the first arrow to the second and back.
 */
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Menus;

/// <summary>
/// The level and world selector behind the hub's teleporter: the world stage with its three cards,
/// one level list per world, and the level pop-up whose page n belongs to level button n. While
/// the first level has not been finished, the level controller's two guide arrows lead the way.
/// </summary>
public sealed class SelectorFlow : MenuFlow
{
    /// <summary>Page 0 is empty; page n belongs to the level of slot n - 1.</summary>
    public static int PopupPageCount => LevelCatalog.SlotCount + 1;

    // The selector's dialog is child 0 of the holder; a holder without these children is a broken scene.
    public GameObject levelAndWorldSelectorPanel;
    public GameObject? worldSelectorPanel, levelSelectorPanel, levelSelectorPanel2, levelSelectorPanel3;
    public GameObject? closeLevelAndWorldSelect, closeLevelSelect;

    /// <summary>
    /// Indexed by button number, not slot: slot 0 is at index 1. Entries stay null until Start, and
    /// a null page is skipped when shown or hidden.
    /// </summary>
    private readonly GameObject?[] pages = new GameObject?[PopupPageCount];
    private GameObject? window, popup;

    /// <summary>
    /// The numbers are child indices from the holder down: 0, 1, 2 is child 2 of child 1 of the
    /// dialog. Reordering children in the scene therefore breaks these lookups and the matching
    /// ones in Start.
    /// </summary>
    private SelectorFlow(MenuManagerCOntrol menu, GameObject holder) : base(menu)
    {
        levelAndWorldSelectorPanel = holder;
        worldSelectorPanel = holder.Part(0, 1, 0);
        levelSelectorPanel = holder.Part(0, 1, 1);
        levelSelectorPanel2 = holder.Part(0, 1, 2);
        levelSelectorPanel3 = holder.Part(0, 1, 3);
        closeLevelAndWorldSelect = holder.Part(0, 4);
        closeLevelSelect = holder.Part(0, 5);
    }

    public override string Name => "level selector";

    /// <summary>The selector of a scene with its holder.</summary>
    public static SelectorFlow? In(MenuManagerCOntrol menu) =>
        menu.World.FindWithTag(Tags.LevelAndWorldSelectorPanel) is { } holder ? new SelectorFlow(menu, holder) : null;

    /// <summary>
    /// Without a profile the level counts as unfinished, so the arrows still guide.
    /// </summary>
    private bool FirstLevelDone => Profile?.level0Completed ?? false;

    public override void Start(MenuParts parts)
    {
        var holder = levelAndWorldSelectorPanel;
        window = holder.Part("SelectorWindow", 0);
        holder.Part("Worlds", 0, 1, 0);
        holder.Part("World1Levels", 0, 1, 1);
        holder.Part("World2Levels", 0, 1, 2);
        holder.Part("World3Levels", 0, 1, 3);
        holder.Part("CloseSelector", 0, 4);
        holder.Part("BackToWorlds", 0, 5);
        popup = holder.Part("LevelPopup", 0, 6);
        for (var page = 0; page < PopupPageCount; page++)
        {
            // Page n is child n of the pop-up, and its name comes from the same PageName that
            // SelectorLists uses to build the pages, so both must change together.
            pages[page] = holder.Part(PageName(page), 0, 6, page);
        }
        parts.Require(Name, Menu.levelManager, "level controller for the guide arrows (tag 'LevelManager')");
    }

    /// <summary>The name of the pop-up's page for level button <paramref name="page"/>: "Page00", "Page01" ...</summary>
    public static string PageName(int page) => "Page" + page.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// False before Start as well, since the window is still null then.
    /// </summary>
    public bool IsOpen => window is { ActiveSelf: true };

    /// <summary>
    /// Does nothing, not even the click, without a profile or while its vividHistoryShowed is
    /// false.
    /// </summary>
    public void levelWorldSelector()
    {
        if (Profile is not { vividHistoryShowed: true })
        {
            return;
        }
        if (!FirstLevelDone)
        {
            Menu.levelManager?.arrowMarket1True();
        }
        Menu.clickUISound?.PlayOneShot();
        window?.SetActive(true);
        worldSelectorPanel?.SetActive(true);
        closeLevelAndWorldSelect?.SetActive(true);
        levelSelectorPanel?.SetActive(false);
        closeLevelSelect?.SetActive(false);
    }

    /// <summary>
    /// Worlds 2 and 3 depend on the static unlock flags, while world 1 opens unconditionally. Other
    /// numbers are ignored without a sound.
    /// </summary>
    public void WorldSelector(int WorldNumber)
    {
        switch (WorldNumber)
        {
            case 3:
                Menu.clickUISound?.PlayOneShot();
                OpenOrRefuse(3, WorldStarsUnlocker.world3Unlocked);
                break;
            case 2:
                Menu.clickUISound?.PlayOneShot();
                OpenOrRefuse(2, WorldStarsUnlocker.world2Unlocked);
                break;
            case 1:
                // The guide moves on from the first arrow to the second, which stays hidden once
                // the first level is done.
                ShowArrow2(!FirstLevelDone);
                Menu.levelManager?.arrowMarket1False();
                Menu.clickUISound?.PlayOneShot();
                OpenWorld(1);
                break;
        }
    }

    public void CloseLevelSelector()
    {
        GameObject? list;
        switch (Menu.worldNumber)
        {
            case 3:
                list = levelSelectorPanel3;
                break;
            case 2:
                list = levelSelectorPanel2;
                break;
            case 1:
                // Back at the world cards, the guide returns to the first arrow; only world 1's
                // list takes part in it.
                ShowArrow1(!FirstLevelDone);
                ShowArrow2(false);
                list = levelSelectorPanel;
                break;
            default:
                // With no known world there is no list to hide, so the panels stay as they are and
                // no click sounds.
                return;
        }
        Menu.clickUISound?.PlayOneShot();
        list?.SetActive(false);
        closeLevelSelect?.SetActive(false);
        worldSelectorPanel?.SetActive(true);
        closeLevelAndWorldSelect?.SetActive(true);
    }

    public void CloseLevelAndWorldSelector()
    {
        ShowArrow2(false);
        ShowArrow1(false);
        Menu.clickUISound?.PlayOneShot();
        window?.SetActive(false);
    }

    public void levelPlay(int level)
    {
        Menu.clickUISound?.PlayOneShot();
        // Checked before pages is indexed: with 10 slots, 0 to 10 pass and 11 is refused, though
        // the click has already played.
        if (level < 0 || level >= PopupPageCount)
        {
            return;
        }
        popup?.SetActive(true);
        pages[level]?.SetActive(true);
        // Button 1 is slot 0, the level the second arrow points to, so the arrow goes once its
        // page is open.
        if (level == 1)
        {
            ShowArrow2(false);
        }
    }

    /// <summary>
    /// Hides only the page it is given, so it needs the number that levelPlay opened; another
    /// number would leave the old page active inside the hidden pop-up.
    /// </summary>
    public void closeLevelPlay(int level)
    {
        Menu.clickUISound?.PlayOneShot();
        if (level < 0 || level >= PopupPageCount)
        {
            return;
        }
        popup?.SetActive(false);
        pages[level]?.SetActive(false);
        if (level == 1 && !FirstLevelDone)
        {
            ShowArrow2(true);
        }
    }

    // A locked world stays shut, and says so: the deny sound, and its card shakes with what is missing.
    private void OpenOrRefuse(int world, bool unlocked)
    {
        if (unlocked)
        {
            OpenWorld(world);
            return;
        }
        Menu.denySound?.PlayOneShot();
        if (worldSelectorPanel is null)
        {
            return;
        }
        var cards = new List<WorldStarsUnlocker>();
        worldSelectorPanel.GetComponentsInChildren(cards);
        foreach (var card in cards)
        {
            // Only the card of the refused world reacts; the panel holds the cards of the other
            // worlds too.
            if (card.world == world)
            {
                card.Refuse();
            }
        }
    }

    private void OpenWorld(int world)
    {
        // Must be set on each opening, because CloseLevelSelector picks the list to hide from it.
        Menu.worldNumber = world;
        worldSelectorPanel?.SetActive(false);
        closeLevelAndWorldSelect?.SetActive(false);
        var list = world switch
        {
            1 => levelSelectorPanel,
            2 => levelSelectorPanel2,
            _ => levelSelectorPanel3,
        };
        list?.SetActive(true);
        closeLevelSelect?.SetActive(true);
    }

    private void ShowArrow1(bool shown)
    {
        if (shown)
        {
            Menu.levelManager?.arrowMarket1True();
        }
        else
        {
            Menu.levelManager?.arrowMarket1False();
        }
    }

    private void ShowArrow2(bool shown)
    {
        if (shown)
        {
            Menu.levelManager?.arrow2Market1True();
        }
        else
        {
            Menu.levelManager?.arrow2Market1False();
        }
    }
}
