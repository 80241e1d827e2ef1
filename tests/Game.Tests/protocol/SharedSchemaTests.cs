/*
 * Guards the layout of data.proto, the schema the other files import. The tests read the generated
 * descriptor through File and compare it with fixed expectations: message order, enumerations, the
 * naming of map entries and field numbers that must stay free. They look at structure alone and
 * encode nothing.
 */
using Google.Protobuf.Reflection;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class SharedSchemaTests
{
    // Every party finds a message by its index in the file; this list is that contract.
    private static readonly string[] MessageOrder =
    [
        "UserInfo", "ServerCollect", "RechargeData", "BanData", "UserBindData", "SiteInfoRecordMapValue",
        "SiteInfoRecordMapValueMap", "StatisticTaskDatas", "FaultListValue", "ChapterData", "TechnologyItme",
        "BrushMapNetData", "MapLvBossIdMapValue", "SelectBuffMapValue", "GoldMetallurgyCostValue", "SoldierNetDatas",
        "SoldierNetData", "ChallengeBossActivityData", "StatisticTaskData", "EquipData", "GameSkillData",
        "GameSkillContainerData", "ServerData", "RoleSkin", "Dispatch", "PetData", "AudioSetting", "TempSeizeSkin",
        "TaskData", "RoomBoxData", "AIPlayerData", "RecordData", "ActivityTimeData", "ABTestParameter", "DispatchsData",
        "RoomBoxDatas", "CollectSevenDayTaskValueData", "MailData", "MultilingualData", "ArenaData", "BattlePassGetValue",
        "GetRankInfoData", "RankData", "RankDataWithCode", "GetTerrainInfoData", "TerrainRankData", "SeizeTreasuresData",
        "PetGrid", "ArenaServerData", "ServerPet", "ServerSkill", "ServerPlayerBattleSoldier", "ArenaTimeData",
        "BuffSelect", "BuffCrush", "TerrainTimeData", "TotalRechargeData",
        "AccrueActivityRewardData", "ForestGrid", "ChristmasData", "PurchaseVerifyData", "UserStatisticalData",
        "ReqUpdateUserStatisticalData", "GetUserServerDataResp", "ActivityRankInfoData", "ActivityRankData",
        "SpringActivityData", "SpringPassActivityData", "ActivityInfo", "TrainingSlotData", "TrainingSlotDataList",
        "TrainingActivityData", "HandbookData", "RankClientInfos", "RankClientInfo", "ManagerCallData",
        "OpenServerSginInData", "InviteData", "SkinRewardData", "CallRewardQueued",
        "ClockReadingMark",
    ];

    /// <summary>
    /// Inside this class the name File means the schema's descriptor, hiding any imported type of
    /// that name.
    /// </summary>
    private static FileDescriptor File => DataReflection.Descriptor;

    [Fact]
    public void The_shared_schema_keeps_its_messages_in_their_fixed_order()
    {
        // The whole sequence is compared, so a new message goes at the end of both schema and
        // list; inserting one earlier shifts the index of those after it.
        Assert.Equal(MessageOrder, File.MessageTypes.Select(m => m.Name));
        Assert.Same(UserInfo.Descriptor, File.MessageTypes[0]);
        // Fixed indexes also catch a mistake made alike in schema and list, such as a name
        // inserted early in both.
        Assert.Same(TotalRechargeData.Descriptor, File.MessageTypes[56]);
        Assert.Same(SkinRewardData.Descriptor, File.MessageTypes[78]);
    }

    [Fact]
    public void The_shared_schema_has_no_package_imports_nothing_and_ends_with_its_two_enumerations()
    {
        Assert.Equal("data.proto", File.Name);
        Assert.Equal("", File.Package);
        Assert.Empty(File.Dependencies);
        Assert.Equal(["RecordType", "ABTestState"], File.EnumTypes.Select(e => e.Name));
        // RecordType names only 0, so other kinds travel as bare numbers and are made in code by a
        // cast.
        Assert.Equal([("BoxRefresh", 0)], File.EnumTypes[0].Values.Select(v => (v.Name, v.Number)));
        Assert.Equal(
            [("UnGet", 0), ("SuccessGroup", 1), ("FailGroup", 2)],
            File.EnumTypes[1].Values.Select(v => (v.Name, v.Number)));
    }

    [Fact]
    public void Map_fields_travel_as_nested_entries_named_after_the_field()
    {
        // The lookup takes the name as written in the schema, "deliveryMap", and not the C#
        // property name; the entry type capitalises it and adds "Entry".
        var map = ServerCollect.Descriptor.FindFieldByName("deliveryMap");

        Assert.True(map.IsMap);
        Assert.Equal("ServerCollect.DeliveryMapEntry", map.MessageType.FullName);
        Assert.Equal(1, map.MessageType.FindFieldByName("key").FieldNumber);
        Assert.Equal(2, map.MessageType.FindFieldByName("value").FieldNumber);
        Assert.Equal("ChapterData.SiteInfoRecordMapEntry", ChapterData.Descriptor.FindFieldByNumber(3).MessageType.FullName);
    }

    /// <summary>
    /// The second argument of Range is a count: 269 with 11 covers 269 to 279.
    /// </summary>
    public static TheoryData<string, int[]> UnusedNumbers => new()
    {
        { "ChristmasData", Enumerable.Range(269, 11).ToArray() },
        { "ActivityRankInfoData", [3] },
        { "OpenServerSginInData", [2] },
        { "ServerData", [5, 1000] },
    };

    [Theory]
    [MemberData(nameof(UnusedNumbers))]
    public void Numbers_left_unused_stay_unused(string message, int[] numbers)
    {
        // A name the file does not hold gives null here, so a misspelt row fails at the lookup
        // below and does not pass unnoticed.
        var descriptor = File.FindTypeByName<MessageDescriptor>(message);

        Assert.All(numbers, n => Assert.Null(descriptor.FindFieldByNumber(n)));
    }
}
