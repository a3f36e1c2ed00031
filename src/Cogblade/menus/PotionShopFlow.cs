using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// The potion shop window (child 0 of the holder tagged "potionShopPanel") with its three tabs:
/// potions, energy and coins, each page offering its rewarded video. The station button and the
/// plus signs of the top bar open it on their own tab.
/// </summary>
public sealed class PotionShopFlow(MenuManagerCOntrol menu, GameObject potionShopPanel) : MenuFlow(menu)
{
    public const int TabCount = 3;

    public static readonly string[] PageNames = ["PotionsPage", "EnergyPage", "CoinsPage"];
    public static readonly string[] TabNames = ["PotionsTab", "EnergyTab", "CoinsTab"];

    private readonly GameObject?[] pages = new GameObject?[TabCount];
    private readonly GameObject?[] selectedMarks = new GameObject?[TabCount];
    private GameObject? window;

    public GameObject potionShopPanel = potionShopPanel;

    public override string Name => "potion shop";

    /// <summary>The potion shop of a scene with its holder.</summary>
    public static PotionShopFlow? In(MenuManagerCOntrol menu) =>
        menu.World.FindWithTag(Tags.PotionShopPanel) is { } panel ? new PotionShopFlow(menu, panel) : null;

    public bool IsOpen => window is { ActiveSelf: true };

    public override void Start(MenuParts parts)
    {
        var holder = potionShopPanel;
        window = holder.Part("PotionShopWindow", 0);
        for (var tab = 0; tab < TabCount; tab++)
        {
            pages[tab] = holder.Part(PageNames[tab], 0, 1, tab);
            selectedMarks[tab] = holder.Part("Selected", 0, 3, tab + 1, 1);
            holder.Part(TabNames[tab], 0, 3, tab + 1);
        }
    }

    /// <summary>Opens the window on tab 1, 2 or 3; another number opens it and leaves the pages as they are.</summary>
    public void PotionShop(int currentpage)
    {
        if (marketController.isOnShop || Profile is not { vividHistoryShowed: true })
        {
            return;
        }
        Menu.clickUISound?.PlayOneShot();
        window?.SetActive(true);
        if (currentpage is < 1 or > TabCount)
        {
            return;
        }
        for (var tab = 1; tab <= TabCount; tab++)
        {
            pages[tab - 1]?.SetActive(tab == currentpage);
            selectedMarks[tab - 1]?.SetActive(tab == currentpage);
        }
    }

    public void ClosePotionShop()
    {
        Menu.clickUISound?.PlayOneShot();
        window?.SetActive(false);
    }
}
