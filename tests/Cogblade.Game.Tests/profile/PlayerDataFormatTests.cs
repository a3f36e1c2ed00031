/*
 * Pins down the binary format of the saved profile from both sides. Hand-built streams from
 * SaveStreamBuilder go through PlayerDataFormat.TryRead, and bytes written by the game's own code
 * are decoded by the platform's NrbfDecoder or read back. The fixture derives each number and flag
 * from the member's position in the list, so a value read into the wrong member shows up. Further
 * tests cover absent strings, text lengths, files with fewer or more members than this build
 * knows, and damaged bytes, which must give a reason and no exception.
 */
using System.Formats.Nrbf;
using System.Reflection;
using Cogblade.Platform;
using Cogblade.Profile;
using Kind = Cogblade.Tests.Profile.SaveStreamBuilder.Kind;
using NullRun = Cogblade.Tests.Profile.SaveStreamBuilder.NullRun;

namespace Cogblade.Tests.Profile;

public sealed class PlayerDataFormatTests
{
    /// <summary>
    /// GetFields without flags returns public fields, so a public field added to PlayerData joins
    /// the round-trip test by itself. FullyPopulated fills a field that is not int, float or bool
    /// with a string, so a field of another type needs its own case there.
    /// </summary>
    private static readonly FieldInfo[] RecordFields = typeof(PlayerData).GetFields();

    [Theory]
    [InlineData(NullRun.Multiple256)]
    [InlineData(NullRun.Multiple)]
    [InlineData(NullRun.SingleNulls)]
    public void ReadsAHandBuiltSaveStream(NullRun nullRun)
    {
        byte[] stream = SaveStreamBuilder.SaveRecord(nullRun);

        // The reader's own error text is the assertion message, so a failing run tells why the
        // stream was refused.
        Assert.True(PlayerDataFormat.TryRead(new MemoryStream(stream), out PlayerData? data, out string error), error);

        Assert.Equal(10, data.coin);
        Assert.Equal(30, data.totalEnemiesKilled);
        Assert.Equal(110, data.levelGearCoins);
        Assert.True(data.effectSound);
        Assert.False(data.trackSound);
        Assert.Equal(61.25f, data.player4Experience);
        Assert.Null(data.adTimer);
        Assert.Equal(SaveStreamBuilder.TimeText, data.lastSavedDate);
        Assert.Null(data.nextEnergyTime);
        Assert.Null(data.lastAddedSurvivalTime);
        Assert.True(data.GearManiacIIICompleted);
        AssertEveryPrimitiveFollowsTheFixtureRule(data);
    }

    [Fact]
    public void AWrittenFileHoldsTheMembersInOrderWithTheirTypes()
    {
        using var folder = new SaveTestFolder();
        var store = new SaveFileStore(folder.Path, _ => { });
        var written = new PlayerData
        {
            levelGearCoins = 3,
            player2Experience = 2.5f,
            lastSavedDate = EnergyTimeText.Format(new DateTime(2024, 2, 29, 23, 59, 58)),
            vibration = true,
        };
        Assert.True(store.Save(written));
        // Save only hands the profile to the background writer. Flush waits for the write, and
        // without it the file might not exist when it is opened below.
        Assert.True(store.Flush());

        using var file = File.OpenRead(store.FilePath);
        ClassRecord record = NrbfDecoder.DecodeClassRecord(file);

        Assert.Equal("PlayerData", record.TypeName.FullName);
        // Comparing the sequences checks order as well as names, so adding, removing or moving a
        // saved member needs the same change in SaveMembers.
        Assert.Equal(SaveStreamBuilder.SaveMembers.Select(m => m.Name), record.MemberNames);
        foreach (var (name, kind) in SaveStreamBuilder.SaveMembers)
        {
            AssertStoredAs(kind, record.GetRawValue(name), name);
        }
        // GetRawValue returns the stored value boxed, so IsType also proves the stored type: a 3
        // written as a long would fail here.
        Assert.Equal(3, Assert.IsType<int>(record.GetRawValue("levelGearCoins")));
        Assert.Equal(2.5f, Assert.IsType<float>(record.GetRawValue("player2Experience")));
        Assert.Equal("02/29/2024 23:59:58", record.GetString("lastSavedDate"));
        Assert.True(record.GetBoolean("vibration"));
    }

