/*
 * Guards the shape of the server's schema files through their generated descriptors. Files lists
 * what a schema should import and declare, and Descriptors finds the built descriptor by file name
 * for the comparison. Further tests tie chosen generated classes to their index, keep certain
 * field numbers free, and allow nested types only as map entries. The shared data.proto appears
 * here only as an import and in the nested type check.
 */
using Google.Protobuf.Reflection;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class ServerSchemaTests
{
    /// <summary>
    /// A row holds the file name, its imports and its top-level messages, both in declaration
    /// order. The lists are compared as sequences, so a new message must be entered here at the
    /// position it has in the schema, and swapping two names fails as surely as losing one.
    /// </summary>
    public static TheoryData<string, string[], string[]> Files => new()
    {
        {
            "user.proto", ["data.proto"],
            [
                "UserUpdateData", "GetCompleteRewardTaskIdList", "CollectTaskDatasMap", "CollectTaskDataMap", "UserUpdateRes",
                "GetUserDataRes", "GoogleBindReq", "GoogleBindRes", "UserChooseData", "ChooseUserReq", "ManageBanListReq",
                "ManageDeleteBanListReq", "ChangeNameReq", "ChangeNameRes", "ChooseServerReq",
            ]
        },
        { "base.proto", [], ["BaseReq", "Res"] },
        { "login.proto", [], ["LoginReq", "LoginRes", "LoginResData", "PartnerLoginReq"] },
        {
            "version.proto", [],
            [
                "VersionInfo", "GetVersionReq", "GetVersionInfoResp", "GetAllVersionInfoResp", "ServerStopManager", "ServerStop",
                "HeartBeatReq", "ActivityBeat", "HeartBeatResp", "SetUserServerIDReq", "SetServerVipReq",
            ]
        },
        { "server.proto", [], ["ServerListInfoReq", "ServerInfo", "LoginUserInfo", "ServerListInfoRes"] },
        {
            "activity.proto", ["data.proto"],
            [
                "TerrainTimeInfoRes", "GetTerrainInfoRes", "TerrainCommitReq", "GetSeizeTreasuresInfoReq", "GetSeizeTreasuresInfoRes",
                "ActivityCommonTimeInfo", "AllActivityTimeResp", "ActivityCommonTimeListReq", "ActivityCommonTimeListResp", "ActivityCommonTimeReq",
                "ActivityCommonTimeResp", "SetActivityTimeReq", "GetOneActivityInfoReq", "RankInfo", "GetRankInfoReq", "RankInfoData",
                "GetRankInfoRes", "CommitRankInfoReq", "RefreshFighterReq", "RefreshFighterResp", "TerrainInfoReq",
            ]
        },
        {
            "arena.proto", ["data.proto"],
            [
                "GetArenaInfoReq", "GetArenaInfoRes", "ArenaCommitReq", "ArenaCommitRes", "GetArenaUserInfoReq", "GetArenaUserInfoRes",
                "RefreshFighterRes", "GetArenaTimeInfoRes", "ActivityCommitReq", "ActivityCommitRes", "GetActivityInfoReq", "GetActivityInfoRes",
            ]
        },
        {
            "messenger_sdk.proto", [],
            [
                "GoodsItem", "MessengerGift", "MessengerMultipleSubscription", "MessengerSubscription", "MessengerSingleSubInfo",
                "MessengerSubscriptionRes",
            ]
        },
        {
            "manage.proto", ["user.proto", "data.proto"],
            [
                "AddWhiteListReq", "AddWhiteListRes", "DeleteWhiteListReq", "DeleteWhiteListRes", "ClearUserReq", "ClearUserRes",
                "DeleteUserReq", "DeleteUserByDeviceIdReq", "DeleteUserRes", "GetUpdateDataReq", "GetUpdateDataRes",
                "SetUpdateDataReq", "SetUpdateDataRes", "SetBanReq", "SetBanRes", "DeleteBanReq", "DeleteBanRes", "GetBanReq",
                "GetBanRes", "MergeGroupReq", "MergeGroupRes", "BanListReq", "DelBanListReq", "SetServerIDReq",
            ]
        },
        {
            "order.proto", [],
            [
                "PayVerify", "CreatePartnerOrderReq", "CreateOrderRes", "VerifyPartnerOrderReq", "VerifyPartnerOrderRes", "SearchPartnerOrderRes",
                "PartnerOrderData", "AppleAutoRenewableSubscription", "UnifiedReceipt", "LatestReceiptInfo", "PendingRenewalInfo",
                "MessageAttributes", "GoogleNotification", "DeveloperNotification", "OneTimeProductNotification", "SubscriptionNotification",
                "VoidedPurchaseNotification", "TestNotification",
            ]
        },
        { "mail.proto", ["data.proto"], ["SendMailReq", "GetMailDataReq", "GetMailDataRes"] },
        {
            "cdkey.proto", [],
            [
                "CDkeyGeneralReq", "CDkeyGeneralResp", "AllCDkeyRecord", "CDKeyHistoryPage", "cdKeyInfo", "CDkeyRecord", "CDkeyUseReq",
                "CDkeyUseResp", "ChannelInfo", "ReqChannelInfo",
            ]
        },
    };

    /// <summary>
    /// The key is the schema's file name, such as "user.proto". A row in Files without its
    /// descriptor here fails with a missing key, and the same descriptor listed twice makes
    /// ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, FileDescriptor> Descriptors = new[]
    {
        UserReflection.Descriptor, BaseReflection.Descriptor, LoginReflection.Descriptor, VersionReflection.Descriptor,
        ServerReflection.Descriptor, MessengerSdkReflection.Descriptor, ManageReflection.Descriptor, ActivityReflection.Descriptor,
        ArenaReflection.Descriptor, OrderReflection.Descriptor, MailReflection.Descriptor, CdkeyReflection.Descriptor,
    }.ToDictionary(d => d.Name);

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_schema_keeps_its_imports_and_its_message_order(string file, string[] imports, string[] messages)
    {
        var descriptor = Descriptors[file];

        Assert.Equal("", descriptor.Package);
        Assert.Equal(imports, descriptor.Dependencies.Select(d => d.Name));
        Assert.Equal(messages, descriptor.MessageTypes.Select(m => m.Name));
        // Enumerations belong in none of these files; the shared schema declares them.
        Assert.Empty(descriptor.EnumTypes);
    }

    /// <summary>
    /// Indexes count from zero, so the fifteenth message is MessageTypes[14]. Assert.Same compares
    /// descriptor objects, which shows that the generated class is bound to that very slot and not
    /// just to a message of the same name.
    /// </summary>
    [Fact]
    public void The_sync_record_is_the_first_message_and_the_server_choice_the_fifteenth()
    {
        Assert.Same(UserUpdateData.Descriptor, UserReflection.Descriptor.MessageTypes[0]);
        Assert.Same(ChooseServerReq.Descriptor, UserReflection.Descriptor.MessageTypes[14]);
        Assert.Same(DeleteUserReq.Descriptor, ManageReflection.Descriptor.MessageTypes[6]);
        // With an empty package the full name is the bare message name; a package would put a
        // prefix before it.
        Assert.Equal("UserUpdateData", UserUpdateData.Descriptor.FullName);
        // A map field's entry type is named after the field with "Entry" added and nested in the
        // message that holds the map, so these names also pin the names of fields 9 and 3.
        Assert.Equal("UserUpdateData.ChapterDatasMapEntry", UserUpdateData.Descriptor.FindFieldByNumber(9).MessageType.FullName);
        Assert.Equal("UserUpdateData.DeliveryEntry", UserUpdateData.Descriptor.FindFieldByNumber(3).MessageType.FullName);
    }

    /// <summary>
    /// Giving one of these numbers to a new field would change how bytes already carrying it are
    /// read: what was kept as an unknown field would become the new field's value. In PayVerify,
    /// 199 and 201 are the neighbours of the user id at 200, whose key C2 0C is 66 + 12 * 128 =
    /// 1602, or 200 * 8 + 2.
    /// </summary>
    public static TheoryData<MessageDescriptor, int[]> UnassignedNumbers => new()
    {
        { GoogleBindReq.Descriptor, [6] },
        { HeartBeatReq.Descriptor, [3] },
        { HeartBeatResp.Descriptor, [4] },
        { PartnerLoginReq.Descriptor, [5, 6] },
        { GetRankInfoReq.Descriptor, [2] },
        { GetRankInfoRes.Descriptor, [3, 4] },
        { CommitRankInfoReq.Descriptor, [2, 3] },
        { PayVerify.Descriptor, [7, 10, 99, 107, 199, 201] },
        { CDkeyGeneralReq.Descriptor, [1, 4] },
        { CDkeyRecord.Descriptor, [2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(UnassignedNumbers))]
    public void Numbers_left_unassigned_stay_unassigned(MessageDescriptor message, int[] numbers)
    {
        // FindFieldByNumber returns null for a number the message does not declare.
        Assert.All(numbers, n => Assert.Null(message.FindFieldByNumber(n)));
    }

    [Fact]
    public void The_only_nested_types_are_map_entries()
    {
        // The shared file is added by hand because Descriptors does not hold it. The search goes
        // one level down, to types nested directly in a top-level message.
        var nested = Descriptors.Values.Append(DataReflection.Descriptor)
            .SelectMany(f => f.MessageTypes)
            .SelectMany(m => m.NestedTypes);

        // GetOptions returns null for a type without options, and Assert.True fails on null as it
        // does on false, so an ordinary nested type is reported by its full name.
        Assert.All(nested, n => Assert.True(n.GetOptions()?.MapEntry, n.FullName));
    }
}
