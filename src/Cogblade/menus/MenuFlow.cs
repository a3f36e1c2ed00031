using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// One flow of the menu controller's buttons (pause, HUD, scene changes, level end, death...). The
/// controller holds a flow only when its scene has the flow's holders, and forwards the flow's
/// operations to it; the references gathered by tag stay on the controller, where the scene and
/// the other flows find them.
/// </summary>
public abstract class MenuFlow(MenuManagerCOntrol menu)
{
    protected MenuManagerCOntrol Menu { get; } = menu;
    protected World World => Menu.World;
    protected FrameClock Time => Menu.Time;
    protected static Manager? Profile => Manager.manager;
    protected bool HasLevelManager => Menu.levelManager is not null;
    protected int LevelNumber => Menu.levelManager?.levelNumber ?? 0;
    protected SceneKind Kind => LevelManager.KindOf(Menu.levelManager);

    /// <summary>What the log calls the flow, as in "the pause flow".</summary>
    public abstract string Name { get; }

    /// <summary>Runs once when the scene starts: takes the parts fixed by position and reports those the scene lacks.</summary>
    public virtual void Start(MenuParts parts)
    {
    }
}
