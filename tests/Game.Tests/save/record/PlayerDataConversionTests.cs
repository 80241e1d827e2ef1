/*
 * Guards the conversion between PlayerData and the protobuf UserUpdateData, in both directions.
 * Most tests build a record or a message, pass it through the fixture's Writer and Reader, and
 * compare what comes back, often together with the warnings logged on the way. Filled records show
 * that no member is lost, and hand-made messages stand for older saves, server data and unknown
 * values. Walk and Children go through a message by its descriptors, so a field newly added to the
 * schema is checked without editing the tests, unless it is listed in SyncOnlyFields.
 */
using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Protocol;
using UserUpdateData = Quor.PB.UserUpdateData;
using Wire = Quor.PB;

namespace Ossary.Game.Tests.Save.Record;

public class PlayerDataConversionTests
{
    /// <summary>
    /// Both flag values are run because a switch lost in the conversion would come back at its
    /// default and still match in one of the two runs.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_with_every_member_set_comes_back_from_its_save_unchanged(bool flags)
    {
        var save = new SaveFixture();
        var record = new RecordFiller(flags).Fill(save.NewRecord());

        var back = save.RoundTrip(record);

        RecordComparer.AssertSame(record, back);
        // A sound record must load without repairs, so even one warning fails the test.
        Assert.Empty(save.Warnings);
    }

    [Fact]
    public void A_fresh_record_comes_back_from_its_save_unchanged()
    {
        var save = new SaveFixture();
        var record = save.NewRecord();

        RecordComparer.AssertSame(record, save.RoundTrip(record));
    }

    [Fact]
    public void Saving_a_record_twice_gives_the_same_bytes_and_leaves_the_record_as_it_was()
    {
        var save = new SaveFixture();
        var record = new RecordFiller(flags: true).Fill(save.NewRecord());
        // A second record filled the same way serves as the reference, since comparing the record
        // with itself could not reveal a change made by the writer.
        var twin = new RecordFiller(flags: true).Fill(save.NewRecord());

        var first = save.Writer.ToPbMessage(record).ToByteArray();
        var second = save.Writer.ToPbMessage(record).ToByteArray();

        Assert.Equal(first, second);
        RecordComparer.AssertSame(twin, record);
    }

    [Fact]
    public void Every_field_of_the_sync_record_carries_a_member_of_the_record_unless_it_is_a_server_field()
    {
        var save = new SaveFixture();
        var message = save.Writer.ToPbMessage(new RecordFiller(flags: true).Fill(save.NewRecord()));
        var missing = new List<string>();
        var filledServerFields = new List<string>();

        // The lists collect names such as Message.field, so a failure shows every offending field
        // at once instead of stopping at the first.
        Walk(message, missing, filledServerFields);

        Assert.Empty(missing);
        Assert.Empty(filledServerFields);
    }

    [Fact]
    public void A_battle_pass_run_closed_unbought_in_an_older_record_is_still_remembered_for_a_late_verdict()
    {
        var save = new SaveFixture();
        var older = save.Writer.ToPbMessage(save.NewRecord());
        // Older records hold one closed run as a pair of fields. The reader moves the pair into
        // the map, here id 2 at level 7 as [2] = 7, and the writer then leaves both old fields at
        // 0, so the run is carried in one place only.
        older.BattleClosedId = 2;
        older.BattleClosedLv = 7;

        var record = save.Reader.ToPlayData(older);

        Assert.Equal(new Dictionary<int, int> { [2] = 7 }, record.BattleClosedLvs);
        Assert.Equal((0, 0), (save.Writer.ToPbMessage(record).BattleClosedId, save.Writer.ToPbMessage(record).BattleClosedLv));
    }

    [Fact]
    public void Values_the_server_put_in_its_own_fields_are_dropped_on_load_and_not_sent_back()
    {
        var save = new SaveFixture();
        var fromServer = new MessageFiller(maxDepth: 3).Fill(new UserUpdateData());

        var sentBack = save.Writer.ToPbMessage(save.Reader.ToPlayData(fromServer));

        var filledServerFields = new List<string>();
        // Only the server fields matter here, so the list of missing fields is thrown away.
        Walk(sentBack, [], filledServerFields);
        Assert.Empty(filledServerFields);
    }

