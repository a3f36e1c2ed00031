using System.Reflection;
using System.Reflection.Emit;

namespace Cogblade.Profile;

/// <summary>
/// The stored profile, one row per member of the save file in file order, read off
/// <see cref="PlayerData"/>: its public fields are the file's members, with their names, types and
/// order. Each is paired with the <see cref="Manager"/> field of the same name, or the one marked
/// <see cref="StoredAsAttribute"/> with it. The file layout, both copies between the profile and
/// the record, and the per-slot lookups all read this table, so a field added to both classes is
/// stored; one that only one of them has stops the table from being built, naming it.
/// </summary>
internal static class ProfileTable
{
    public static readonly StoredMember[] Members = Build();

    /// <summary>Copies every stored field of the profile into the record.</summary>
    public static void CopyToRecord(Manager profile, PlayerData record)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(record);
        foreach (StoredMember member in Members)
        {
            member.CopyToRecord(profile, record);
        }
        record.KeptMembers = profile.KeptMembers;
    }

    /// <summary>Replaces every stored field of the profile with the record's value.</summary>
    public static void CopyFromRecord(PlayerData record, Manager profile)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(profile);
        foreach (StoredMember member in Members)
        {
            member.CopyFromRecord(record, profile);
        }
        profile.KeptMembers = record.KeptMembers;
    }

    /// <summary>A record holding a new profile's values, what a member missing from a file reads as.</summary>
    public static PlayerData NewProfileRecord()
    {
        var record = new PlayerData();
        CopyToRecord(new Manager(), record);
        return record;
    }

    /// <summary>The row of a member named in the file; a name that is not stored is a programming error.</summary>
    public static StoredMember<T> Find<T>(string name)
    {
        // A plain scan from the first row, which looks at up to 81 names. If two rows had the same
        // name, the first would win, and both would still be written to the file, so names have to
        // stay unique.
        foreach (StoredMember member in Members)
        {
            // Compares exactly, with case: "Coin" does not find coin. The name is the one in the
            // file, not the one in Manager, so "lastAddedTime" finds nothing while "lastSavedDate"
            // does.
            if (member.Name == name)
            {
                // The cast gives null when the row holds another type, and nothing is converted:
                // Find<float>("coin") throws "Profile member 'coin' is not of type Single." The
                // search ends at the first matching name, so the wrong type is reported as such
                // and not as a missing member.
                return member as StoredMember<T>
                    ?? throw new InvalidOperationException($"Profile member '{name}' is not of type {typeof(T).Name}.");
            }
        }
        // Reached only after every row has been passed over. A name put together from a slot
        // number ends here when the number is out of range: the level rows run from 0 to 17, so
        // "level18GearCoins" throws.
        throw new InvalidOperationException($"The profile stores no member '{name}'.");
    }

    private static StoredMember[] Build()
    {
        var profileFields = typeof(Manager).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .ToDictionary(field => field.GetCustomAttribute<StoredAsAttribute>()?.Member ?? field.Name);
        var rows = new List<StoredMember>();
        foreach (FieldInfo recordField in typeof(PlayerData).GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(field => field.MetadataToken))
        {
            if (!profileFields.Remove(recordField.Name, out FieldInfo? profileField) || profileField.FieldType != recordField.FieldType)
            {
                throw new InvalidOperationException(
                    $"The save record's member '{recordField.Name}' has no Manager field of type {recordField.FieldType.Name} to travel with.");
            }
            rows.Add(Row(recordField, profileField));
        }
        if (profileFields.Count > 0)
        {
            throw new InvalidOperationException(
                $"Manager's {string.Join(", ", profileFields.Values.Select(field => field.Name))} would not be saved: PlayerData has no member for it.");
        }
        return [.. rows];
    }

    private static StoredMember Row(FieldInfo record, FieldInfo profile) => record.FieldType switch
    {
        var type when type == typeof(int) => Row<int>(StoredKind.Int32, record, profile),
        var type when type == typeof(bool) => Row<bool>(StoredKind.Boolean, record, profile),
        var type when type == typeof(float) => Row<float>(StoredKind.Single, record, profile),
        var type when type == typeof(string) => Row<string?>(StoredKind.String, record, profile),
        var type => throw new InvalidOperationException($"The save record's member '{record.Name}' is a {type.Name}, which the file does not store."),
    };

    private static StoredMember<T> Row<T>(StoredKind kind, FieldInfo record, FieldInfo profile) =>
        new(record.Name, kind, FieldReference<ProfileField<T>>(profile), FieldReference<RecordField<T>>(record));

    // A reference to the field of the object passed, as fast as a hand-written accessor: the copies
    // run on every save, and saves run every frame while an energy store refills.
    private static TAccessor FieldReference<TAccessor>(FieldInfo field)
        where TAccessor : Delegate
    {
        var method = new DynamicMethod(field.Name, field.FieldType.MakeByRefType(), [field.DeclaringType!], typeof(ProfileTable).Module, skipVisibility: true);
        ILGenerator code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Ldflda, field);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<TAccessor>();
    }
}
