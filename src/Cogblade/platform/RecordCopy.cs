using Cogblade.Profile;

namespace Cogblade.Platform;

/// <summary>
/// Copies and compares save records member by member, as the profile table lists them: what the
/// frame does instead of encoding a record to learn whether it changed.
/// </summary>
internal static class RecordCopy
{
    public static PlayerData Of(PlayerData record)
    {
        var copy = new PlayerData();
        foreach (var member in ProfileTable.Members)
        {
            switch (member)
            {
                case StoredMember<int> whole: whole.OnRecord(copy) = whole.OnRecord(record); break;
                case StoredMember<bool> flag: flag.OnRecord(copy) = flag.OnRecord(record); break;
                case StoredMember<float> real: real.OnRecord(copy) = real.OnRecord(record); break;
                case StoredMember<string?> text: text.OnRecord(copy) = text.OnRecord(record); break;
                default: throw new InvalidOperationException($"Profile member '{member.Name}' has a type the copy does not know.");
            }
        }
        copy.KeptMembers = record.KeptMembers;
        return copy;
    }

    /// <summary>True when both records would be written as the same bytes (floats are compared by their bits).</summary>
    public static bool Same(PlayerData a, PlayerData b)
    {
        foreach (var member in ProfileTable.Members)
        {
            var same = member switch
            {
                StoredMember<int> whole => whole.OnRecord(a) == whole.OnRecord(b),
                StoredMember<bool> flag => flag.OnRecord(a) == flag.OnRecord(b),
                StoredMember<float> real => BitConverter.SingleToInt32Bits(real.OnRecord(a)) == BitConverter.SingleToInt32Bits(real.OnRecord(b)),
                StoredMember<string?> text => string.Equals(text.OnRecord(a), text.OnRecord(b), StringComparison.Ordinal),
                _ => false,
            };
            if (!same)
            {
                return false;
            }
        }
        return ReferenceEquals(a.KeptMembers, b.KeptMembers);
    }
}
