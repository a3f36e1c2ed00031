using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// One screen or group of buttons of the menu controller (pause, HUD, scene changes, level end,
/// death...). A flow finds its own holders by tag when the controller is created and is handed
/// the other flows it works with; the controller holds it only when its scene has those holders,
/// and forwards the flow's operations to it. The controller keeps what every flow shares: the
/// energy stores, the wave manager, the level controller, the sounds and the character.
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
