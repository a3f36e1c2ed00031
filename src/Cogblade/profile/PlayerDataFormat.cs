using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Cogblade.Profile;

/// <summary>
/// Writes and reads the save record in the published binary object-serialisation format (MS-NRBF):
/// header, one library, one class record with member names and types, the member values, message end.
/// Writing is done by hand; reading goes through <see cref="NrbfDecoder"/>, which only describes the
/// records and never creates the types named in the stream.
/// </summary>
public static class PlayerDataFormat
{
    public const string ClassName = "PlayerData";
    public const string LibraryName = "Cogblade, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const int ClassObjectId = 1;
    private const int LibraryId = 2;
    private const int FirstStringObjectId = 3;
    private const int MaxPayloadBytes = 1 << 20;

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

    // The one place that fixes the members of the file, their order and their types.
    private static readonly Member[] Members =
    [
        IntMember(nameof(PlayerData.coin), d => d.coin, (d, v) => d.coin = v),
        IntMember(nameof(PlayerData.gearCoin), d => d.gearCoin, (d, v) => d.gearCoin = v),
        IntMember(nameof(PlayerData.totalEnemiesKilled), d => d.totalEnemiesKilled, (d, v) => d.totalEnemiesKilled = v),
        IntMember(nameof(PlayerData.totalEnergy), d => d.totalEnergy, (d, v) => d.totalEnergy = v),
        BoolMember(nameof(PlayerData.firstELoad), d => d.firstELoad, (d, v) => d.firstELoad = v),
        IntMember(nameof(PlayerData.totalSurvivalEnergy), d => d.totalSurvivalEnergy, (d, v) => d.totalSurvivalEnergy = v),
        BoolMember(nameof(PlayerData.firstSurvivalELoad), d => d.firstSurvivalELoad, (d, v) => d.firstSurvivalELoad = v),
        IntMember(nameof(PlayerData.totalHealthPotions), d => d.totalHealthPotions, (d, v) => d.totalHealthPotions = v),
        IntMember(nameof(PlayerData.totalStrenghtPotions), d => d.totalStrenghtPotions, (d, v) => d.totalStrenghtPotions = v),
        IntMember(nameof(PlayerData.levelCoins), d => d.levelCoins, (d, v) => d.levelCoins = v),
        IntMember(nameof(PlayerData.levelGearCoins), d => d.levelGearCoins, (d, v) => d.levelGearCoins = v),
        IntMember(nameof(PlayerData.levelExperience), d => d.levelExperience, (d, v) => d.levelExperience = v),
        BoolMember(nameof(PlayerData.effectSound), d => d.effectSound, (d, v) => d.effectSound = v),
        BoolMember(nameof(PlayerData.trackSound), d => d.trackSound, (d, v) => d.trackSound = v),
        BoolMember(nameof(PlayerData.vibration), d => d.vibration, (d, v) => d.vibration = v),
        BoolMember(nameof(PlayerData.launchPresent), d => d.launchPresent, (d, v) => d.launchPresent = v),
        IntMember(nameof(PlayerData.player), d => d.player, (d, v) => d.player = v),
        IntMember(nameof(PlayerData.level0GearCoins), d => d.level0GearCoins, (d, v) => d.level0GearCoins = v),
        IntMember(nameof(PlayerData.level1GearCoins), d => d.level1GearCoins, (d, v) => d.level1GearCoins = v),
        IntMember(nameof(PlayerData.level2GearCoins), d => d.level2GearCoins, (d, v) => d.level2GearCoins = v),
        IntMember(nameof(PlayerData.level3GearCoins), d => d.level3GearCoins, (d, v) => d.level3GearCoins = v),
        IntMember(nameof(PlayerData.level4GearCoins), d => d.level4GearCoins, (d, v) => d.level4GearCoins = v),
        IntMember(nameof(PlayerData.level5GearCoins), d => d.level5GearCoins, (d, v) => d.level5GearCoins = v),
        IntMember(nameof(PlayerData.level6GearCoins), d => d.level6GearCoins, (d, v) => d.level6GearCoins = v),
        IntMember(nameof(PlayerData.level7GearCoins), d => d.level7GearCoins, (d, v) => d.level7GearCoins = v),
        IntMember(nameof(PlayerData.level8GearCoins), d => d.level8GearCoins, (d, v) => d.level8GearCoins = v),
        IntMember(nameof(PlayerData.level9GearCoins), d => d.level9GearCoins, (d, v) => d.level9GearCoins = v),
        IntMember(nameof(PlayerData.level10GearCoins), d => d.level10GearCoins, (d, v) => d.level10GearCoins = v),
        IntMember(nameof(PlayerData.level11GearCoins), d => d.level11GearCoins, (d, v) => d.level11GearCoins = v),
        IntMember(nameof(PlayerData.level12GearCoins), d => d.level12GearCoins, (d, v) => d.level12GearCoins = v),
        IntMember(nameof(PlayerData.level13GearCoins), d => d.level13GearCoins, (d, v) => d.level13GearCoins = v),
        IntMember(nameof(PlayerData.level14GearCoins), d => d.level14GearCoins, (d, v) => d.level14GearCoins = v),
        IntMember(nameof(PlayerData.level15GearCoins), d => d.level15GearCoins, (d, v) => d.level15GearCoins = v),
        IntMember(nameof(PlayerData.level16GearCoins), d => d.level16GearCoins, (d, v) => d.level16GearCoins = v),
        IntMember(nameof(PlayerData.level17GearCoins), d => d.level17GearCoins, (d, v) => d.level17GearCoins = v),
        BoolMember(nameof(PlayerData.level0Completed), d => d.level0Completed, (d, v) => d.level0Completed = v),
        BoolMember(nameof(PlayerData.level1Completed), d => d.level1Completed, (d, v) => d.level1Completed = v),
        BoolMember(nameof(PlayerData.level2Completed), d => d.level2Completed, (d, v) => d.level2Completed = v),
        BoolMember(nameof(PlayerData.level3Completed), d => d.level3Completed, (d, v) => d.level3Completed = v),
        BoolMember(nameof(PlayerData.level4Completed), d => d.level4Completed, (d, v) => d.level4Completed = v),
        BoolMember(nameof(PlayerData.level5Completed), d => d.level5Completed, (d, v) => d.level5Completed = v),
        BoolMember(nameof(PlayerData.level6Completed), d => d.level6Completed, (d, v) => d.level6Completed = v),
        BoolMember(nameof(PlayerData.level7Completed), d => d.level7Completed, (d, v) => d.level7Completed = v),
        BoolMember(nameof(PlayerData.level8Completed), d => d.level8Completed, (d, v) => d.level8Completed = v),
        BoolMember(nameof(PlayerData.level9Completed), d => d.level9Completed, (d, v) => d.level9Completed = v),
        BoolMember(nameof(PlayerData.level10Completed), d => d.level10Completed, (d, v) => d.level10Completed = v),
        BoolMember(nameof(PlayerData.level11Completed), d => d.level11Completed, (d, v) => d.level11Completed = v),
        BoolMember(nameof(PlayerData.level12Completed), d => d.level12Completed, (d, v) => d.level12Completed = v),
        BoolMember(nameof(PlayerData.level13Completed), d => d.level13Completed, (d, v) => d.level13Completed = v),
        BoolMember(nameof(PlayerData.level14Completed), d => d.level14Completed, (d, v) => d.level14Completed = v),
        BoolMember(nameof(PlayerData.level15Completed), d => d.level15Completed, (d, v) => d.level15Completed = v),
        BoolMember(nameof(PlayerData.level16Completed), d => d.level16Completed, (d, v) => d.level16Completed = v),
        BoolMember(nameof(PlayerData.level17Completed), d => d.level17Completed, (d, v) => d.level17Completed = v),
        IntMember(nameof(PlayerData.player1Level), d => d.player1Level, (d, v) => d.player1Level = v),
        IntMember(nameof(PlayerData.player2Level), d => d.player2Level, (d, v) => d.player2Level = v),
        IntMember(nameof(PlayerData.player3Level), d => d.player3Level, (d, v) => d.player3Level = v),
        IntMember(nameof(PlayerData.player4Level), d => d.player4Level, (d, v) => d.player4Level = v),
        FloatMember(nameof(PlayerData.player1Experience), d => d.player1Experience, (d, v) => d.player1Experience = v),
        FloatMember(nameof(PlayerData.player2Experience), d => d.player2Experience, (d, v) => d.player2Experience = v),
        FloatMember(nameof(PlayerData.player3Experience), d => d.player3Experience, (d, v) => d.player3Experience = v),
        FloatMember(nameof(PlayerData.player4Experience), d => d.player4Experience, (d, v) => d.player4Experience = v),
        BoolMember(nameof(PlayerData.player2Bought), d => d.player2Bought, (d, v) => d.player2Bought = v),
        BoolMember(nameof(PlayerData.player3Bought), d => d.player3Bought, (d, v) => d.player3Bought = v),
        BoolMember(nameof(PlayerData.player4Bought), d => d.player4Bought, (d, v) => d.player4Bought = v),
        IntMember(nameof(PlayerData.bestWave), d => d.bestWave, (d, v) => d.bestWave = v),
        BoolMember(nameof(PlayerData.tutorialShowed), d => d.tutorialShowed, (d, v) => d.tutorialShowed = v),
        BoolMember(nameof(PlayerData.vividHistoryShowed), d => d.vividHistoryShowed, (d, v) => d.vividHistoryShowed = v),
        TextMember(nameof(PlayerData.adTimer), d => d.adTimer, (d, v) => d.adTimer = v),
        TextMember(nameof(PlayerData.lastSavedDate), d => d.lastSavedDate, (d, v) => d.lastSavedDate = v),
        TextMember(nameof(PlayerData.nextEnergyTime), d => d.nextEnergyTime, (d, v) => d.nextEnergyTime = v),
        TextMember(nameof(PlayerData.nextEnergySurvivalTime), d => d.nextEnergySurvivalTime, (d, v) => d.nextEnergySurvivalTime = v),
        TextMember(nameof(PlayerData.lastAddedSurvivalTime), d => d.lastAddedSurvivalTime, (d, v) => d.lastAddedSurvivalTime = v),
        BoolMember(nameof(PlayerData.TerminatorICompleted), d => d.TerminatorICompleted, (d, v) => d.TerminatorICompleted = v),
        BoolMember(nameof(PlayerData.TerminatorIICompleted), d => d.TerminatorIICompleted, (d, v) => d.TerminatorIICompleted = v),
        BoolMember(nameof(PlayerData.TerminatorIIICompleted), d => d.TerminatorIIICompleted, (d, v) => d.TerminatorIIICompleted = v),
        BoolMember(nameof(PlayerData.RoboKillerICompleted), d => d.RoboKillerICompleted, (d, v) => d.RoboKillerICompleted = v),
        BoolMember(nameof(PlayerData.RoboKillerIICompleted), d => d.RoboKillerIICompleted, (d, v) => d.RoboKillerIICompleted = v),
        BoolMember(nameof(PlayerData.RoboKillerIIICompleted), d => d.RoboKillerIIICompleted, (d, v) => d.RoboKillerIIICompleted = v),
        BoolMember(nameof(PlayerData.GearManiacICompleted), d => d.GearManiacICompleted, (d, v) => d.GearManiacICompleted = v),
        BoolMember(nameof(PlayerData.GearManiacIICompleted), d => d.GearManiacIICompleted, (d, v) => d.GearManiacIICompleted = v),
        BoolMember(nameof(PlayerData.GearManiacIIICompleted), d => d.GearManiacIIICompleted, (d, v) => d.GearManiacIIICompleted = v),
    ];

