using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Cogblade.Profile;

/// <summary>
/// Writes and reads the save record in the published binary object-serialisation format (MS-NRBF):
/// header, one library, one class record with member names and types, the member values, message end.
/// Writing is done by hand; reading goes through <see cref="NrbfDecoder"/>, which only describes the
/// records and never creates the types named in the stream. Members are found by name, so files of
/// older and newer builds read: a member the file lacks takes a new profile's value, and one this
/// build does not know is kept and written back after this build's own members.
/// </summary>
public static class PlayerDataFormat
{
    /// <summary>
    /// Written into the class description and compared on reading, so changing it makes existing
    /// files unreadable. The library name below is written but not compared.
    /// </summary>
    public const string ClassName = "PlayerData";
    public const string LibraryName = "Cogblade, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const int ClassObjectId = 1;
    private const int LibraryId = 2;
    /// <summary>
    /// Ids 1 and 2 belong to the class object and the library, so the first string that is present
    /// takes 3.
    /// </summary>
    private const int FirstStringObjectId = 3;
    private const int MaxPayloadBytes = 1 << 20;
    private const int StackTextBytes = 256;

    private const byte SerializedStreamHeaderRecord = 0;
    private const byte ClassWithMembersAndTypesRecord = 5;
    private const byte BinaryObjectStringRecord = 6;
    private const byte ObjectNullRecord = 10;
    private const byte MessageEndRecord = 11;
    private const byte BinaryLibraryRecord = 12;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte PrimitiveTypeBoolean = 1;
    private const byte PrimitiveTypeInt32 = 8;
    private const byte PrimitiveTypeSingle = 11;

    // Replaces a lone surrogate instead of throwing: one odd character must not stop every save.
    private static readonly UTF8Encoding TextEncoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private static readonly StoredMember[] Members = ProfileTable.Members;
    private static readonly HashSet<string> MemberNames = [.. Members.Select(member => member.Name)];

    // Everything before the member values is the same in every file of this build's members alone:
    // header, library, class description.
    private static readonly byte[] Preamble = BuildPreamble([]);

    public static void Write(Stream stream, PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(data);
        stream.Write(data.KeptMembers.Count == 0 ? Preamble : BuildPreamble(data.KeptMembers));
        int nextStringId = FirstStringObjectId;
        WriteMemberValues(stream, data, ref nextStringId);
        WriteKeptValues(stream, data.KeptMembers, ref nextStringId);
        stream.WriteByte(MessageEndRecord);
    }

    public static byte[] ToBytes(PlayerData data)
    {
        // Room for the fixed part and short texts, so the stream does not grow while writing.
        using var stream = new MemoryStream(Preamble.Length + 512);
        Write(stream, data);
        return stream.ToArray();
    }

    /// <summary>
    /// Reads one save record. Any damage or foreign shape gives false and a reason; nothing is thrown
    /// for bad content. A record with other members than this build's reads, and says so in
    /// <see cref="PlayerData.LayoutDifference"/>; only a member of this build stored with another
    /// type is refused, as its value could not be kept.
    /// </summary>
    public static bool TryRead(Stream stream, [NotNullWhen(true)] out PlayerData? data, out string error)
    {
        // Stands outside the try because ArgumentException is among the caught types; inside, a
        // null stream would be reported as a damaged file.
        ArgumentNullException.ThrowIfNull(stream);
        data = null;
        try
        {
            if (!TryReadPayload(stream, out byte[] payload, out error))
            {
                return false;
            }
            // Expansion has to come before decoding, since the decoder would refuse the runs it
            // removes.
            using var records = new MemoryStream(NullRunExpander.Expand(payload), writable: false);
            SerializationRecord root = NrbfDecoder.Decode(records, options: null, leaveOpen: false);
            // The class is checked before its members, so a foreign class is reported by its name
            // and not by the first member it lacks.
            return TryGetSaveRecord(root, out ClassRecord? record, out error)
                && TryCopyMembers(record, out data, out error);
        }
        catch (Exception ex) when (IsUnreadablePayload(ex))
        {
            error = $"not a readable save record ({ex.GetType().Name}: {ex.Message})";
            return false;
        }
    }

