/*
 * Pins the wire bytes of the activity, rank and arena messages, so that a change of field number
 * or type in the schema shows up as a failed test. Vectors pairs messages with their expected hex,
 * and the other tests cover what those bytes cannot show: undeclared fields, field names and
 * integer widths.
 */
using Google.Protobuf;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class ActivityMessageWireTests
{
    /// <summary>
    /// In the first vector, 0A 07 opens field 1 with 7 bytes: 08 01 is RankId 1, 10 02 is Value 2,
    /// and 20 E7 07 is Key 999, as 0x67 + 7 * 128 = 999. BFirst adds 18 01 only when true, because
    /// default values are not written.
    /// </summary>
    public static TheoryData<string, IMessage, string> Vectors => new()
    {
        { "a rank list asked again", Ask(false), "0A 07 08 01 10 02 20 E7 07" },
        { "a rank list asked for the first time", Ask(true), "0A 07 08 01 10 02 20 E7 07 18 01" },
        { "a leaderboard of no activity", new RankInfo { RankId = 4 }, "08 04" },
        { "a rank reply's group and lists", new GetRankInfoRes { GroupId = 3, Data = { new RankInfoData { RankId = 1 } } }, "28 03 32 02 08 01" },
        { "a score upload", new CommitRankInfoReq { UserData = new ActivityRankData { Name = "a" }, RankIds = { new RankInfo { RankId = 1, Score = 2 } } }, "0A 03 12 01 61 22 0B 08 01 19 00 00 00 00 00 00 00 40" },
        { "a clear has no user data", new CommitRankInfoReq { RankIds = { new RankInfo { RankId = 13, Value = 2 } } }, "22 04 08 0D 10 02" },
        { "the schedule asked for two activities", new ActivityCommonTimeListReq { ActivityIds = { 1, 13 } }, "0A 02 01 0D" },
        { "one activity's run", new ActivityCommonTimeInfo { StartTime = 1, ActivityId = 13, CycleTimes = -1 }, "08 01 30 0D 50 FF FF FF FF FF FF FF FF FF 01" },
        { "other players asked for", new GetSeizeTreasuresInfoReq { Num = 3 }, "08 03" },
        { "the arena's empty commit", new ArenaCommitReq(), "" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void A_message_encodes_to_its_wire_bytes(string name, IMessage message, string hex)
    {
        Assert.True(Hex.Of(message.ToByteArray()) == hex, $"{name}: {Hex.Of(message.ToByteArray())}");
    }

    [Fact]
    public void A_rank_reply_keeps_the_fields_3_and_4_a_server_sends_and_writes_them_back()
    {
        // Field 3 a varint 7, field 4 a text "x", then field 5 (the group) 2.
        var bytes = Hex.Bytes("18 07 22 01 78 28 02");

        var reply = GetRankInfoRes.Parser.ParseFrom(bytes);

        Assert.Equal(2, reply.GroupId);
        Assert.Empty(reply.Data);
        // The declared group comes first and the undeclared fields follow it, so the bytes are
        // reordered but none are lost.
        Assert.Equal("28 02 18 07 22 01 78", Hex.Of(reply.ToByteArray()));
    }

    [Fact]
    public void The_two_fields_with_a_capital_first_letter_keep_it()
    {
        // Names and integer widths leave no trace in the bytes of a small value, so the descriptor
        // is asked directly.
        Assert.Equal("LastRank", RankInfoData.Descriptor.FindFieldByNumber(3).Name);
        Assert.Equal("NoNeedFull", GetActivityInfoReq.Descriptor.FindFieldByNumber(5).Name);
        Assert.Equal(Google.Protobuf.Reflection.FieldType.Int64, GetActivityInfoRes.Descriptor.FindFieldByNumber(8).FieldType);
        Assert.Equal(Google.Protobuf.Reflection.FieldType.Double, RankInfo.Descriptor.FindFieldByNumber(3).FieldType);
        Assert.Equal(Google.Protobuf.Reflection.FieldType.Int64, TerrainCommitReq.Descriptor.FindFieldByNumber(1).FieldType);
    }

    private static GetRankInfoReq Ask(bool first) => new() { RankIds = { new RankInfo { RankId = 1, Value = 2, Key = 999 } }, BFirst = first };
}
