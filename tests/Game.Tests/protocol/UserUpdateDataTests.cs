/*
 * Checks that the UserUpdateData message keeps its schema and its wire format, so that saved and
 * synced bytes stay readable. The schema test compares the descriptor with
 * UserUpdateDataFieldList, using TypeOf and ElementType to render the field types. Round-trip
 * tests send filled records through the binary and JSON forms, while hex vectors pin exact bytes,
 * which a round trip alone would not do. The rest cover cases where protobuf rules decide the
 * result: defaults, presence, duplicate map keys, unusual float bits and unknown fields.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class UserUpdateDataTests
{
    /// <summary>
    /// The standard parser keeps fields it does not know, and these take part in message equality.
    /// Comparing its result with this parser's result therefore reveals whether any bytes landed in
    /// unknown fields instead of declared ones.
    /// </summary>
    private static readonly MessageParser<UserUpdateData> KeepingOnlyDeclaredFields =
        UserUpdateData.Parser.WithDiscardUnknownFields(true);

    [Fact]
    public void The_sync_record_declares_exactly_the_listed_fields()
    {
        // TrimEntries also removes a carriage return left by splitting on the line feed alone, so
        // the file's line endings cannot fail the test.
        var expected = UserUpdateDataFieldList.Fields.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

        // Field-number order matches the order of the list; declaration order in the schema would
        // make the comparison depend on layout.
        var actual = UserUpdateData.Descriptor.Fields.InFieldNumberOrder()
            .Select(f => $"{f.FieldNumber} {f.Name} {TypeOf(f)}");

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_fully_populated_sync_record_survives_encoding_field_for_field()
    {
        var record = new MessageFiller(maxDepth: 3).Fill(new UserUpdateData());
        // Checked before encoding because a field the filler left unset would pass the round trip
        // without testing anything.
        Assert.All(UserUpdateData.Descriptor.Fields.InFieldNumberOrder(), f => Assert.True(MessageFiller.IsSet(record, f), f.Name));

        var bytes = record.ToByteArray();
        var back = UserUpdateData.Parser.ParseFrom(bytes);

        Assert.Equal(record, back);
        // Re-encoding must give identical bytes, which also covers map entry order: the map keeps
        // the order in which entries were read. The size check that follows matters because the
        // encoder allocates its buffer from the calculated size.
        Assert.Equal(bytes, back.ToByteArray());
        Assert.Equal(bytes.Length, back.CalculateSize());
        Assert.All(UserUpdateData.Descriptor.Fields.InFieldNumberOrder(), f => Assert.True(MessageFiller.IsSet(back, f), f.Name));
        // Equality here means parsing left nothing in unknown fields, so each written tag was
        // recognised as a declared field.
        Assert.Equal(back, KeepingOnlyDeclaredFields.ParseFrom(bytes));
    }

    [Fact]
    public void A_fully_populated_sync_record_survives_its_text_form()
    {
        // JSON identifies fields by name and not by number, so this exercises a different mapping
        // from the binary test.
        var record = new MessageFiller(maxDepth: 2).Fill(new UserUpdateData());

        var back = JsonParser.Default.Parse<UserUpdateData>(JsonFormatter.Default.Format(record));

        Assert.Equal(record, back);
    }

    [Fact]
    public void An_all_default_sync_record_is_zero_bytes_and_zero_bytes_a_new_record()
    {
        // Scalars at their default, empty collections and unset messages take no bytes. The
        // reverse follows: parsing nothing gives the defaults, and a message field that was not
        // sent reads as null, not as an empty message.
        Assert.Empty(new UserUpdateData().ToByteArray());
        Assert.Equal(new UserUpdateData(), UserUpdateData.Parser.ParseFrom([]));
        Assert.Null(UserUpdateData.Parser.ParseFrom([]).SkinRewardData);
    }

    [Fact]
    public void The_skin_rewards_come_last_under_their_three_byte_tag()
    {
        // The initializer sets the fields in descending number order to show that the output order
        // comes from the numbers. The last tag is 4050 * 8 + 2 = 32402, which as a varint is 92 FD
        // 01; the 00 after it is the length of the empty message. Field 1049 gives 8394, or CA 41.
        var record = new UserUpdateData
        {
            SkinRewardData = new SkinRewardData(),
            SkinCallInsuranceIndexSSMap = { [1] = 2 },
            UpdateTime = 1,
        };

        Assert.Equal("08 01 CA 41 04 08 01 10 02 92 FD 01 00", Hex.Of(record.ToByteArray()));
    }

    /// <summary>
    /// Each row is a label, a record and its exact bytes. A tag is number * 8 + wire type, so
    /// chapter_tween, field 10 and length-delimited, starts with 52; 300 is the varint AC 02,
    /// making the payload 3 bytes. A negative int32 is sign-extended to 64 bits, so CycleTimes -1
    /// takes ten bytes after its tag 60. In a map entry a zero scalar value is omitted, but an
    /// empty message value is still written as 12 00.
    /// </summary>
    public static TheoryData<string, UserUpdateData, string> Vectors => new()
    {
        { "save counter at its largest", new UserUpdateData { UpdateTime = ulong.MaxValue }, "08 FF FF FF FF FF FF FF FF FF 01" },
        { "present empty sound switches", new UserUpdateData { AudioSetting = new AudioSetting() }, "C2 01 00" },
        { "bound account", new UserUpdateData { UserBindData = new UserBindData { Google = true } }, "42 02 08 01" },
        { "chapter tweens", new UserUpdateData { ChapterTween = { 1, 300 } }, "52 03 01 AC 02" },
        {
            "alchemy rewards",
            new UserUpdateData { GoldMetallurgyReward = { 1.5, 2 } },
            "82 08 10 00 00 00 00 00 00 F8 3F 00 00 00 00 00 00 00 40"
        },
        { "alchemy order without costs", new UserUpdateData { GoldMetallurgyCost = { [4] = new GoldMetallurgyCostValue() } }, "92 08 04 08 04 12 00" },
        { "research buff", new UserUpdateData { BuffList = { [1] = 0.5f } }, "8A 0A 07 08 01 15 00 00 00 3F" },
        { "fractional dungeon damage", new UserUpdateData { DungenDamageMax = { [1] = 0.1 } }, "8A 0C 0B 08 01 11 9A 99 99 99 99 99 B9 3F" },
        {
            "dungeon damage of zero: the entry is written, its zero value left to the default",
            new UserUpdateData { DungenDamageMax = { [1] = 0 } },
            "8A 0C 02 08 01"
        },
        { "mail state", new UserUpdateData { EmailMapData = { ["m"] = 1 } }, "9A 0E 05 0A 01 6D 10 01" },
        { "always-written rank scores", new UserUpdateData { RankClientInfos = new RankClientInfos() }, "9A 3F 00" },
        { "activity schedule", new UserUpdateData { ActivityInfoDic = { [12] = new ActivityInfo { CycleTimes = -1 } } }, "D2 3E 0F 08 0C 12 0B 60 FF FF FF FF FF FF FF FF FF 01" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void A_sync_record_encodes_to_its_wire_bytes_and_back(string name, UserUpdateData record, string hex)
    {
        // Assert.True is used so that a failure shows the row's label together with the actual
        // bytes.
        Assert.True(Hex.Of(record.ToByteArray()) == hex, $"{name}: {Hex.Of(record.ToByteArray())}");
        Assert.Equal(record, UserUpdateData.Parser.ParseFrom(Hex.Bytes(hex)));
    }

    /// <summary>
    /// Each row holds two byte strings that must decode alike. The first byte of a tag tells the
    /// forms apart: 52 is field 10 as a packed block and 50 is the same field as a single varint.
    /// </summary>
    public static TheoryData<string, string> SameRecords => new()
    {
        // chapter_tween packed and one element per tag.
        { "52 02 01 02", "50 01 50 02" },
        // goldMetallurgyReward packed and as two fixed64 values.
        { "82 08 10 00 00 00 00 00 00 F8 3F 00 00 00 00 00 00 00 40", "81 08 00 00 00 00 00 00 F8 3F 81 08 00 00 00 00 00 00 00 40" },
        // manager_lv {7: 1} then {7: 0}: the later entry wins, and 0 is a present value.
        { "E2 01 04 08 07 10 00", "E2 01 04 08 07 10 01 E2 01 04 08 07 10 00" },
    };

    [Theory]
    [MemberData(nameof(SameRecords))]
    public void Equivalent_encodings_read_as_the_same_record(string canonical, string other)
    {
        // Only the decoded records are compared, so neither string has to be what ToByteArray
        // would emit.
        Assert.Equal(UserUpdateData.Parser.ParseFrom(Hex.Bytes(canonical)), UserUpdateData.Parser.ParseFrom(Hex.Bytes(other)));
    }

    [Fact]
    public void A_manager_level_of_zero_reads_back_as_a_present_key()
    {
        // E2 01 is the tag of manager_lv, field 28; the 4-byte entry holds key 7 and value 0. The
        // map's indexer throws for a missing key, so the assertion proves presence as well as the
        // value.
        var record = UserUpdateData.Parser.ParseFrom(Hex.Bytes("E2 01 04 08 07 10 00"));

        Assert.Equal(0, record.ManagerLv[7]);
    }

    /// <summary>
    /// The patterns are a NaN with a payload bit, the smallest positive subnormal and negative
    /// zero. Negative zero equals 0 numerically, so an encoder that omitted it as a default would
    /// bring back positive zero and fail here. The unchecked cast is needed because 0x80000000 does
    /// not fit an int constant.
    /// </summary>
    [Theory]
    [InlineData(0x7FC00001)]
    [InlineData(0x00000001)]
    [InlineData(unchecked((int)0x80000000))]
    public void A_research_buff_ratio_comes_back_bit_for_bit(int bits)
    {
        var record = new UserUpdateData { BuffList = { [1] = BitConverter.Int32BitsToSingle(bits) } };

        var back = UserUpdateData.Parser.ParseFrom(record.ToByteArray());

        // Bits are compared because a float comparison treats negative zero as equal to zero and
        // cannot tell one NaN from another.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(back.BuffList[1]));
    }

    [Fact]
    public void A_chapter_entry_without_a_value_reads_as_an_empty_record_not_a_new_terrain()
    {
        // Tag 4A is chapter_datas_map, field 9; the 2-byte entry carries key 3 and no value. The
        // parser supplies a default ChapterData, so code reading the map gets a non-null record
        // with its fields at their defaults.
        var record = UserUpdateData.Parser.ParseFrom(Hex.Bytes("4A 02 08 03"));

        Assert.Equal(new ChapterData(), record.ChapterDatasMap[3]);
    }

    [Fact]
    public void Unused_numbers_stay_unused()
    {
        // Covers the small gaps in full (228 and 286 to 289), both ends of the large ones (301 and
        // 999, 1050 and 4049) and the first number after the last field, 4063. The descriptor
        // returns null for a number that is not declared.
        var unused = new[] { 228, 286, 287, 288, 289, 301, 999, 1050, 4049, 4064 };

        Assert.All(unused, n => Assert.Null(UserUpdateData.Descriptor.FindFieldByNumber(n)));
    }

    [Fact]
    public void An_unknown_field_of_a_parsed_record_is_written_back()
    {
        // updateTime 1, then the unused number 228 as a varint.
        var bytes = Hex.Bytes("08 01 A0 0E 05");

        var record = UserUpdateData.Parser.ParseFrom(bytes);

        Assert.Equal(Hex.Of(bytes), Hex.Of(record.ToByteArray()));
        // The discarding parser keeps only updateTime, while the other record also holds field
        // 228. Their inequality shows that the unknown field is part of the record's state.
        Assert.NotEqual(record, KeepingOnlyDeclaredFields.ParseFrom(bytes));
    }

    [Fact]
    public void A_text_field_set_to_empty_is_not_written_and_null_is_refused()
    {
        // A plain text field does not record whether it was set, so empty and unset encode alike.
        // The setter itself rejects null, before any encoding takes place.
        Assert.Empty(new UserUpdateData { PlayerName = "" }.ToByteArray());
        Assert.Throws<ArgumentNullException>(() => new UserUpdateData { PlayerName = null! });
    }

    [Fact]
    public void The_task_wrappers_are_empty_when_empty_and_carry_entries_when_sent()
    {
        Assert.Empty(new GetCompleteRewardTaskIdList().ToByteArray());
        Assert.Empty(new CollectTaskDatasMap().ToByteArray());
        Assert.Empty(new CollectTaskDataMap().ToByteArray());

        // Protobuf map values cannot themselves be maps or repeated fields, so each nested level
        // needs its own wrapper message. The read side walks the same path, keys 1, 2 and 3 down
        // to 4.5.
        var sent = new UserUpdateData
        {
            CollectTaskDatasDic = { [1] = new CollectTaskDatasMap { CollectTaskDatas = { [2] = new CollectTaskDataMap { CollectTaskDataDic = { [3] = 4.5 } } } } },
            GetCompleteRewardTaskIdListDic = { [1] = new GetCompleteRewardTaskIdList { GetCompleteRewardTaskIds = { 5, 6 } } },
        };
        var back = UserUpdateData.Parser.ParseFrom(sent.ToByteArray());

        Assert.Equal(4.5, back.CollectTaskDatasDic[1].CollectTaskDatas[2].CollectTaskDataDic[3]);
        Assert.Equal([5, 6], back.GetCompleteRewardTaskIdListDic[1].GetCompleteRewardTaskIds);
        // A map field is encoded as a repeated nested message named after the field with "Entry"
        // appended. These assertions pin those names and the message each entry type belongs to.
        Assert.Equal(
            "UserUpdateData.CollectTaskDatasDicEntry",
            UserUpdateData.Descriptor.FindFieldByName("CollectTaskDatasDic").MessageType.FullName);
        // The indexer on Fields looks up by field number, so 1 is the wrapper's field number and
        // not a position.
        Assert.Equal("CollectTaskDatasMap.CollectTaskDatasEntry", CollectTaskDatasMap.Descriptor.Fields[1].MessageType.FullName);
        Assert.Equal("CollectTaskDataMap.CollectTaskDataDicEntry", CollectTaskDataMap.Descriptor.Fields[1].MessageType.FullName);
    }

    /// <summary>
    /// Maps are tested first because a map field also counts as repeated and would otherwise be
    /// rendered as "repeated" plus its entry type. In the entry message, field 1 is the key and
    /// field 2 the value, so delivery becomes map&lt;int32, int32&gt;.
    /// </summary>
    private static string TypeOf(FieldDescriptor field)
    {
        if (field.IsMap)
            return $"map<{ElementType(field.MessageType.FindFieldByNumber(1))}, {ElementType(field.MessageType.FindFieldByNumber(2))}>";
        return field.IsRepeated ? "repeated " + ElementType(field) : ElementType(field);
    }

    /// <summary>
    /// Messages and enums give their short name without package or enclosing type. Scalars use the
    /// lower-cased enum member, so FieldType.Int32 becomes int32; culture-invariant casing keeps
    /// the text the same on any machine.
    /// </summary>
    private static string ElementType(FieldDescriptor field) => field.FieldType switch
    {
        FieldType.Message => field.MessageType.Name,
        FieldType.Enum => field.EnumType.Name,
        _ => field.FieldType.ToString().ToLowerInvariant(),
    };
}