    [Fact]
    public void A_round_trip_on_a_comma_decimal_day_first_device_gives_the_bytes_of_the_invariant_one()
    {
        // Builds, saves, loads and saves again entirely under one culture, so a culture-bound step
        // anywhere in the chain changes the resulting bytes.
        byte[] SaveUnder(string culture) => SaveFixture.UnderCulture(culture, () =>
        {
            var save = new SaveFixture(legacyCulture: culture);
            var record = new RecordFiller(flags: true).Fill(save.NewRecord());
            // A fractional value is needed to expose the decimal separator: formatted under fr-FR
            // or de-DE, 12.5 would become 12,5.
            record.PetData[0].Exp = 12.5;
            return save.Writer.ToPbMessage(save.RoundTrip(record)).ToByteArray();
        });

        var invariant = SaveUnder("");
        var dayFirst = SaveUnder("fr-FR");

        Assert.Equal(invariant, dayFirst);
        Assert.Equal(invariant, SaveUnder("de-DE"));
        // Equal bytes alone would also pass if every run were wrong in the same way, so the text
        // itself is checked once.
        Assert.Equal("12.5", UserUpdateData.Parser.ParseFrom(dayFirst).PetData[0].Exp);
    }

    [Theory]
    [InlineData("fr-FR", "en-US")]
    [InlineData("en-US", "fr-FR")]
    [InlineData("de-DE", "ja-JP")]
    public void A_save_made_on_one_device_keeps_its_dates_on_a_device_with_another_language(string writer, string reader)
    {
        var record = new SaveFixture().NewRecord();
        record.NowLogin = new DateTime(2024, 3, 11, 23, 4, 5);
        // Day and month are both below 13, so a swapped order would parse without error: 2 January
        // would silently become 1 February.
        record.TechnologyStateMap[1] = new TechnologyItme { TimeTag = new DateTime(2024, 1, 2, 3, 4, 5) };

        // The fixture's legacy culture follows the device on each side, and the save crosses as
        // bytes, as it would between two devices.
        var bytes = SaveFixture.UnderCulture(writer, () => new SaveFixture(writer).Writer.ToPbMessage(record).ToByteArray());
        var back = SaveFixture.UnderCulture(reader, () => new SaveFixture(reader).Reader.ToPlayData(UserUpdateData.Parser.ParseFrom(bytes)));

        Assert.Equal(record.NowLogin, back.NowLogin);
        Assert.Equal(record.TechnologyStateMap[1].TimeTag, back.TechnologyStateMap[1].TimeTag);
    }

