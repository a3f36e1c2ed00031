using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// Checks of the values a scene gives an enemy, run when the enemy starts. A value that cannot
/// work (a template to spawn that is not set, a full life of zero) is reported once in the log,
/// naming the object, and the enemy then leaves out what depends on it.
/// </summary>
public static class SceneValueCheck
{
    /// <summary>True when the template is set; otherwise logs that nothing will be spawned from it.</summary>
    public static bool RequireTemplate(Component owner, Template? template, string field)
    {
        if (template is not null)
        {
            return true;
        }
        owner.World.Log.Line($"{owner.GetType().Name} on '{owner.GameObject.Name}': {field} is not set, so nothing is spawned from it.");
        return false;
    }

    /// <summary>True when a full life can divide; otherwise logs that the bar stays as it is.</summary>
    public static bool RequirePositive(Component owner, float value, string field)
    {
        if (value > 0f && float.IsFinite(value))
        {
            return true;
        }
        owner.World.Log.Line($"{owner.GetType().Name} on '{owner.GameObject.Name}': {field} is {value}, it must be above 0; the bar is not updated.");
        return false;
    }
}