    // A save record is about 2 KB; anything far larger is not one, and is not worth holding in memory.
    private static bool TryReadPayload(Stream stream, out byte[] payload, out string error)
    {
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[4096];
        int read;
        // A read may return fewer bytes than asked for; only 0 marks the end.
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            // Tested before the chunk is added, so the buffer never grows past the limit. A
            // payload of exactly 1,048,576 bytes still passes.
            if (buffer.Length + read > MaxPayloadBytes)
            {
                payload = [];
                error = $"longer than {MaxPayloadBytes} bytes, too long for a save record";
                return false;
            }
            buffer.Write(chunk, 0, read);
        }
        payload = buffer.ToArray();
        error = string.Empty;
        return true;
    }

    private static byte[] BuildPreamble(IReadOnlyList<KeptMember> kept)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, TextEncoding, leaveOpen: true))
        {
            WriteHeader(writer);
            WriteLibrary(writer);
            WriteClassDescription(writer, [.. Members.Select(m => (m.Name, m.Kind)), .. kept.Select(m => (m.Name, m.Kind))]);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// One record byte and four 4-byte integers make 17 bytes, the length NullRunExpander skips; it
    /// also expects the first byte to be 0.
    /// </summary>
    private static void WriteHeader(BinaryWriter writer)
    {
        writer.Write(SerializedStreamHeaderRecord);
        writer.Write(ClassObjectId); // root id
        writer.Write(-1); // header id
        writer.Write(1); // major version
        writer.Write(0); // minor version
    }

    /// <summary>
    /// Introduces the library id that the class description refers to at its end, so it is written
    /// before that description.
    /// </summary>
    private static void WriteLibrary(BinaryWriter writer)
    {
        writer.Write(BinaryLibraryRecord);
        writer.Write(LibraryId);
        writer.Write(LibraryName);
    }

    private static void WriteClassDescription(BinaryWriter writer, (string Name, StoredKind Kind)[] members)
    {
        writer.Write(ClassWithMembersAndTypesRecord);
        writer.Write(ClassObjectId);
        writer.Write(ClassName);
        writer.Write(members.Length);
        foreach (var (name, _) in members)
        {
            writer.Write(name);
        }
        foreach (var (_, kind) in members)
        {
            writer.Write(kind == StoredKind.String ? BinaryTypeString : BinaryTypePrimitive);
        }
        foreach (var (_, kind) in members)
        {
            if (kind != StoredKind.String)
            {
                writer.Write(PrimitiveTypeOf(kind));
            }
        }
        writer.Write(LibraryId);
    }

    private static byte PrimitiveTypeOf(StoredKind kind) => kind switch
    {
        StoredKind.Int32 => PrimitiveTypeInt32,
        StoredKind.Boolean => PrimitiveTypeBoolean,
        StoredKind.Single => PrimitiveTypeSingle,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "strings have no primitive type"),
    };

    // Absent strings are never gathered into a multiple-null record: NrbfDecoder refuses those
    // among class members, so such a file could not be read back (NullRunExpander still lets the
    // reader accept them).
    private static void WriteMemberValues(Stream stream, PlayerData data, ref int nextStringId)
    {
        foreach (StoredMember member in Members)
        {
            switch (member)
            {
                case StoredMember<int> number:
                    WriteInt32(stream, number.OnRecord(data));
                    break;
                case StoredMember<bool> flag:
                    stream.WriteByte(flag.OnRecord(data) ? (byte)1 : (byte)0);
                    break;
                case StoredMember<float> real:
                    WriteSingle(stream, real.OnRecord(data));
                    break;
                case StoredMember<string?> text:
                    WriteText(stream, text.OnRecord(data), ref nextStringId);
                    break;
                default:
                    throw new InvalidOperationException($"Profile member '{member.Name}' has no stored form.");
            }
        }
    }

    private static void WriteKeptValues(Stream stream, IReadOnlyList<KeptMember> kept, ref int nextStringId)
    {
        foreach (KeptMember member in kept)
        {
            switch (member.Value)
            {
                case int number:
                    WriteInt32(stream, number);
                    break;
                case bool flag:
                    stream.WriteByte(flag ? (byte)1 : (byte)0);
                    break;
                case float real:
                    WriteSingle(stream, real);
                    break;
                case string text:
                    WriteText(stream, text, ref nextStringId);
                    break;
                default:
                    throw new InvalidOperationException($"Kept member '{member.Name}' holds no value of a stored kind.");
            }
        }
    }

    /// <summary>
    /// The byte order is fixed whatever the machine: 258 becomes 02 01 00 00.
    /// </summary>
    private static void WriteInt32(Stream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        stream.Write(bytes);
    }

    /// <summary>
    /// Stores the bits of the float unchanged, low byte first: 1.0 becomes 00 00 80 3F.
    /// </summary>
    private static void WriteSingle(Stream stream, float value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        stream.Write(bytes);
    }

    // A string record with a fresh id: its UTF-8 bytes after their count in 7-bit groups.
    private static void WriteText(Stream stream, string? value, ref int nextStringId)
    {
        // Null is a single byte and uses up no id. An empty string is a full string record with a
        // count of 0.
        if (value is null)
        {
            stream.WriteByte(ObjectNullRecord);
            return;
        }
        stream.WriteByte(BinaryObjectStringRecord);
        WriteInt32(stream, nextStringId++);
        // Counts bytes, not characters: "é" is one character but two bytes.
        int length = TextEncoding.GetByteCount(value);
        // Up to 256 bytes stay on the stack; longer texts borrow an array, which may be larger
        // than asked for. The slice below therefore cuts the span to the bytes really written.
        byte[]? rented = length > StackTextBytes ? ArrayPool<byte>.Shared.Rent(length) : null;
        Span<byte> bytes = rented is null ? stackalloc byte[StackTextBytes] : rented;
        bytes = bytes[..TextEncoding.GetBytes(value, bytes)];
        // Sends the low seven bits first and sets the top bit while more follow. For 300 the first
        // byte is AC (44 with the top bit) and the rest, 2, is the last byte. A count of 0 still
        // gives one byte.
        for (uint rest = (uint)bytes.Length; ; rest >>= 7)
        {
            if (rest < 0x80)
            {
                stream.WriteByte((byte)rest);
                break;
            }
            stream.WriteByte((byte)(rest | 0x80));
        }
        stream.Write(bytes);
        if (rented is not null)
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static bool TryGetSaveRecord(SerializationRecord root, [NotNullWhen(true)] out ClassRecord? record, out string error)
    {
        record = root as ClassRecord;
        if (record is null)
        {
            error = $"the root record is {root.RecordType}, not the class {ClassName}";
            return false;
        }
        // The match is exact and case-sensitive, and a namespace in front of the name would fail
        // it.
        if (record.TypeName.FullName != ClassName)
        {
            error = $"the root record is the class '{record.TypeName.FullName}', not {ClassName}";
            return false;
        }
        error = string.Empty;
        return true;
    }

    private static bool TryCopyMembers(ClassRecord record, [NotNullWhen(true)] out PlayerData? data, out string error)
    {
        PlayerData copy = ProfileTable.NewProfileRecord();
        var missing = new List<string>();
        foreach (StoredMember member in Members)
        {
            if (!record.HasMember(member.Name))
            {
                missing.Add(member.Name);
            }
            else if (!TryCopyMember(record, member, copy))
            {
                data = null;
                error = $"member '{member.Name}' is not of type {member.Kind}";
                return false;
            }
        }
        // Another program's record of the same class name shares nothing with the profile.
        if (missing.Count == Members.Length)
        {
            data = null;
            error = "the record holds none of the profile's members";
            return false;
        }
        var kept = new List<KeptMember>();
        var dropped = new List<string>();
        foreach (string name in record.MemberNames)
        {
            if (!MemberNames.Contains(name))
            {
                if (KeptMemberOf(name, record.GetRawValue(name)) is { } keep)
                {
                    kept.Add(keep);
                }
                else
                {
                    dropped.Add(name);
                }
            }
        }
        copy.KeptMembers = kept;
        copy.LayoutDifference = missing.Count + kept.Count + dropped.Count == 0
            ? null
            : new SaveLayoutDifference(missing, [.. kept.Select(m => m.Name)], dropped);
        data = copy;
        error = string.Empty;
        return true;
    }

    // An absent value is not kept: its type is not in the value, and a missing member reads as absent anyway.
    private static KeptMember? KeptMemberOf(string name, object? value) => value switch
    {
        int => new KeptMember(name, StoredKind.Int32, value),
        bool => new KeptMember(name, StoredKind.Boolean, value),
        float => new KeptMember(name, StoredKind.Single, value),
        string => new KeptMember(name, StoredKind.String, value),
        _ => null,
    };

    private static bool TryCopyMember(ClassRecord record, StoredMember member, PlayerData data)
    {
        try
        {
            ReadMember(record, member, data);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Lists what TryRead turns into a false result; any other exception goes on to its caller. A
    /// failing source stream is covered as well, because its IOException arises inside the same
    /// try.
    /// </summary>
    private static bool IsUnreadablePayload(Exception ex) =>
        ex is SerializationException
            or NotSupportedException
            or IOException // includes a stream that ends too early
            or ArgumentException // includes invalid UTF-8 text
            or InvalidOperationException
            or FormatException
            or OverflowException;

    /// <summary>
    /// The counterpart of WriteMemberValues. OnRecord returns a ref to the field, so the call can
    /// stand on the left of an assignment.
    /// </summary>
    private static void ReadMember(ClassRecord record, StoredMember member, PlayerData data)
    {
        switch (member)
        {
            case StoredMember<int> number:
                number.OnRecord(data) = record.GetInt32(member.Name);
                break;
            case StoredMember<bool> flag:
                flag.OnRecord(data) = record.GetBoolean(member.Name);
                break;
            case StoredMember<float> real:
                real.OnRecord(data) = record.GetSingle(member.Name);
                break;
            case StoredMember<string?> text:
                text.OnRecord(data) = record.GetString(member.Name);
                break;
            default:
                throw new InvalidOperationException($"Profile member '{member.Name}' has no stored form.");
        }
    }
}