    /// <summary>A dungeon's level below 1 and a best damage that is no number or below 0 are put right on load and logged; sound ones stay.</summary>
    [Theory]
    [InlineData(0, 0.0, 1, 0.0)]
    [InlineData(-3, double.NaN, 1, 0.0)]
    [InlineData(int.MinValue, double.PositiveInfinity, 1, 0.0)]
    [InlineData(2, double.NegativeInfinity, 2, 0.0)]
    [InlineData(1, -0.5, 1, 0.0)]
    [InlineData(7, 1234.5, 7, 1234.5)]
    public void A_loaded_dungeon_record_has_a_level_from_1_and_a_best_damage_of_0_or_more(int level, double damage, int loadedLevel, double loadedDamage)
    {
        var save = new SaveFixture();
        var record = save.NewRecord();
        record.DungenLevel[3] = level;
        record.DungenDamageMax[3] = damage;
        // Dungeon 5 holds sound values beside the broken ones, to show that a repair touches only
        // its own entry.
        record.DungenLevel[5] = 4;
        record.DungenDamageMax[5] = 88;

        var back = save.RoundTrip(record);

        Assert.Equal(new Dictionary<int, int> { [3] = loadedLevel, [5] = 4 }, back.DungenLevel);
        Assert.Equal(new Dictionary<int, double> { [3] = loadedDamage, [5] = 88 }, back.DungenDamageMax);
        // One warning is expected for each repaired value: level -3 with NaN gives 2, level 2 with
        // negative infinity gives 1, and level 7 with 1234.5 gives 0.
        var repaired = (level != loadedLevel ? 1 : 0) + (damage.Equals(loadedDamage) ? 0 : 1);
        Assert.Equal(repaired, save.Warnings.Count(static w => w.Contains("dungeon 3", StringComparison.Ordinal)));
        Assert.DoesNotContain(save.Warnings, static w => w.Contains("dungeon 5", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(1, 1)]
    [InlineData(9, 9)]
    public void A_loaded_treasure_conveyor_head_is_a_pack_from_1(int head, int loaded)
    {
        var save = new SaveFixture();
        var record = save.NewRecord();
        record.TreasureConveyorRewardId = head;

        var back = save.RoundTrip(record);

        Assert.Equal(loaded, back.TreasureConveyorRewardId);
        // A head below 1 is raised to 1 with one warning; 1 and 9 pass through silently, so the
        // boundary value itself is not reported.
        Assert.Equal(head == loaded ? 0 : 1, save.Warnings.Count(static w => w.Contains("treasure conveyor", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_older_save_with_dates_in_its_devices_culture_still_loads_them()
    {
        // Read day first, 11/03 is 11 March; read month first it would be 3 November, also a valid
        // date, so only the legacy culture can tell them apart. The second text is no date in any
        // culture and must load as DateTime.MinValue.
        var older = new UserUpdateData { NowLogin = "11/03/2024 23:04:05", PlayerCreateTime = "the day we met" };

        var dayFirst = new SaveFixture("fr-FR").Reader.ToPlayData(older);

        Assert.Equal(new DateTime(2024, 3, 11, 23, 4, 5), dayFirst.NowLogin);
        Assert.Equal(DateTime.MinValue, dayFirst.PlayerCreateTime);
    }

    [Fact]
    public void A_date_loses_only_its_fraction_of_a_second_and_its_zone_mark()
    {
        var save = new SaveFixture();
        var record = save.NewRecord();
        // The milliseconds are cut off, not rounded: 5.678 seconds becomes 5, and 30.900 below
        // becomes 30 rather than 31.
        record.NowLogin = new DateTime(2024, 3, 11, 23, 4, 5, 678, DateTimeKind.Utc);
        record.WorldBossRobotTime = new DateTime(1970, 1, 1, 0, 0, 30, 900);

        var back = save.RoundTrip(record);

        Assert.Equal(new DateTime(2024, 3, 11, 23, 4, 5), back.NowLogin);
        // DateTime equality ignores Kind, so the loss of the UTC mark needs its own assertion.
        Assert.Equal(DateTimeKind.Unspecified, back.NowLogin.Kind);
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 30), back.WorldBossRobotTime);
    }

    [Fact]
    public void An_empty_sync_record_loads_the_initial_values_with_empty_dates_at_the_server_time()
    {
        var save = new SaveFixture();

        // In a new message each sub-record is null, so the reader has to supply the initial
        // objects itself.
        var loaded = save.Reader.ToPlayData(new UserUpdateData());

        Assert.False(loaded.BindGoogle);
        RecordComparer.AssertSame(new AudioSetting(), loaded.AudioSetting);
        RecordComparer.AssertSame(new BuffCrush(), loaded.BuffCrush);
        RecordComparer.AssertSame(new ChallengeBossActivityData(), loaded.ChallengeBossActivityData);
        RecordComparer.AssertSame(new ArenaServerData(), loaded.ArenaServerData);
        RecordComparer.AssertSame(new SkinRewardData(), loaded.SkinRewardData);
        Assert.Equal(PlayerBattleEnum.Wait, loaded.PlayerBattleEnum);
        Assert.Equal(1, loaded.StoreGroup);
        // Dates without a stored value do not share one fallback: these three take the device
        // clock, NowLogin and PlayerCreateTime take the server clock, and DoubleEndTime takes a
        // fixed day.
        Assert.Equal(SaveFixture.DeviceNow, loaded.CupTimeLast);
        Assert.Equal(SaveFixture.DeviceNow, loaded.ChrismasExStart);
        Assert.Equal(SaveFixture.DeviceNow, loaded.SpringPassDiamondTime);
        Assert.Empty(loaded.UploadRankScoreDic);
        Assert.Empty(loaded.PlayerIconOwn);
        Assert.Equal(SaveFixture.ServerNow, loaded.NowLogin);
        Assert.Equal(SaveFixture.ServerNow, loaded.PlayerCreateTime);
        Assert.Equal(new DateTime(2000, 1, 1), loaded.DoubleEndTime);
        Assert.Equal("", loaded.LeaveTimeReal);
    }

    [Fact]
    public void A_saved_record_always_carries_its_sub_records()
    {
        var message = new SaveFixture().Writer.ToPbMessage(new SaveFixture().NewRecord());

        // An unset message field is null in protobuf, so this shows that the writer creates each
        // of these sub-records even when the play record holds nothing but initial values.
        Assert.All(
            new IMessage?[]
            {
                message.UserBindData, message.AudioSetting, message.ChallengeBossActivityData, message.ArenaData,
                message.ArenaServerData, message.BuffCrush, message.ChristmasData, message.SpringActivityData,
                message.SpringPassActivityData, message.RankClientInfos, message.SkinRewardData,
            },
            Assert.NotNull);
    }

    /// <summary>
    /// Enum values and keys without a named member must pass through as plain numbers; dropping
    /// them on load would erase them from the player's next save.
    /// </summary>
    [Fact]
    public void Keys_and_values_no_member_names_survive_a_load_and_a_save()
    {
        var save = new SaveFixture();
        var message = new UserUpdateData
        {
            AdsCount = { [99] = 4 },
            BattlePassGet = { [5] = new Wire.BattlePassGetValue { BattlePassGetValue_ = { 1, 0, 1, 7 } } },
            CollectSevenDayTaskData = { [4242] = new Wire.CollectSevenDayTaskValueData() },
            EmailMapData = { ["mail-1"] = 9 },
            GrowGiftBuyTerrainID = { 3, 3, 5 },
            ChapterDatasMap =
            {
                [2] = new Wire.ChapterData
                {
                    StatisticTaskDatas = { [999] = new Wire.StatisticTaskDatas() },
                    SiteInfoRecordMap = { [8] = new Wire.SiteInfoRecordMapValue { SiteInfoRecordMapValue_ = { new Wire.SiteInfoRecordMapValueMap() } } },
                },
            },
            ActivityInfoDic = { [13] = new Wire.ActivityInfo { ActivityId = 13, ActivityState = 42 } },
            RankClientInfos = new Wire.RankClientInfos { UploadRankScoreDic = { [1L << 50] = new Wire.RankClientInfo { RankId = 77 } } },
            RecordDatas = { new Wire.RecordData { RecordType = (Wire.RecordType)2 } },
        };

        var loaded = save.Reader.ToPlayData(message);
        var saved = save.Writer.ToPbMessage(loaded);

        Assert.Equal(4, loaded.AdsCount[(AdsTimeLimit)99]);
        // The wire numbers 1, 0, 1, 7 keep their order and repeats, and 7 stays a bare cast value
        // because no member is expected for it.
        Assert.Equal([BattleRewardType.VIP, BattleRewardType.Normal, BattleRewardType.VIP, (BattleRewardType)7], loaded.BattlePassGet[5]);
        Assert.Empty(loaded.CollectSevenDayTaskData[(TaskType)4242]);
        Assert.Equal((EmailStateEnum)9, loaded.EmailMapData["mail-1"]);
        // The repeated 3 collapses on load, leaving 3 and 5. They are sorted for the comparison,
        // so no order is promised, and this field is left out of the saved comparisons below.
        Assert.Equal([3, 5], loaded.GrowGiftBuyTerrainID.Order());
        Assert.Empty(loaded.ChapterDatasMap[2].StatisticTaskDatas[(CurrencyPropsIdEnum)999]);
        // The list holds one empty entry, and the entry has to survive: an empty map is not the
        // same as no map.
        Assert.Empty(Assert.Single(loaded.ChapterDatasMap[2].SiteInfoRecordMap[8]));
        Assert.Equal(RecordType.Seize, loaded.RecordDatas[0].RecordType);
        Assert.Equal(message.AdsCount, saved.AdsCount);
        Assert.Equal(message.BattlePassGet, saved.BattlePassGet);
        Assert.Equal(message.CollectSevenDayTaskData, saved.CollectSevenDayTaskData);
        Assert.Equal(message.EmailMapData, saved.EmailMapData);
        Assert.Equal(message.ChapterDatasMap[2].StatisticTaskDatas, saved.ChapterDatasMap[2].StatisticTaskDatas);
        Assert.Equal(message.ChapterDatasMap[2].SiteInfoRecordMap, saved.ChapterDatasMap[2].SiteInfoRecordMap);
        Assert.Equal(message.ActivityInfoDic[13].ActivityState, saved.ActivityInfoDic[13].ActivityState);
        // The key 1L << 50 does not fit in 32 bits, so this comparison also fails if the key is
        // narrowed on the way.
        Assert.Equal(message.RankClientInfos.UploadRankScoreDic, saved.RankClientInfos.UploadRankScoreDic);
        Assert.Equal(message.RecordDatas[0].RecordType, saved.RecordDatas[0].RecordType);
    }

    /// <summary>
    /// Each row plants one null in a fresh record, either in place of a sub-record or inside a
    /// collection. The text names the place for the failure message; null! only quiets the compiler
    /// and still stores null.
    /// </summary>
    public static TheoryData<string, Action<PlayerData>> MissingValues => new()
    {
        { "backpack count", static d => d.BackpackInfoMap[1] = null! },
        { "reward box count", static d => d.RewardBoxInfoMap[1] = null! },
        { "tutorial step", static d => d.GuideIdComplete.Add(null!) },
        { "offered rival", static d => d.TreasuresAIPlayers.Add(null!) },
        { "sound switches", static d => d.AudioSetting = null! },
        { "ad power buff", static d => d.BuffCrush = null! },
        { "challenge tower", static d => d.ChallengeBossActivityData = null! },
        { "arena snapshot", static d => d.ArenaServerData = null! },
        { "equipment in a map", static d => d.EquipData[4] = null! },
        { "chapter of a map", static d => d.ChapterDatasMap[2] = null! },
        { "pet in a list", static d => d.PetData.Add(null!) },
        { "seize room box", static d => d.TreasuresRoomDatas["uid"] = [null!] },
    };

    [Theory]
    [MemberData(nameof(MissingValues))]
    public void A_value_a_feature_left_missing_is_saved_empty_and_reported_and_later_saves_still_work(string what, Action<PlayerData> leaveMissing)
    {
        var save = new SaveFixture();
        var record = save.NewRecord();
        leaveMissing(record);

        var first = save.Writer.ToPbMessage(record);
        // Going through bytes shows that the message written despite the gap can really be
        // serialized and parsed.
        var back = save.Reader.ToPlayData(UserUpdateData.Parser.ParseFrom(first.ToByteArray()));

        // The loaded record is saved once more, so a gap that came back from the first save as a
        // new null would show up here.
        Assert.NotNull(save.Writer.ToPbMessage(back));
        Assert.True(save.Warnings.Count > 0, $"the missing {what} was not reported");
    }

    [Fact]
    public void Missing_texts_arriving_at_the_record_become_empty_texts_and_save()
    {
        var save = new SaveFixture();
        var record = save.NewRecord();
        // Generated protobuf string setters throw on null, so a missing text has to be replaced
        // before it reaches the message.
        record.PlayerName = null;
        record.ABTestPars.Add(new ABTestParameter { VariantCode = null, ParamsName = null, Value = null, VariantName = null });
        record.AIPlayerDatas["uid"] = new AIPlayerData { Name = null };

        var message = save.Writer.ToPbMessage(record);

        Assert.Equal("", message.PlayerName);
        // Message equality compares the fields, so matching a new ABTestParameter means all of its
        // texts are at their defaults.
        Assert.Equal(new Wire.ABTestParameter(), message.AbTestPars[0]);
        Assert.Equal("", message.AiPlayerDatas["uid"].Name);
    }

    // Records under the sync record every field that should carry a value but holds its default,
    // and every server-only field that holds one, through every sub-record that is present.
    private static void Walk(IMessage message, List<string> missing, List<string> filledServerFields)
    {
        foreach (var field in message.Descriptor.Fields.InFieldNumberOrder())
        {
            // Uses the names from the proto schema, not the C# property names; entries in
            // SyncOnlyFields.Names must be spelled the same way to match.
            var name = $"{message.Descriptor.Name}.{field.Name}";
            var set = MessageFiller.IsSet(message, field);
            if (SyncOnlyFields.Names.Contains(name))
            {
                if (set)
                    filledServerFields.Add(name);
                // A server-only field is not searched further, so nothing inside its sub-records
                // is reported as missing.
                continue;
            }
            if (!set)
                missing.Add(name);
            // Sub-records in maps and lists are walked one by one, so a field unset in any single
            // element counts as missing, even if its siblings carry it.
            foreach (var child in Children(field, field.Accessor.GetValue(message)))
                Walk(child, missing, filledServerFields);
        }
    }

    private static IEnumerable<IMessage> Children(FieldDescriptor field, object value)
    {
        // Scalars, texts and enums have no fields of their own to walk.
        if (field.FieldType != FieldType.Message)
            return [];
        // Maps must be handled before lists: protobuf describes a map as a repeated entry message,
        // so IsRepeated is true for it too, but its value is a dictionary and the IList cast would
        // fail. Field 2 of the entry is the map's value; a map from int to int therefore yields no
        // children.
        if (field.IsMap)
            return field.MessageType.FindFieldByNumber(2).FieldType == FieldType.Message
                ? ((IDictionary)value).Values.Cast<IMessage>()
                : [];
        return field.IsRepeated ? ((IList)value).Cast<IMessage>() : [(IMessage)value];
    }
}
