namespace Cogblade.Profile;

/// <summary>How a member is written in the save file.</summary>
internal enum StoredKind
{
    Int32,
    Boolean,
    Single,
    String,
}

internal delegate ref T ProfileField<T>(Manager profile);

internal delegate ref T RecordField<T>(PlayerData record);

/// <summary>One member of the save file: its name and kind there, and where it lives on both sides.</summary>
internal abstract class StoredMember(string name, StoredKind kind)
{
    public string Name { get; } = name;

    public StoredKind Kind { get; } = kind;

    public abstract void CopyToRecord(Manager profile, PlayerData record);

    public abstract void CopyFromRecord(PlayerData record, Manager profile);
}

/// <inheritdoc cref="StoredMember"/>
internal sealed class StoredMember<T>(string name, StoredKind kind, ProfileField<T> onProfile, RecordField<T> onRecord)
    : StoredMember(name, kind)
{
    /// <summary>The profile field this member stores.</summary>
    public ref T OnProfile(Manager profile) => ref onProfile(profile);

    /// <summary>The record field this member travels in.</summary>
    public ref T OnRecord(PlayerData record) => ref onRecord(record);

    public override void CopyToRecord(Manager profile, PlayerData record) => onRecord(record) = onProfile(profile);

    public override void CopyFromRecord(PlayerData record, Manager profile) => onProfile(profile) = onRecord(record);
}
