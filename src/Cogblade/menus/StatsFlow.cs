using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>The stats window (child 0 of the holder tagged "statsPanel"): the four characters' levels and experience, and the enemies destroyed.</summary>
public sealed class StatsFlow(MenuManagerCOntrol menu, GameObject statsPanel) : MenuFlow(menu)
{
    public GameObject statsPanel = statsPanel;

    private GameObject? window;

    public override string Name => "stats panel";

    /// <summary>The stats flow of a scene with the stats holder.</summary>
    public static StatsFlow? In(MenuManagerCOntrol menu) =>
        menu.World.FindWithTag(Tags.StatsPanel) is { } panel ? new StatsFlow(menu, panel) : null;

    public bool IsOpen => window is { ActiveSelf: true };

    public override void Start(MenuParts parts) => window = statsPanel.Part("StatsWindow", 0);

    public void StatsPanel()
    {
        Menu.clickUISound?.PlayOneShot();
        window?.SetActive(true);
    }

    public void CloseStatsPanel()
    {
        Menu.clickUISound?.PlayOneShot();
        window?.SetActive(false);
    }
}
