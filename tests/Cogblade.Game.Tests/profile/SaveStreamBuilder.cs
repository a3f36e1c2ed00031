using System.Buffers.Binary;
using System.Text;

namespace Cogblade.Tests.Profile;

/// <summary>
/// Builds binary object-serialisation (MS-NRBF) streams byte by byte from the record layouts, without
/// the game's writer, so the reader is checked against the format and not against itself.
/// </summary>
public sealed class SaveStreamBuilder
{
    public enum Kind
    {
        Int32,
        Boolean,
        Single,
        String,
    }

    public enum NullRun
    {
        SingleNulls,
        Multiple256,
        Multiple,
    }

    public const string TimeText = "05/06/2024 13:14:15";

    /// <summary>The save record's members in file order, as the profile table lists them.</summary>
    public static readonly IReadOnlyList<(string Name, Kind Kind)> SaveMembers = BuildSaveMembers();

    private readonly List<byte> _bytes = [];

    public byte[] ToArray() => [.. _bytes];

    public SaveStreamBuilder Header(int rootId = 1)
    {
        Byte(0);
        Int32(rootId);
        Int32(-1);
        Int32(1);
        return Int32(0);
    }

    public SaveStreamBuilder Library(int libraryId, string name)
    {
        Byte(12);
        Int32(libraryId);
        return LengthPrefixed(name);
    }

    public SaveStreamBuilder ClassWithMembersAndTypes(
        int objectId, string className, IReadOnlyList<(string Name, Kind Kind)> members, int libraryId)
    {
        Byte(5);
        Int32(objectId);
        LengthPrefixed(className);
        Int32(members.Count);
        foreach (var (name, _) in members)
        {
            LengthPrefixed(name);
        }
        foreach (var (_, kind) in members)
        {
            Byte(kind == Kind.String ? (byte)1 : (byte)0); // BinaryTypeEnum: Primitive 0, String 1
        }
        foreach (var (_, kind) in members)
        {
            WritePrimitiveTypeOf(kind);
        }
        return Int32(libraryId);
    }

    public SaveStreamBuilder ObjectString(int objectId, string value)
    {
        Byte(6);
        Int32(objectId);
        return LengthPrefixed(value);
    }

    public SaveStreamBuilder ObjectNull() => Byte(10);

    public SaveStreamBuilder ObjectNulls(int count, NullRun run)
    {
        switch (run)
        {
            case NullRun.Multiple256:
                Byte(13);
                return Byte(checked((byte)count));
            case NullRun.Multiple:
                Byte(14);
                return Int32(count);
            default:
                for (int i = 0; i < count; i++)
                {
                    ObjectNull();
                }
                return this;
        }
    }

    public SaveStreamBuilder MessageEnd() => Byte(11);

    public SaveStreamBuilder Byte(byte value)
    {
        _bytes.Add(value);
        return this;
    }

    public SaveStreamBuilder Int32(int value)
    {
        Span<byte> span = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(span, value);
        _bytes.AddRange(span);
        return this;
    }

    public SaveStreamBuilder Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

    public SaveStreamBuilder Single(float value)
    {
        Span<byte> span = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(span, value);
        _bytes.AddRange(span);
        return this;
    }

    /// <summary>
    /// A whole save stream. Member number i (from 1) holds i * 10 if an Int32, i + 0.25 if a Single,
    /// true for odd i if a Boolean. Of the strings, adTimer is a lone null, lastSavedDate (and any of
    /// <paramref name="texts"/>) holds <see cref="TimeText"/> and the last three are one null run.
    /// </summary>
    public static byte[] SaveRecord(
        NullRun run = NullRun.Multiple256,
        string className = "PlayerData",
        IReadOnlyList<(string Name, Kind Kind)>? members = null,
        params string[] texts)
    {
        members ??= SaveMembers;
        var builder = new SaveStreamBuilder()
            .Header()
            .Library(2, "Cogblade, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")
            .ClassWithMembersAndTypes(1, className, members, 2);
        builder.WriteValues(members, run, ["lastSavedDate", .. texts]);
        return builder.MessageEnd().ToArray();
    }

    public static int ExpectedInt32(int memberNumber) => memberNumber * 10;

    public static float ExpectedSingle(int memberNumber) => memberNumber + 0.25f;

    public static bool ExpectedBoolean(int memberNumber) => memberNumber % 2 == 1;

