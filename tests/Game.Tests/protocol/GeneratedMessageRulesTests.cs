/*
 * Pins the protobuf behaviour that saved and sent records depend on, using the generated classes
 * in Quor.PB. Most tests parse hand-written bytes through Hex, or encode a record and parse it
 * back, then compare values or the exact bytes. They cover lists, maps, undeclared fields, absent
 * and default values, floating-point edge cases, merging, cloning, broken input and the text form.
 * The tests share no changing state, so their order does not matter.
 */
using Google.Protobuf;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class GeneratedMessageRulesTests
{
    public static TheoryData<string, string> PackedAndUnpackedLists => new()
    {
        // Each pair: the same list [7, 300] written packed and written one varint per element, for
        // every repeated number field the records carry.
        { "0A 03 07 AC 02", "08 07 08 AC 02" },
        { "0A 03 07 AC 02", "08 07 0A 02 AC 02" },
        { "0A 03 07 AC 02", "0A 01 07 08 AC 02" },
    };

    [Theory]
    [MemberData(nameof(PackedAndUnpackedLists))]
    public void A_number_list_reads_the_same_packed_unpacked_or_mixed(string packed, string other)
    {
        Assert.Equal(FaultListValue.Parser.ParseFrom(Hex.Bytes(packed)), FaultListValue.Parser.ParseFrom(Hex.Bytes(other)));
        // AC 02 is 300: the low seven bits of AC are 44, and 2 * 128 adds 256. Comparing with the
        // literal list also rules out that both forms were misread alike.
        Assert.Equal([7, 300], FaultListValue.Parser.ParseFrom(Hex.Bytes(other)).FaultListValue_);
    }

    [Fact]
    public void Dispatch_lists_read_from_single_elements_and_write_back_packed()
    {
        var dispatch = Dispatch.Parser.ParseFrom(Hex.Bytes("28 07 28 08 40 09"));

        Assert.Equal([7, 8], dispatch.Skins);
        Assert.Equal([9], dispatch.Weapon);
        // Tags 28 and 40 are fields 5 and 8 as single varints; on writing they become 2A and 42,
        // the length-delimited tags of the same fields. The bytes therefore change although the
        // values do not.
        Assert.Equal("2A 02 07 08 42 01 09", Hex.Of(dispatch.ToByteArray()));
    }

    [Fact]
    public void The_later_of_two_map_entries_with_one_key_wins()
    {
        // taskGet: {5: 1.0} then {5: 2.0}
        var chapter = ChapterData.Parser.ParseFrom(Hex.Bytes(
            "42 0B 08 05 11 00 00 00 00 00 00 F0 3F 42 0B 08 05 11 00 00 00 00 00 00 00 40"));

        Assert.Equal(2.0, Assert.Single(chapter.TaskGet).Value);
    }

    [Fact]
    public void A_map_entry_without_key_or_value_reads_their_defaults()
    {
        // siteInfoRecordMap entry with only a key, then one with neither.
        var chapter = ChapterData.Parser.ParseFrom(Hex.Bytes("1A 02 08 04 1A 00"));

        // 1A 02 08 04 holds key 4 and no value, which gives an empty record rather than null. 1A
        // 00 holds nothing, so its key reads as 0.
        Assert.Empty(chapter.SiteInfoRecordMap[4].SiteInfoRecordMapValue_);
        Assert.NotNull(chapter.SiteInfoRecordMap[0]);
    }

    [Fact]
    public void A_map_entry_with_value_zero_is_still_a_present_key()
    {
        var chapter = new ChapterData { ManagerLv = { [3] = 0 } };

        var back = ChapterData.Parser.ParseFrom(chapter.ToByteArray());

        // Zero is the default value, yet the entry itself is written, so a key with value 0 must
        // not be treated as missing.
        Assert.True(back.ManagerLv.ContainsKey(3));
        Assert.Equal(0, back.ManagerLv[3]);
    }

    [Fact]
    public void Unknown_fields_survive_a_decode_and_encode_unchanged()
    {
        // A declared field, then field 15 varint, field 16 length-delimited, field 17 fixed64,
        // field 18 fixed32, and field 1 again with the wrong wire type (length-delimited).
        var bytes = Hex.Bytes("08 01 78 2A 82 01 02 61 62 89 01 01 02 03 04 05 06 07 08 95 01 01 02 03 04 0A 01 7A");

        var record = UserBindData.Parser.ParseFrom(bytes);

        Assert.True(record.Google);
        Assert.Equal(Hex.Of(bytes), Hex.Of(record.ToByteArray()));
        // Clone has to carry the undeclared fields too, or saving a copy would lose them.
        Assert.Equal(Hex.Of(bytes), Hex.Of(record.Clone().ToByteArray()));
        // Equality includes undeclared fields, so two records with the same declared values can
        // still differ.
        Assert.NotEqual(new UserBindData { Google = true }, record);
    }

    [Fact]
    public void Unknown_fields_inside_a_nested_record_are_written_back_after_its_declared_fields()
    {
        // GetUserServerDataResp { code 200, data { curServerId 3, field 9 = 7 } }
        var bytes = Hex.Bytes("08 C8 01 22 04 20 03 48 07");

        var reply = GetUserServerDataResp.Parser.ParseFrom(bytes);
        reply.Data.IsClearUser = true;

        // The inner length grows from 04 to 06 for the added 18 01, which goes before 20 03
        // because declared fields are written in number order. The undeclared 48 07 stays last.
        Assert.Equal("08 C8 01 22 06 18 01 20 03 48 07", Hex.Of(reply.ToByteArray()));
    }

    public static TheoryData<IMessage> EmptyRecords => new()
    {
        new ChapterData(), new ServerData(), new MailData(), new ArenaData(), new ChristmasData(),
        new SpringPassActivityData(), new ActivityInfo(), new TrainingActivityData(), new RankClientInfos(), new SkinRewardData(),
    };

    [Theory]
    [MemberData(nameof(EmptyRecords))]
    public void A_record_at_its_defaults_is_zero_bytes_and_zero_bytes_read_back_as_a_new_record(IMessage empty)
    {
        Assert.Empty(empty.ToByteArray());
        Assert.Equal(empty, empty.Descriptor.Parser.ParseFrom([]));
    }

    [Fact]
    public void Absent_sub_records_read_as_absent_and_present_empty_ones_as_present()
    {
        Assert.Null(GetUserServerDataResp.Parser.ParseFrom(Hex.Bytes("08 01")).Data);
        Assert.Null(GetRankInfoData.Parser.ParseFrom(Hex.Bytes("20 01")).OwnData);
        Assert.Null(ActivityRankInfoData.Parser.ParseFrom([]).OwnData);
        // 0A 00 is field 1 with length zero: the sub-record was sent, only empty, so it is not
        // null. A null check thus tells absent from empty.
        Assert.NotNull(ServerCollect.Parser.ParseFrom(Hex.Bytes("0A 00")).RechargeData);
        Assert.Equal("20 01", Hex.Of(GetRankInfoData.Parser.ParseFrom(Hex.Bytes("20 01")).ToByteArray()));
    }

    [Fact]
    public void Negative_zero_is_not_written_and_reads_back_as_zero_while_nan_is_written()
    {
        var negativeZero = new PetGrid { PropNum = -0.0 };
        var nan = new PetGrid { PropNum = double.NaN };

        // -0.0 equals 0, so it counts as the default and is skipped, and the sign is lost on
        // reading back. NaN equals nothing, zero included, so it is written.
        Assert.Empty(negativeZero.ToByteArray());
        Assert.False(double.IsNegative(PetGrid.Parser.ParseFrom(negativeZero.ToByteArray()).PropNum));
        Assert.True(double.IsNaN(PetGrid.Parser.ParseFrom(nan.ToByteArray()).PropNum));
        Assert.Equal(nan, PetGrid.Parser.ParseFrom(nan.ToByteArray()));
    }

    [Fact]
    public void Ratios_compare_bit_for_bit_yet_no_zero_ratio_is_written()
    {
        var negative = new RoomBoxData { CompleteRatio = -0.0f };
        var positive = new RoomBoxData { CompleteRatio = 0.0f };

        // Equality looks at the bits, where the two zeros differ, while writing compares with zero
        // and skips both. A record holding -0.0f is therefore not equal to its own reread copy.
        Assert.NotEqual(negative, positive);
        Assert.Empty(negative.ToByteArray());
        Assert.Equal(positive, RoomBoxData.Parser.ParseFrom(negative.ToByteArray()));
    }

    [Fact]
    public void A_floating_value_keeps_its_own_width()
    {
        var back = TotalRechargeData.Parser.ParseFrom(new TotalRechargeData { AddValue = 0.99f }.ToByteArray());

        Assert.Equal(0.99f, back.AddValue);
        // 0.99f widened to double is not the double nearest 0.99, so comparing the field with a
        // double literal fails.
        Assert.NotEqual(0.99, (double)back.AddValue);
    }

    [Fact]
    public void Merging_a_cleared_flag_leaves_a_set_one_set()
    {
        var target = new ServerData { IsClearUser = true, CurServerId = 1 };

        // A merge copies only values that differ from their default. IsClearUser is false in the
        // source and so cannot switch the target off, while CurServerId 2 overwrites 1.
        target.MergeFrom(new ServerData { CurServerId = 2, RechargeData = new RechargeData { RechargeCount = 3 } });

        Assert.True(target.IsClearUser);
        Assert.Equal(2, target.CurServerId);
        Assert.Equal(3, target.RechargeData.RechargeCount);
    }

    [Fact]
    public void A_text_field_refuses_null_and_an_absent_text_reads_empty()
    {
        Assert.Throws<ArgumentNullException>(() => new MailData { Id = null! });
        // 20 05 fills only field 4, so Id was never sent and reads as an empty string, not null.
        Assert.Equal("", MailData.Parser.ParseFrom(Hex.Bytes("20 05")).Id);
    }

    [Fact]
    public void A_clone_is_deep()
    {
        var original = new MailData { Id = "m", Multilingual = { [2] = new MultilingualData { Title = "t" } } };

        var copy = original.Clone();
        // The change goes to a record inside the map, which a copy sharing its entries would pass
        // on to the original.
        copy.Multilingual[2].Title = "changed";

        Assert.Equal("t", original.Multilingual[2].Title);
    }

    public static TheoryData<string> MalformedInputs => new()
    {
        "0A",             // tag without its length
        "0A 05 01 02",    // length beyond the input
        "08 FF FF FF FF FF FF FF FF FF FF 01", // varint longer than ten bytes
        "0F 00",          // wire type 7 does not exist
        "1A 03 08",       // nested entry cut short
    };

    [Theory]
    [MemberData(nameof(MalformedInputs))]
    public void Malformed_input_fails_the_whole_parse(string hex)
    {
        Assert.Throws<InvalidProtocolBufferException>(() => ChapterData.Parser.ParseFrom(Hex.Bytes(hex)));
    }

    [Fact]
    public void The_text_form_names_fields_and_quotes_64_bit_numbers()
    {
        var text = new RecordData { RecordType = (RecordType)3, SeizeName = "a" }.ToString();
        var times = new ArenaTimeData { SeasonBeginTime = 5 }.ToString();

        // An enum number without a declared name prints as a bare number, whereas the 64-bit time
        // below is quoted, as protobuf's JSON form does for such integers.
        Assert.Contains("\"RecordType\": 3", text, StringComparison.Ordinal);
        Assert.Contains("\"seasonBeginTime\": \"5\"", times, StringComparison.Ordinal);
    }
}