    public static void Write(Stream stream, PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(data);
        using var writer = new BinaryWriter(stream, TextEncoding, leaveOpen: true);
        WriteHeader(writer);
        WriteLibrary(writer);
        WriteClassDescription(writer);
        WriteMemberValues(writer, data);
        writer.Write(MessageEndRecord);
    }

    public static byte[] ToBytes(PlayerData data)
    {
        using var stream = new MemoryStream();
        Write(stream, data);
        return stream.ToArray();
    }

    /// <summary>
    /// Reads one save record. Any damage or foreign shape gives false and a reason; nothing is thrown
    /// for bad content.
    /// </summary>
    public static bool TryRead(Stream stream, [NotNullWhen(true)] out PlayerData? data, out string error)
    {
        ArgumentNullException.ThrowIfNull(stream);
        data = null;
        try
        {
            if (!TryReadPayload(stream, out byte[] payload, out error))
            {
                return false;
            }
            using var records = new MemoryStream(NullRunExpander.Expand(payload), writable: false);
            SerializationRecord root = NrbfDecoder.Decode(records, options: null, leaveOpen: false);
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
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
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

    private static void WriteHeader(BinaryWriter writer)
    {
        writer.Write(SerializedStreamHeaderRecord);
        writer.Write(ClassObjectId); // root id
        writer.Write(-1); // header id
        writer.Write(1); // major version
        writer.Write(0); // minor version
    }

    private static void WriteLibrary(BinaryWriter writer)
    {
        writer.Write(BinaryLibraryRecord);
        writer.Write(LibraryId);
        writer.Write(LibraryName);
    }

    private static void WriteClassDescription(BinaryWriter writer)
    {
        writer.Write(ClassWithMembersAndTypesRecord);
        writer.Write(ClassObjectId);
        writer.Write(ClassName);
        writer.Write(Members.Length);
        foreach (Member member in Members)
        {
            writer.Write(member.Name);
        }
        foreach (Member member in Members)
        {
            writer.Write(member.Kind == MemberKind.String ? BinaryTypeString : BinaryTypePrimitive);
        }
        foreach (Member member in Members)
        {
            if (member.Kind != MemberKind.String)
            {
                writer.Write(PrimitiveTypeOf(member.Kind));
            }
        }
        writer.Write(LibraryId);
    }

    private static byte PrimitiveTypeOf(MemberKind kind) => kind switch
    {
        MemberKind.Int32 => PrimitiveTypeInt32,
        MemberKind.Boolean => PrimitiveTypeBoolean,
        MemberKind.Single => PrimitiveTypeSingle,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "strings have no primitive type"),
    };

    private static void WriteMemberValues(BinaryWriter writer, PlayerData data)
    {
        var values = new ValueWriter(writer);
        foreach (Member member in Members)
        {
            member.Write(data, values);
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
        var copy = new PlayerData();
        foreach (Member member in Members)
        {
            if (!TryCopyMember(record, member, copy, out error))
            {
                data = null;
                return false;
            }
        }
        data = copy;
        error = string.Empty;
        return true;
    }

    private static bool TryCopyMember(ClassRecord record, Member member, PlayerData data, out string error)
    {
        if (!record.HasMember(member.Name))
        {
            error = $"member '{member.Name}' is missing";
            return false;
        }
        try
        {
            member.Read(record, data);
            error = string.Empty;
            return true;
        }
        catch (InvalidOperationException)
        {
            error = $"member '{member.Name}' is not of type {member.Kind}";
            return false;
        }
    }

    private static bool IsUnreadablePayload(Exception ex) =>
        ex is SerializationException
            or NotSupportedException
            or IOException // includes a stream that ends too early
            or ArgumentException // includes invalid UTF-8 text
            or InvalidOperationException
            or FormatException
            or OverflowException;

    private static Member IntMember(string name, Func<PlayerData, int> get, Action<PlayerData, int> set) =>
        new(name, MemberKind.Int32, (d, w) => w.WriteInt32(get(d)), (r, d) => set(d, r.GetInt32(name)));

    private static Member BoolMember(string name, Func<PlayerData, bool> get, Action<PlayerData, bool> set) =>
        new(name, MemberKind.Boolean, (d, w) => w.WriteBoolean(get(d)), (r, d) => set(d, r.GetBoolean(name)));

    private static Member FloatMember(string name, Func<PlayerData, float> get, Action<PlayerData, float> set) =>
        new(name, MemberKind.Single, (d, w) => w.WriteSingle(get(d)), (r, d) => set(d, r.GetSingle(name)));

    private static Member TextMember(string name, Func<PlayerData, string?> get, Action<PlayerData, string?> set) =>
        new(name, MemberKind.String, (d, w) => w.WriteText(get(d)), (r, d) => set(d, r.GetString(name)));

    private enum MemberKind
    {
        Int32,
        Boolean,
        Single,
        String,
    }

    private sealed record Member(
        string Name,
        MemberKind Kind,
        Action<PlayerData, ValueWriter> Write,
        Action<ClassRecord, PlayerData> Read);

    /// <summary>
    /// Writes member values in order: primitives inline, strings as string records with fresh ids,
    /// an absent string as a null record. Absent strings are never gathered into a multiple-null
    /// record: <see cref="NrbfDecoder"/> refuses those among class members, so such a file could not
    /// be read back (<see cref="NullRunExpander"/> still lets the reader accept them).
    /// </summary>
    private sealed class ValueWriter(BinaryWriter writer)
    {
        private int _nextStringId = FirstStringObjectId;

        public void WriteInt32(int value) => writer.Write(value);

        public void WriteBoolean(bool value) => writer.Write(value);

        public void WriteSingle(float value) => writer.Write(value);

        public void WriteText(string? value)
        {
            if (value is null)
            {
                writer.Write(ObjectNullRecord);
                return;
            }
            writer.Write(BinaryObjectStringRecord);
            writer.Write(_nextStringId++);
            writer.Write(value);
        }
    }
}
