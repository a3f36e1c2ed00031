using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// What a button of a shared screen template calls: an operation of a component on the scene
/// object with a tag (the menu controller by default). A template's references stay inside the
/// template, so its buttons name the scene's controller by tag instead; the button's own binding
/// calls <see cref="Press"/>. <see cref="Problem"/> checks the names (every shipped scene is checked).
/// </summary>
public sealed class MenuCall : Component
{
    public const int NoArgument = int.MinValue;

    private static readonly Dictionary<string, Type> ComponentTypes = typeof(MenuCall).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Component)))
        .ToDictionary(type => type.Name);

    public string tag = Tags.MenuManager;
    public string component = nameof(MenuManagerCOntrol);
    public string operation = "";

    /// <summary>The operation's one argument; <see cref="NoArgument"/> calls it without one.</summary>
    public int argument = NoArgument;

    private bool HasArgument => argument != NoArgument;

    /// <summary>What is wrong with the names, or null when the component has the operation in this form.</summary>
    public string? Problem()
    {
        if (!ComponentTypes.TryGetValue(component, out var type))
        {
            return $"the game has no component '{component}'";
        }
        if (ButtonBinding.FindOperation(type, operation, HasArgument) is null)
        {
            var form = HasArgument ? "with one argument" : "without an argument";
            return $"{component} has no operation '{operation}' {form}";
        }
        return null;
    }

    /// <summary>Calls the operation on the tagged object; nothing happens where the scene has none.</summary>
    public void Press()
    {
        if (World.FindWithTag(tag) is not { } target)
        {
            return;
        }
        new ButtonBinding { target = target, component = component, operation = operation, argument = HasArgument ? argument : null }.Invoke();
    }
}