    [Fact]
    public void RoundTripKeepsEveryMember()
    {
        PlayerData original = FullyPopulated();

        Assert.True(PlayerDataFormat.TryRead(
            new MemoryStream(PlayerDataFormat.ToBytes(original)), out PlayerData? copy, out string error), error);

        foreach (FieldInfo field in RecordFields)
        {
            // The static Equals accepts null on either side and compares boxed values by type and
            // content, which lets one line serve fields of any type.
            Assert.True(Equals(field.GetValue(original), field.GetValue(copy)), $"{field.Name} changed");
        }
    }

    // The five strings sit together between primitives, so every pattern of absent ones exercises
    // the null runs and where they end.
    [Theory]
    [MemberData(nameof(AllAbsentStringPatterns))]
    public void RoundTripKeepsAnyPatternOfAbsentStrings(int absentMask)
    {
        var original = new PlayerData { tutorialShowed = true, vividHistoryShowed = true, TerminatorICompleted = true };
        string?[] texts = ["ad", "last", "next", "nextSurvival", "lastSurvival"];
        for (int i = 0; i < texts.Length; i++)
        {
            // Bit i of the mask drops text i. Mask 5 is binary 00101, so "ad" and "next" become
            // null and the other three stay.
            texts[i] = (absentMask & (1 << i)) != 0 ? null : texts[i];
        }
        (original.adTimer, original.lastSavedDate, original.nextEnergyTime, original.nextEnergySurvivalTime, original.lastAddedSurvivalTime) =
            (texts[0], texts[1], texts[2], texts[3], texts[4]);

        Assert.True(PlayerDataFormat.TryRead(
            new MemoryStream(PlayerDataFormat.ToBytes(original)), out PlayerData? copy, out string error), error);

        string?[] read = [copy.adTimer, copy.lastSavedDate, copy.nextEnergyTime, copy.nextEnergySurvivalTime, copy.lastAddedSurvivalTime];
        Assert.Equal(texts, read);
        // A null run counted one too long or too short would shift the members read after it, so
        // flags outside the strings are checked too.
        Assert.True(copy.vividHistoryShowed && copy.TerminatorICompleted);
    }

    // Lengths around the one-byte and two-byte length prefix, and past what is encoded on the stack.
    [Theory]
    [InlineData("", "")]
    [InlineData("Düsseldorf ñ", "Düsseldorf ñ")]
    [InlineData("lone surrogate", "lone \ufffd half")]
    [InlineData(127, null)]
    [InlineData(128, null)]
    [InlineData(300, null)]
    [InlineData(20000, null)]
    public void TextOfAnyLengthAndOddCharactersIsReadBack(object text, string? expected)
    {
        // The parameter is an object because a case is either text or a byte count. An é takes two
        // bytes in UTF-8 and an x one, so 127 gives 63 é and one x, 127 bytes, the longest that
        // fits a one-byte prefix, while 128 gives 64 é and needs two. The unpaired surrogate has
        // no UTF-8 form and comes back as U+FFFD.
        string written = text switch
        {
            "lone surrogate" => "lone \ud800 half",
            string plain => plain,
            _ => new string('é', (int)text / 2) + new string('x', (int)text % 2),
        };
        var original = new PlayerData { nextEnergyTime = written, lastAddedSurvivalTime = "after" };

        Assert.True(PlayerDataFormat.TryRead(
            new MemoryStream(PlayerDataFormat.ToBytes(original)), out PlayerData? copy, out string error), error);

        Assert.Equal(expected ?? written, copy.nextEnergyTime);
        // The next string proves that the reader consumed exactly the bytes of the one before it.
        Assert.Equal("after", copy.lastAddedSurvivalTime);
    }

