using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// Checks of the values a scene gives a platform, emitter or road, run when it starts. A value
/// it cannot work with (a period of zero, nothing to spawn) is reported once in the log, naming
/// the object, and the piece then stays still instead of dividing by zero or spawning nothing.
/// </summary>
public static class PlatformValueCheck
{
    public static bool RequirePositive(Component owner, float value, string field)
    {
        if (value > 0f && float.IsFinite(value))
        {
            return true;
        }
        Report(owner, $"{field} is {value}, it must be above 0");
        return false;
    }

    public static bool RequireSet(Component owner, object? value, string field)
    {
        if (value is not null)
        {
            return true;
        }
        Report(owner, $"{field} is not set");
        return false;
    }

    /// <summary>True when the list has at least one entry and none of them is missing.</summary>
    public static bool RequireEntries<T>(Component owner, IReadOnlyList<T?>? list, string field) where T : class
    {
        if (list is null || list.Count == 0)
        {
            Report(owner, $"{field} is empty");
            return false;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
            {
                Report(owner, $"{field}[{i}] is not set");
                return false;
            }
        }
        return true;
    }

    private static void Report(Component owner, string problem) =>
        owner.World.Log.Line($"{owner.GetType().Name} on '{owner.GameObject.Name}': {problem}; it stays still.");
}
