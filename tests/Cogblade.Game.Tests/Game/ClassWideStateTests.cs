/*
 * Finds the game's settable static fields by reflection, moves each one away from its start value,
 * calls ResetAll and lists those that did not come back. The start values come from the fresh
 * assembly copy, whose FieldInfo objects and types differ from the running ones, so fields are
 * matched by a text key and values are reduced by Comparable before they are compared. A new
 * static field is picked up without being registered here, but its type must be one that
 * OtherValue can change.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Cogblade.Platform;
using Cogblade.Profile;

namespace Cogblade.Tests.Game;

/// <summary>
/// A replay or a test starts from <see cref="ClassWideState.ResetAll"/>; a class-wide field it
/// misses carries one run's state into the next and the replay drifts. Start values come from a
/// second copy of the game assembly loaded fresh, as a new process would see them.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class ClassWideStateTests
{
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void ResetAllPutsEveryClassWideFieldOfTheGameBackToItsStartValue()
    {
        var fields = SettableClassWideFields(typeof(Manager).Assembly);
        var start = FreshStartValues();
        // Kept so the finally block can put back fields that ResetAll does not touch.
        var before = fields.ToDictionary(field => field, field => field.GetValue(null));
        var missed = new List<string>();
        try
        {
            foreach (var field in fields)
            {
                // The new value is worked out from the start value, not the current one, so the
                // field surely differs from its start. An int that starts at 5 becomes 12, and
                // only a reset brings the 5 back.
                field.SetValue(null, OtherValue(field, start[Key(field)]));
            }
            ClassWideState.ResetAll();
            foreach (var field in fields)
            {
                if (!IsStartValue(field.GetValue(null), start[Key(field)]))
                {
                    missed.Add($"{Describe(field)} is {Show(field.GetValue(null))} after ResetAll, starts as {Show(start[Key(field)])}");
                }
            }
        }
        finally
        {
            // Restoring comes first and ResetAll second: the first covers the fields the reset
            // misses, the second leaves the rest at their start for the next test.
            foreach (var (field, value) in before)
            {
                field.SetValue(null, value);
            }
            ClassWideState.ResetAll();
        }
        // Asserted after the clean-up and on the whole list, so one run names every missed field.
        Assert.True(missed.Count == 0,
            "ClassWideState.ResetAll misses class-wide state (give the class a ResetClassWide and call it there):\n"
            + string.Join("\n", missed));
    }

    /// <summary>
    /// Guards the filter below: if it found no fields, the reset test would pass with nothing
    /// checked. The names cover private fields as well as public ones.
    /// </summary>
    [Fact]
    public void TheCheckSeesTheClassWideFieldsTheGameIsKnownToHave()
    {
        var names = SettableClassWideFields(typeof(Manager).Assembly).Select(Describe).ToArray();

        Assert.Contains("Manager.manager", names);
        Assert.Contains("LevelManager.timeToFail", names);
        Assert.Contains("DebugOptions.PlayerOverride", names);
        Assert.Contains("AudioManager._instance", names);
    }

    // Static fields that are not readonly nor constant, auto-property backing fields included;
    // the compiler's own caches (lambda instances and the like) are left out.
    private static FieldInfo[] SettableClassWideFields(Assembly assembly) =>
        assembly.GetTypes()
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(StaticFields))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .Where(field => !field.Name.StartsWith('<') || field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            .OrderBy(Describe, StringComparer.Ordinal)
            .ToArray();

    private static Dictionary<string, object?> FreshStartValues()
    {
        // Collectible, so the second copy can be unloaded. The returned values hold only plain
        // values and type names, nothing that belongs to that copy.
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(typeof(Manager).Assembly.Location);
            var values = new Dictionary<string, object?>();
            foreach (var field in SettableClassWideFields(fresh))
            {
                // Runs the static initialisers before the read, so the value is what the class
                // gives itself at start-up.
                RuntimeHelpers.RunClassConstructor(field.DeclaringType!.TypeHandle);
                values[Key(field)] = Comparable(field.GetValue(null));
            }
            return values;
        }
        finally
        {
            context.Unload();
        }
    }

    // Values of the game's own types cannot be compared across the two copies of the assembly;
    // for those only whether a value is there counts.
    private static object? Comparable(object? value) => value switch
    {
        null => null,
        Enum => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture),
        string or bool or int or long or float or double => value,
        _ => new ObjectOf(value.GetType().FullName!),
    };

    /// <summary>
    /// Only the current value is reduced here; the start value already went through Comparable when
    /// it was stored.
    /// </summary>
    private static bool IsStartValue(object? now, object? start) => Equals(Comparable(now), start);

    private static object? OtherValue(FieldInfo field, object? start)
    {
        var type = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
        return start switch
        {
            long when type.IsEnum => Enum.ToObject(type, (long)start + 1),
            bool flag => !flag,
            int number => number + 7,
            long number => number + 7,
            float real => real + 1.5f,
            double real => real + 1.5,
            string text => text + " changed",
            ObjectOf => null,
            null when type == typeof(int) => 7,
            null when type == typeof(bool) => true,
            null when type == typeof(float) => 1.5f,
            null when type == typeof(string) => "changed",
            null when !type.IsAbstract && !type.IsInterface && !typeof(Delegate).IsAssignableFrom(type)
                => RuntimeHelpers.GetUninitializedObject(type),
            null when type.IsInterface && Implementation(type) is { } concrete => RuntimeHelpers.GetUninitializedObject(concrete),
            _ => throw new InvalidOperationException(
                $"{Describe(field)}: the class-wide check has no other value for a {field.FieldType.Name}; teach OtherValue one"),
        };
    }

    // A service held behind its interface: any of the game's own implementations will do.
    private static Type? Implementation(Type service) =>
        service.Assembly.GetTypes().FirstOrDefault(t => service.IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false });

    /// <summary>
    /// Uses the full type name and the raw field name, which are the same in both copies of the
    /// assembly.
    /// </summary>
    private static string Key(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    private static string Describe(FieldInfo field)
    {
        // Turns a backing field into its property's name: <manager>k__BackingField is shown as
        // manager.
        var name = field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)]
            : field.Name;
        return field.DeclaringType!.Name + "." + name;
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        _ => Comparable(value)?.ToString() ?? "null",
    };

    /// <summary>
    /// Being a record, two of these are equal when their type names are, which is what lets Equals
    /// match objects from the two copies.
    /// </summary>
    private sealed record ObjectOf(string TypeName)
    {
        public override string ToString() => $"a {TypeName}";
    }
}