    [Theory]
    [InlineData("empty", "")]
    [InlineData("truncated", "")]
    [InlineData("no message end", "")]
    [InlineData("random bytes", "")]
    [InlineData("another class", "EnemyData")]
    [InlineData("member of wrong type", "levelGearCoins")]
    [InlineData("no member of the profile", "none of the profile's members")]
    [InlineData("root is a string", "PlayerData")]
    public void DamagedInputIsRefusedWithAReason(string caseName, string reasonMentions)
    {
        byte[] stream = SaveStreamBuilder.Damaged(caseName);

        Assert.False(PlayerDataFormat.TryRead(new MemoryStream(stream), out PlayerData? data, out string error));

        // A refusal must not hand out a half-filled profile, even when the damage lies behind
        // members that were already readable.
        Assert.Null(data);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.Contains(reasonMentions, error, StringComparison.Ordinal);
    }

    // An older build wrote fewer members; each one missing reads as a new profile has it.
    [Theory]
    [InlineData("bestWave", 0)]
    [InlineData("effectSound", true)]
    [InlineData("lastSavedDate", null)]
    [InlineData("GearManiacIIICompleted", false)]
    public void AMemberTheFileLacksReadsAsInANewProfileAndTheOthersAreKept(string missing, object? expected)
    {
        // The shortened list is used both to build the stream and to check it. The fixture's
        // values depend on position, so members after the missing one carry other numbers than in
        // a full record.
        var members = SaveStreamBuilder.SaveMembers.Where(m => m.Name != missing).ToList();

        Assert.True(PlayerDataFormat.TryRead(new MemoryStream(SaveStreamBuilder.SaveRecord(members: members)), out PlayerData? data, out string error), error);

        Assert.Equal(expected, typeof(PlayerData).GetField(missing)!.GetValue(data));
        AssertEveryPrimitiveFollowsTheFixtureRule(data, members);
        Assert.Equal([missing], data.LayoutDifference!.Missing);
        Assert.Empty(data.KeptMembers);
    }

