/*
 * Pins the protobuf wire format of the server messages with hand-written hex. The Vectors table
 * feeds two theories, one encoding a message to bytes and one decoding the bytes back, so a row
 * checks both directions. The remaining tests cover what a single vector cannot show: packed
 * against unpacked lists, absent sub-messages, unknown fields, repeated map keys and the generated
 * field constants. Hex converts between bytes and the spaced text used throughout.
 */
using Google.Protobuf;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class ServerMessageWireTests
{
    /// <summary>
    /// A negative int32 is widened to 64 bits before it is cut into groups of seven, so -1 takes
    /// ten bytes and not five.
    /// </summary>
    private const string MinusOne = "FF FF FF FF FF FF FF FF FF 01";

    /// <summary>
    /// A field starts with a key, its number times 8 plus the wire type, and integers go out seven
    /// bits at a time, lowest first. Code = 200 is 08 C8 01: field 1 as varint, then 0x48 + 1 *
    /// 128. The price key A5 06 is 37 + 6 * 128 = 805, field 100 with wire type 5. Scalars at their
    /// default write nothing, so an explicit empty string or 0 gives the same bytes as leaving the
    /// field out, but a sub-message that is present and empty still writes its key and a zero
    /// length, as in 1A 00.
    /// </summary>
    public static TheoryData<string, IMessage, string> Vectors => new()
    {
        { "success reply", new Res { Code = 200 }, "08 C8 01" },
        { "negative reply code", new Res { Code = -1 }, "08 " + MinusOne },
        { "empty request", new BaseReq(), "" },
        {
            "device login",
            new LoginReq { Id = "X", Platform = 2, Channel = "google play" },
            "0A 01 58 10 02 2A 0B " + Hex.OfText("google play")
        },
        { "login result flags", new LoginResData { IsNew = 1, IsT3 = true }, "10 01 28 01" },
        { "account deletion", new DeleteUserReq { InviteCode = 300 }, "08 AC 02" },
        { "account deletion of player 0", new DeleteUserReq(), "" },
        { "heartbeat", new HeartBeatReq { Platform = 2, Channel = "and", DeviceId = "X" }, "08 02 12 03 61 6E 64 22 01 58" },
        { "empty heartbeat", new HeartBeatReq(), "" },
        { "negative heartbeat reply code", new HeartBeatResp { Code = -1 }, "08 " + MinusOne },
        { "changed activities", new ActivityBeat { ChangeIds = { 1, 2 } }, "12 02 01 02" },
        { "upload reply", new UserUpdateRes { Code = 200, Time = 5 }, "08 C8 01 18 05" },
        { "google binding as the game builds it", new GoogleBindReq { Id = "d", IdToken = "t", ClientId = "", Idfa = "", Idfv = "" }, "0A 01 64 12 01 74" },
        { "keep the device save", new ChooseUserReq { InviteCode = 5, IsOld = false }, "08 05" },
        { "keep the other save", new ChooseUserReq { InviteCode = 5, IsOld = true }, "08 05 10 01" },
        { "empty ban list removal", new ManageDeleteBanListReq(), "" },
        { "admin read of an empty save", new GetUpdateDataRes { Data = new UserUpdateData() }, "1A 00" },
        { "failed merges", new MergeGroupRes { FailUid = { 1, 2 } }, "1A 02 01 02" },
        { "goods taken back", new GoodsItem { Num = -1 }, "10 " + MinusOne },
        { "largest consent flag", new MessengerSubscription { IsAllow = uint.MaxValue }, "10 FF FF FF FF 0F" },
        { "consent off", new MessengerSubscription { IsAllow = 0 }, "" },
        { "subscription reply with only a message", new MessengerSubscriptionRes { Msg = "m" }, "12 01 6D" },
        {
            "gift of two goods",
            new MessengerGift { GoodsLists = { new GoodsItem { Id = "a" }, new GoodsItem { Id = "b" } } },
            "32 03 0A 01 61 32 03 0A 01 62"
        },
        { "server choice", new ChooseServerReq { ServerId = 3 }, "08 03" },
        { "purchase price after its two-byte key", new PayVerify { Price = 1f }, "A5 06 00 00 80 3F" },
        { "purchase verification as the game sends it, left-empty fields absent", new PayVerify { ProductId = "p", PayPlatform = 2, IsSubscription = 0, UserId = "", Env = "", ThirdOrderId = "" }, "12 01 70 20 02" },
        { "subscription purchase and its order", new PayVerify { IsSubscription = 1, OrderId = "o" }, "40 01 BA 06 01 6F" },
        { "purchase of a player named after all", new PayVerify { UserId = "u" }, "C2 0C 01 75" },
        { "notification attributes as a map", new MessageAttributes { Attributes = { ["k"] = "v" } }, "0A 06 0A 01 6B 12 01 76" },
        { "mail asked for with no version in the first language", new GetMailDataReq(), "" },
        { "gift code batch made empty", new CDkeyGeneralResp { Data = new CDkeyRecord() }, "1A 00" },
        { "gift code batch with its uses and channel", new CDkeyRecord { UsedCount = 1, ChannelInfo = "c" }, "50 01 5A 01 63" },
        { "gift code asked for its batch's channel", new CDkeyGeneralReq { ChannelInfo = "c" }, "52 01 63" },
        { "gift code redeemed with its token", new CDkeyUseReq { CDkey = "A", ClaimToken = "t" }, "0A 01 41 12 01 74" },
        { "gift code paid as a map", new CDkeyUseResp { Reward = { [2] = 5 } }, "22 04 08 02 10 05" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void A_message_encodes_to_its_wire_bytes(string name, IMessage message, string hex)
    {
        // The assertion message carries the row's name and the actual bytes, since a bare True
        // check would show neither.
        Assert.True(Hex.Of(message.ToByteArray()) == hex, $"{name}: {Hex.Of(message.ToByteArray())}");
    }

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Wire_bytes_decode_to_the_same_message(string name, IMessage message, string hex)
    {
        // The parser comes from the message's own descriptor, which lets one theory serve every
        // message type in the table.
        Assert.True(message.Equals(message.Descriptor.Parser.ParseFrom(Hex.Bytes(hex))), name);
    }

    /// <summary>
    /// Key 12 02 opens a packed run of two bytes, while 10 01 10 02 repeats the key per element.
    /// The last row mixes both: 50 01 adds 1 to field 10, and 52 01 02 then appends a packed run
    /// holding only 2.
    /// </summary>
    public static TheoryData<IMessage, string, string> SameMessages => new()
    {
        { new ActivityBeat(), "12 02 01 02", "10 01 10 02" },
        { new MergeGroupRes(), "1A 02 01 02", "18 01 18 02" },
        { new UserUpdateData(), "52 02 01 02", "50 01 52 01 02" },
    };

    [Theory]
    [MemberData(nameof(SameMessages))]
    public void Packed_and_single_element_lists_read_the_same(IMessage kind, string packed, string unpacked)
    {
        // The instance serves only to reach its parser; its own content plays no part.
        var parser = kind.Descriptor.Parser;

        Assert.Equal(parser.ParseFrom(Hex.Bytes(packed)), parser.ParseFrom(Hex.Bytes(unpacked)));
    }

    [Fact]
    public void A_purchase_verification_carries_the_float_nearest_its_price_and_keeps_a_field_it_does_not_know()
    {
        // The four bytes after A5 06 are 0x3F7D70A4 in little-endian order, the float nearest
        // 0.99. F8 06 is 120 + 6 * 128 = 888, which is field 111 as varint, here with the value 5
        // and unknown to PayVerify.
        var bytes = Hex.Bytes("A5 06 A4 70 7D 3F F8 06 05");

        var parsed = PayVerify.Parser.ParseFrom(bytes);

        Assert.Equal(0.99f, parsed.Price);
        // Unknown fields are written after the known ones, so the bytes come back unchanged only
        // because field 111 already stood last.
        Assert.Equal(bytes, parsed.ToByteArray());
        Assert.Equal(parsed, PayVerify.Parser.ParseFrom(parsed.ToByteArray()));
    }

    /// <summary>
    /// Empty input is a valid message: scalars read as 0, while a sub-message reads as null, so
    /// callers have to check it before use.
    /// </summary>
    [Fact]
    public void Zero_bytes_read_as_any_empty_message_with_sub_messages_absent()
    {
        Assert.Equal(new BaseReq(), BaseReq.Parser.ParseFrom([]));
        Assert.Equal(0, Res.Parser.ParseFrom([]).Code);
        Assert.Null(LoginRes.Parser.ParseFrom([]).Data);
    }

    [Fact]
    public void Sub_messages_missing_from_the_bytes_read_as_absent()
    {
        var login = LoginRes.Parser.ParseFrom(Hex.Bytes("08 C8 01 20 05"));
        var beat = HeartBeatResp.Parser.ParseFrom(Hex.Bytes("08 C8 01"));
        var fetch = GetUserDataRes.Parser.ParseFrom(Hex.Bytes("08 C8 01 28 01"));
        // 1A 02 08 01 is field 3 with two bytes of content, so Data exists with HasBind true, yet
        // UserInfo inside it is still null.
        var bind = GoogleBindRes.Parser.ParseFrom(Hex.Bytes("08 C8 01 1A 02 08 01"));

        Assert.Null(login.Data);
        Assert.Null(beat.Server);
        Assert.Null(beat.Data);
        Assert.Null(beat.Activity);
        Assert.Null(fetch.Data);
        Assert.True(fetch.IsClearUser);
        Assert.True(bind.Data.HasBind);
        Assert.Null(bind.Data.UserInfo);
    }

    [Fact]
    public void A_heartbeat_reply_reads_its_server_time_and_activity_change()
    {
        var reply = new HeartBeatResp
        {
            Code = 200,
            Server = new ServerStop { ServerTime = 1_700_000_000 },
            Activity = new ActivityBeat { ChangeTime = 9, ChangeIds = { 3 } },
        };

        var back = HeartBeatResp.Parser.ParseFrom(reply.ToByteArray());

        Assert.Equal(1_700_000_000, back.Server.ServerTime);
        Assert.Equal(9, back.Activity.ChangeTime);
        Assert.Equal([3], back.Activity.ChangeIds);
    }

    public static TheoryData<IMessage, string> RepliesWithUnknownFields => new()
    {
        // LoginResData token "t" and the unassigned field 15 (varint 7).
        { new LoginResData(), "0A 01 74 78 07" },
        // HeartBeatResp code 200 and the unassigned field 4 (length-delimited).
        { new HeartBeatResp(), "08 C8 01 22 01 61" },
        // Res with time in field 3 is declared, field 9 is not.
        { new Res(), "08 C8 01 18 05 48 01" },
    };

    /// <summary>
    /// Each row needs at least one undeclared field, because the last assertion expects a
    /// difference from a parse that discards unknown fields.
    /// </summary>
    [Theory]
    [MemberData(nameof(RepliesWithUnknownFields))]
    public void An_unknown_field_of_a_reply_is_kept_counted_compared_and_written_back(IMessage kind, string hex)
    {
        var bytes = Hex.Bytes(hex);
        var parser = kind.Descriptor.Parser;

        var reply = parser.ParseFrom(bytes);

        Assert.Equal(hex, Hex.Of(reply.ToByteArray()));
        // CalculateSize has to count the unknown bytes too, as it sizes the output buffer for
        // writing.
        Assert.Equal(bytes.Length, reply.CalculateSize());
        Assert.False(reply.Equals(parser.WithDiscardUnknownFields(true).ParseFrom(bytes)));
    }

    /// <summary>
    /// 0A is field 1 with wire type 2, but Code is a varint and expects 08. The parser does not
    /// fail on the mismatch: it leaves Code at 0 and keeps the three bytes as an unknown field.
    /// </summary>
    [Fact]
    public void A_declared_number_with_the_wrong_wire_type_is_kept_as_unknown()
    {
        // Res code sent length-delimited.
        var reply = Res.Parser.ParseFrom(Hex.Bytes("0A 01 61"));

        Assert.Equal(0, reply.Code);
        Assert.Equal("0A 01 61", Hex.Of(reply.ToByteArray()));
    }

    /// <summary>
    /// The constants take their names from the schema's fields, spelling included, so renaming a
    /// field there stops this test from compiling.
    /// </summary>
    [Fact]
    public void Field_number_constants_and_property_names_follow_the_schema()
    {
        Assert.Equal(6, LoginReq.ZoneOffsetFieldNumber);
        Assert.Equal(1, HeartBeatReq.PlatformFieldNumber);
        Assert.Equal(4, HeartBeatReq.DeviceIdFieldNumber);
        Assert.Equal(1, MessengerGift.OrderIdFieldNumber);
        Assert.Equal(3, ServerStop.ServerTimeFieldNumber);
        Assert.Equal(3, ServerInfo.CrateTimeFieldNumber);
        Assert.Equal(1, MessengerMultipleSubscription.MessengerSubscriptionSliFieldNumber);
    }

    [Fact]
    public void A_gift_code_batch_keeps_the_numbers_it_does_not_declare_and_a_paid_key_given_twice_holds_the_later_amount()
    {
        // 10 05 is field 2, which CDkeyRecord does not declare, and 5A 01 63 is field 11, the
        // channel.
        var batch = CDkeyRecord.Parser.ParseFrom(Hex.Bytes("10 05 5A 01 63"));
        var paid = CDkeyUseResp.Parser.ParseFrom(Hex.Bytes("22 04 08 02 10 05 22 04 08 02 10 07"));

        Assert.Equal("c", batch.ChannelInfo);
        // The order turns round on writing, because the known field 11 goes out before the kept
        // unknown field 2.
        Assert.Equal("5A 01 63 10 05", Hex.Of(batch.ToByteArray()));
        // Both entries have key 2, with amounts 5 and 7; the later one replaces the earlier and no
        // error is raised.
        Assert.Equal(new Dictionary<int, int> { [2] = 7 }, paid.Reward);
    }
}
