using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// The death dialog serves story levels and the survival arena: of the buttons named here (children
/// of this object) it shows the retry and leave buttons of the kind of scene it is in, and hides
/// the others. A name that is not a child stops the scene at the place this object was written.
/// </summary>
public sealed class DeathDialogChoices : Component
{
    public List<string> storyChoices = [];
    public List<string> survivalChoices = [];

    protected override void OnSceneStart()
    {
        var inArena = World.TagExists(Tags.InfiniteModeManager);
        Show(storyChoices, !inArena);
        Show(survivalChoices, inArena);
    }

    private void Show(List<string> names, bool shown)
    {
        foreach (var name in names)
        {
            var choice = Transform.Find(name)?.GameObject
                ?? throw ObjectParts.ErrorAt(GameObject, $"the death dialog has no button '{name}'");
            choice.SetActive(shown);
        }
    }
}