    // A newer build wrote members this build does not know: they are written back after this
    // build's own, except an absent one, whose type the file does not tell.
    [Fact]
    public void MembersOfANewerBuildAreKeptAndWrittenBackAfterThisBuildsOwn()
    {
        (string, Kind)[] newer = [("level18GearCoins", Kind.Int32), ("level18Completed", Kind.Boolean), ("player5Experience", Kind.Single),
            ("nextEventTime", Kind.String), ("eventName", Kind.String)];
        // The newer members go in after the first 40, so they take positions 41 to 45 and push
        // this build's later members back by five. Reading by position instead of by name would
        // fail.
        List<(string Name, Kind Kind)> members = [.. SaveStreamBuilder.SaveMembers.Take(40), .. newer, .. SaveStreamBuilder.SaveMembers.Skip(40)];

        // Only nextEventTime is given a text; eventName stays null in the stream, which makes it
        // the absent member that has to be dropped.
        Assert.True(PlayerDataFormat.TryRead(new MemoryStream(SaveStreamBuilder.SaveRecord(members: members, texts: "nextEventTime")),
            out PlayerData? data, out string error), error);
        AssertEveryPrimitiveFollowsTheFixtureRule(data, members);
        Assert.Equal(["eventName"], data.LayoutDifference!.Dropped);
        ClassRecord written = NrbfDecoder.DecodeClassRecord(new MemoryStream(PlayerDataFormat.ToBytes(data)));

        Assert.Equal([.. SaveStreamBuilder.SaveMembers.Select(m => m.Name), "level18GearCoins", "level18Completed", "player5Experience", "nextEventTime"],
            written.MemberNames);
        // The value still follows position 41 of the stream that was read, although the member now
        // stands behind this build's own.
        Assert.Equal(SaveStreamBuilder.ExpectedInt32(41), written.GetInt32("level18GearCoins"));
        Assert.Equal(SaveStreamBuilder.ExpectedBoolean(42), written.GetBoolean("level18Completed"));
        Assert.Equal(SaveStreamBuilder.ExpectedSingle(43), written.GetSingle("player5Experience"));
        Assert.Equal(SaveStreamBuilder.TimeText, written.GetString("nextEventTime"));
        Assert.Equal(SaveStreamBuilder.ExpectedInt32(1), written.GetInt32("coin"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoCutOrFlippedByteMakesTheReaderThrow(bool withNullRun)
    {
        byte[] valid = withNullRun
            ? SaveStreamBuilder.SaveRecord(NullRun.Multiple256)
            : PlayerDataFormat.ToBytes(FullyPopulated());

        // The loop tries each proper prefix, from no bytes up to all but the last one. Even losing
        // only the final byte has to count as damage.
        for (int length = 0; length < valid.Length; length++)
        {
            Assert.False(PlayerDataFormat.TryRead(new MemoryStream(valid, 0, length), out _, out _), $"cut at {length}");
        }
        for (int position = 0; position < valid.Length; position++)
        {
            byte[] flipped = (byte[])valid.Clone();
            // XOR with 0xA5 inverts four of the eight bits, so the byte always changes. The result
            // is ignored because a flip inside a number can still leave a readable record; only an
            // exception fails the test.
            flipped[position] ^= 0xA5;
            PlayerDataFormat.TryRead(new MemoryStream(flipped), out _, out _);
        }
    }

    public static TheoryData<int> AllAbsentStringPatterns()
    {
        var masks = new TheoryData<int>();
        // Five strings give 2 to the power of 5, or 32, patterns: 0 keeps them all and 31 drops
        // them all.
        for (int mask = 0; mask < 32; mask++)
        {
            masks.Add(mask);
        }
        return masks;
    }

    /// <summary>
    /// Numbers and texts carry the field's index, so two mixed-up members of one type differ: index
    /// 3 gives 1003, 3.5 or "text 3". Flags are all true, which tells a lost one from the false of
    /// an unread field.
    /// </summary>
    private static PlayerData FullyPopulated()
    {
        var data = new PlayerData();
        for (int i = 0; i < RecordFields.Length; i++)
        {
            FieldInfo field = RecordFields[i];
            object value = field.FieldType == typeof(int) ? 1000 + i
                : field.FieldType == typeof(float) ? i + 0.5f
                : field.FieldType == typeof(bool) ? true
                : $"text {i}";
            field.SetValue(data, value);
        }
        return data;
    }

    /// <summary>
    /// Positions count from 1 over the list the stream was built from, so callers that changed the
    /// members must pass the same list.
    /// </summary>
    private static void AssertEveryPrimitiveFollowsTheFixtureRule(PlayerData data, IReadOnlyList<(string Name, Kind Kind)>? members = null)
    {
        members ??= SaveStreamBuilder.SaveMembers;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, kind) = members[i];
            if (typeof(PlayerData).GetField(name) is null)
            {
                // A member PlayerData has no field for is skipped, but it still uses up its
                // position, which keeps the expected values of later members right.
                continue;
            }
            object? actual = typeof(PlayerData).GetField(name)!.GetValue(data);
            // Strings do not follow the position rule. They are compared with themselves and so
            // pass, and tests that care about them assert them separately.
            object? expected = kind switch
            {
                Kind.Int32 => SaveStreamBuilder.ExpectedInt32(i + 1),
                Kind.Single => SaveStreamBuilder.ExpectedSingle(i + 1),
                Kind.Boolean => SaveStreamBuilder.ExpectedBoolean(i + 1),
                _ => actual,
            };
            Assert.True(Equals(expected, actual), $"{name}: expected {expected}, got {actual}");
        }
    }

    private static void AssertStoredAs(Kind kind, object? value, string name)
    {
        // A null is accepted for a string because an absent one is stored without a value to check
        // the type of.
        bool matches = kind switch
        {
            Kind.Int32 => value is int,
            Kind.Boolean => value is bool,
            Kind.Single => value is float,
            _ => value is null or string,
        };
        Assert.True(matches, $"{name} is stored as {value?.GetType().Name ?? "null"}, expected {kind}");
    }
}
