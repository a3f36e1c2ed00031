using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Menus;

/// <summary>
/// The level and world selector behind the hub's teleporter: the world stage with its three cards,
/// one level list per world, and the level pop-up whose page n belongs to level button n. While
/// the first level has not been finished, the level controller's two guide arrows lead the way.
/// </summary>
public sealed class SelectorFlow(MenuManagerCOntrol menu) : MenuFlow(menu)
{
    /// <summary>Page 0 is empty; page n belongs to the level of slot n - 1.</summary>
    public static int PopupPageCount => LevelCatalog.SlotCount + 1;

    private readonly GameObject?[] pages = new GameObject?[PopupPageCount];
    private GameObject? window, popup;

    public override string Name => "level selector";

    private bool FirstLevelDone => Profile?.level0Completed ?? false;

    public override void Start(MenuParts parts)
    {
        var holder = Menu.levelAndWorldSelectorPanel!;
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
            pages[page] = holder.Part(PageName(page), 0, 6, page);
        }
        parts.Require(Name, Menu.levelManager, "level controller for the guide arrows (tag 'LevelManager')");
    }

    /// <summary>The name of the pop-up's page for level button <paramref name="page"/>: "Page00", "Page01" ...</summary>
    public static string PageName(int page) => "Page" + page.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public bool IsOpen => window is { ActiveSelf: true };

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
        Menu.worldSelectorPanel?.SetActive(true);
        Menu.closeLevelAndWorldSelect?.SetActive(true);
        Menu.levelSelectorPanel?.SetActive(false);
        Menu.closeLevelSelect?.SetActive(false);
    }

    public void WorldSelector(int WorldNumber)
    {
        switch (WorldNumber)
        {
            case 3:
                Menu.clickUISound?.PlayOneShot();
                if (WorldStarsUnlocker.world3Unlocked)
                {
                    OpenWorld(3);
                }
                break;
            case 2:
                Menu.clickUISound?.PlayOneShot();
                if (WorldStarsUnlocker.world2Unlocked)
                {
                    OpenWorld(2);
                }
                break;
            case 1:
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
                list = Menu.levelSelectorPanel3;
                break;
            case 2:
                list = Menu.levelSelectorPanel2;
                break;
            case 1:
                ShowArrow1(!FirstLevelDone);
                ShowArrow2(false);
                list = Menu.levelSelectorPanel;
                break;
            default:
                return;
        }
        Menu.clickUISound?.PlayOneShot();
        list?.SetActive(false);
        Menu.closeLevelSelect?.SetActive(false);
        Menu.worldSelectorPanel?.SetActive(true);
        Menu.closeLevelAndWorldSelect?.SetActive(true);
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
        if (level < 0 || level >= PopupPageCount)
        {
            return;
        }
        popup?.SetActive(true);
        pages[level]?.SetActive(true);
        if (level == 1)
        {
            ShowArrow2(false);
        }
    }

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

    private void OpenWorld(int world)
    {
        Menu.worldNumber = world;
        Menu.worldSelectorPanel?.SetActive(false);
        Menu.closeLevelAndWorldSelect?.SetActive(false);
        var list = world switch
        {
            1 => Menu.levelSelectorPanel,
            2 => Menu.levelSelectorPanel2,
            _ => Menu.levelSelectorPanel3,
        };
        list?.SetActive(true);
        Menu.closeLevelSelect?.SetActive(true);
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
