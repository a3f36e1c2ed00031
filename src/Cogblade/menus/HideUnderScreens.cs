using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// Takes the open screen's loose buttons (a gift card, the potions, the boards buttons) away while
/// a screen that fills the view without a shade holds the keys (the character shop), so they do
/// not stand over its own controls, and puts back exactly those it took when that screen closes.
/// It runs after the level controller, which may show such an item again each frame.
/// </summary>
public sealed class HideUnderScreens : Component
{
    public List<GameObject> hidden = [];

    private readonly List<GameObject> taken = [];

    protected override void OnFrame()
    {
        var screen = CoveringScreen();
        if (screen is not null)
        {
            // Every frame: a level's rules may show an item again (the gift is shown until taken).
            foreach (var item in hidden)
            {
                if (item.ActiveSelf && !UiSystem.IsWithin(item, screen))
                {
                    item.SetActive(false);
                    if (!taken.Contains(item))
                    {
                        taken.Add(item);
                    }
                }
            }
        }
        else if (screen is null && taken.Count > 0)
        {
            foreach (var item in taken)
            {
                item.SetActive(true);
            }
            taken.Clear();
        }
    }

    // A dialog's shade already dims what lies under it; only an unshaded screen needs the room.
    private GameObject? CoveringScreen()
    {
        var focus = World.Ui.Focus;
        return World.Ui.TopDialog() is null && focus.Scope is { modal: true } scope && focus.Root == scope.GameObject ? scope.GameObject : null;
    }
}
