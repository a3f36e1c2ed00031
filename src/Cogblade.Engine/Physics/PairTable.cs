using System.Reflection;
using Jitter2.Collision;

namespace Cogblade.Engine;

/// <summary>
/// Starts the physics library's table of solid pairs small. The library opens it with 16,384
/// slots and walks every slot in every step's narrow phase, though a scene keeps a handful of
/// solid pairs (triggers have a tree of their own): a tenth of a step went to empty slots. The
/// table still grows by the library's own rule (to 16,384 and beyond) once it is half full.
/// Which slot a pair takes never mattered: the library places pairs by a hash that is seeded
/// afresh in every process, so no result depends on the table's size.
/// </summary>
internal static class PairTable
{
    public const int StartSlots = 256;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);

    /// <summary>Whether this build of the library has the table where it is looked for.</summary>
    public static bool IsFound => SlotsField is not null && SlotsField.FieldType.IsArray;

    /// <summary>Gives an empty tree's pair table <see cref="StartSlots"/> slots; a tree already holding pairs is left as it is.</summary>
    public static void StartSmall(DynamicTree tree)
    {
        if (!IsFound || tree.HashSetInfo.Count != 0 || PairsField!.GetValue(tree) is not { } pairs)
        {
            return;
        }
        SlotsField!.SetValue(pairs, Array.CreateInstance(SlotsField.FieldType.GetElementType()!, StartSlots));
    }
}