    /// <summary>Damaged or foreign save files, by case name.</summary>
    public static byte[] Damaged(string caseName)
    {
        // Single nulls, so these cases do not depend on how null runs are read.
        byte[] valid = SaveRecord(NullRun.SingleNulls);
        return caseName switch
        {
            "empty" => [],
            "truncated" => valid[..(valid.Length / 2)],
            "no message end" => valid[..^1],
            "random bytes" => RandomBytes(seed: 7, count: 600),
            "another class" => SaveRecord(NullRun.SingleNulls, className: "EnemyData"),
            "member of wrong type" => SaveRecord(NullRun.SingleNulls, members: WithKind("levelGearCoins", Kind.Single)),
            "no member of the profile" => SaveRecord(NullRun.SingleNulls, members: [("health", Kind.Int32), ("name", Kind.String)]),
            "root is a string" => new SaveStreamBuilder().Header().ObjectString(1, "PlayerData").MessageEnd().ToArray(),
            _ => throw new ArgumentOutOfRangeException(nameof(caseName), caseName, "unknown case"),
        };
    }

    public static IReadOnlyList<(string Name, Kind Kind)> WithKind(string memberName, Kind kind) =>
        [.. SaveMembers.Select(m => m.Name == memberName ? (m.Name, kind) : m)];

    private void WriteValues(IReadOnlyList<(string Name, Kind Kind)> members, NullRun run, string[] texts)
    {
        int pendingNulls = 0;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, kind) = members[i];
            int number = i + 1;
            if (kind == Kind.String && !texts.Contains(name))
            {
                pendingNulls++;
                continue;
            }
            WriteNulls(pendingNulls, run);
            pendingNulls = 0;
            WriteValue(kind, number);
        }
        WriteNulls(pendingNulls, run);
    }

    private void WriteNulls(int count, NullRun run)
    {
        if (count == 1)
        {
            ObjectNull();
        }
        else if (count > 1)
        {
            ObjectNulls(count, run);
        }
    }

    private void WriteValue(Kind kind, int number)
    {
        switch (kind)
        {
            case Kind.Int32:
                Int32(ExpectedInt32(number));
                break;
            case Kind.Boolean:
                Boolean(ExpectedBoolean(number));
                break;
            case Kind.Single:
                Single(ExpectedSingle(number));
                break;
            default:
                ObjectString(100 + number, TimeText);
                break;
        }
    }

    private void WritePrimitiveTypeOf(Kind kind)
    {
        // PrimitiveTypeEnum: Boolean 1, Int32 8, Single 11; strings carry no additional info.
        switch (kind)
        {
            case Kind.Int32:
                Byte(8);
                break;
            case Kind.Boolean:
                Byte(1);
                break;
            case Kind.Single:
                Byte(11);
                break;
        }
    }

    private SaveStreamBuilder LengthPrefixed(string text)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        uint length = (uint)utf8.Length;
        while (length >= 0x80)
        {
            Byte((byte)(length | 0x80));
            length >>= 7;
        }
        Byte((byte)length);
        _bytes.AddRange(utf8);
        return this;
    }

    private static byte[] RandomBytes(int seed, int count)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static List<(string, Kind)> BuildSaveMembers()
    {
        var members = new List<(string, Kind)>();
        AddAll(members, Kind.Int32, "coin", "gearCoin", "totalEnemiesKilled", "totalEnergy");
        AddAll(members, Kind.Boolean, "firstELoad");
        AddAll(members, Kind.Int32, "totalSurvivalEnergy");
        AddAll(members, Kind.Boolean, "firstSurvivalELoad");
        AddAll(members, Kind.Int32, "totalHealthPotions", "totalStrenghtPotions", "levelCoins", "levelGearCoins", "levelExperience");
        AddAll(members, Kind.Boolean, "effectSound", "trackSound", "vibration", "launchPresent");
        AddAll(members, Kind.Int32, "player");
        AddNumbered(members, Kind.Int32, "level{0}GearCoins", 0, 17);
        AddNumbered(members, Kind.Boolean, "level{0}Completed", 0, 17);
        AddNumbered(members, Kind.Int32, "player{0}Level", 1, 4);
        AddNumbered(members, Kind.Single, "player{0}Experience", 1, 4);
        AddNumbered(members, Kind.Boolean, "player{0}Bought", 2, 4);
        AddAll(members, Kind.Int32, "bestWave");
        AddAll(members, Kind.Boolean, "tutorialShowed", "vividHistoryShowed");
        AddAll(members, Kind.String, "adTimer", "lastSavedDate", "nextEnergyTime", "nextEnergySurvivalTime", "lastAddedSurvivalTime");
        foreach (string achievement in new[] { "Terminator", "RoboKiller", "GearManiac" })
        {
            AddAll(members, Kind.Boolean, $"{achievement}ICompleted", $"{achievement}IICompleted", $"{achievement}IIICompleted");
        }
        return members;
    }

    private static void AddAll(List<(string, Kind)> members, Kind kind, params string[] names)
    {
        foreach (string name in names)
        {
            members.Add((name, kind));
        }
    }

    private static void AddNumbered(List<(string, Kind)> members, Kind kind, string pattern, int first, int last)
    {
        for (int i = first; i <= last; i++)
        {
            members.Add((string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, i), kind));
        }
    }
}
