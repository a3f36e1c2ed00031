using System.Text;

namespace Cogblade.Profile;

/// <summary>
/// The format lets a run of absent values among a class's members be written as one multiple-null
/// record, but <see cref="System.Formats.Nrbf.NrbfDecoder"/> accepts those only inside arrays. For a
/// flat root class (primitive and string members only) this rewrites each run into single null
/// records before decoding. Any other shape is returned untouched and left to the decoder to judge.
/// </summary>
internal static class NullRunExpander
{
    private const int HeaderLength = 17;
    private const int MaxMembers = 4096;

    private const byte SystemClassWithMembersAndTypesRecord = 4;
    private const byte ClassWithMembersAndTypesRecord = 5;
    private const byte BinaryObjectStringRecord = 6;
    private const byte MemberReferenceRecord = 9;
    private const byte ObjectNullRecord = 10;
    private const byte BinaryLibraryRecord = 12;
    private const byte ObjectNullMultiple256Record = 13;
    private const byte ObjectNullMultipleRecord = 14;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;

    // Member slots hold the primitive type code of a primitive member, or this for a string member.
    private const byte StringMember = 0;

    public static byte[] Expand(byte[] payload)
    {
        try
        {
            List<NullRun>? runs = FindNullRuns(payload);
            return runs is null ? payload : Rewrite(payload, runs);
        }
        catch (Exception ex) when (ex is IOException or FormatException or ArgumentException)
        {
            return payload;
        }
    }

    private static List<NullRun>? FindNullRuns(byte[] payload)
    {
        if (payload.Length < HeaderLength || payload[0] != 0)
        {
            return null;
        }
        using var reader = new BinaryReader(new MemoryStream(payload, writable: false), Encoding.UTF8);
        reader.BaseStream.Position = HeaderLength;
        byte recordType = reader.ReadByte();
        while (recordType == BinaryLibraryRecord)
        {
            reader.ReadInt32();
            reader.ReadString();
            recordType = reader.ReadByte();
        }
        if (recordType is not (ClassWithMembersAndTypesRecord or SystemClassWithMembersAndTypesRecord))
        {
            return null;
        }
        byte[]? members = ReadFlatMembers(reader, hasLibraryId: recordType == ClassWithMembersAndTypesRecord);
        return members is null ? null : FindRunsInValues(reader, members);
    }

    private static byte[]? ReadFlatMembers(BinaryReader reader, bool hasLibraryId)
    {
        reader.ReadInt32(); // object id
        reader.ReadString(); // class name
        int count = reader.ReadInt32();
        if (count is < 0 or > MaxMembers)
        {
            return null;
        }
        for (int i = 0; i < count; i++)
        {
            reader.ReadString();
        }
        byte[] binaryTypes = reader.ReadBytes(count);
        if (binaryTypes.Length != count)
        {
            return null;
        }
        var members = new byte[count];
        for (int i = 0; i < count; i++)
        {
            if (binaryTypes[i] == BinaryTypePrimitive)
            {
                members[i] = reader.ReadByte();
            }
            else if (binaryTypes[i] != BinaryTypeString)
            {
                return null;
            }
        }
        if (hasLibraryId)
        {
            reader.ReadInt32();
        }
        return members;
    }

    private static List<NullRun>? FindRunsInValues(BinaryReader reader, byte[] members)
    {
        List<NullRun>? runs = null;
        int member = 0;
        while (member < members.Length)
        {
            if (members[member] != StringMember)
            {
                int size = PrimitiveSize(members[member]);
                if (size == 0 || reader.ReadBytes(size).Length != size)
                {
                    return null;
                }
                member++;
                continue;
            }
            int start = (int)reader.BaseStream.Position;
            int covered = ReadStringValue(reader, out bool isRun);
            if (covered < 1 || !AreAllStrings(members, member, covered))
            {
                return null;
            }
            if (isRun)
            {
                (runs ??= []).Add(new NullRun(start, (int)reader.BaseStream.Position - start, covered));
            }
            member += covered;
        }
        return runs;
    }

    // Returns how many member slots the record fills, or 0 for a record this class does not handle.
    private static int ReadStringValue(BinaryReader reader, out bool isRun)
    {
        isRun = false;
        switch (reader.ReadByte())
        {
            case BinaryObjectStringRecord:
                reader.ReadInt32();
                reader.ReadString();
                return 1;
            case MemberReferenceRecord:
                reader.ReadInt32();
                return 1;
            case ObjectNullRecord:
                return 1;
            case ObjectNullMultiple256Record:
                isRun = true;
                return reader.ReadByte();
            case ObjectNullMultipleRecord:
                isRun = true;
                return reader.ReadInt32();
            default:
                return 0;
        }
    }

    private static bool AreAllStrings(byte[] members, int first, int count)
    {
        if (count > members.Length - first)
        {
            return false;
        }
        for (int i = first; i < first + count; i++)
        {
            if (members[i] != StringMember)
            {
                return false;
            }
        }
        return true;
    }

    // Byte size of an inline primitive by its type code; 0 for variable-size or unknown codes.
    private static int PrimitiveSize(byte primitiveType) => primitiveType switch
    {
        1 or 2 or 10 => 1, // Boolean, Byte, SByte
        7 or 14 => 2, // Int16, UInt16
        8 or 11 or 15 => 4, // Int32, Single, UInt32
        6 or 9 or 12 or 13 or 16 => 8, // Double, Int64, TimeSpan, DateTime, UInt64
        _ => 0,
    };

    private static byte[] Rewrite(byte[] payload, List<NullRun> runs)
    {
        using var output = new MemoryStream(payload.Length + runs.Count * 8);
        int copied = 0;
        foreach (NullRun run in runs)
        {
            output.Write(payload, copied, run.Start - copied);
            for (int i = 0; i < run.Count; i++)
            {
                output.WriteByte(ObjectNullRecord);
            }
            copied = run.Start + run.Length;
        }
        output.Write(payload, copied, payload.Length - copied);
        return output.ToArray();
    }

    private readonly record struct NullRun(int Start, int Length, int Count);
}
