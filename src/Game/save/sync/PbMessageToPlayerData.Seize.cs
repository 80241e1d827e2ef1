/*
 * Copies task progress, activity times, the arena, seize treasures and dispatch from an update
 * message onto PlayerData. ReadSeize runs the pass and gives the optional ArenaData to ReadArena,
 * which also rebuilds a reward commit that was still pending. TaskProgress is the shared converter
 * for task maps, used by the event and spring pass readers as well. The Read overloads build the
 * nested records; some need the instance for ParseTime or for the device time their constructors
 * ask for.
 */
using Google.Protobuf.Collections;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// Task progress, activity times, the arena, seize treasures and dispatch, with their records.
public sealed partial class PbMessageToPlayerData
{
    private void ReadSeize(Wire.UserUpdateData m, PlayerData d)
    {
        // Assigns a newly converted map, so progress d had gathered for a task type the message
        // lacks is gone afterwards.
        d.CollectDailyTaskData = TaskProgress(m.CollectDailyTaskData);
        d.CollectBattlePassTaskData = TaskProgress(m.CollectBattlePassTaskData);
        d.TaskComplete = SyncRules.ReadList(m.TaskComplete);
        d.CompleteTaskIdList = SyncRules.ReadList(m.CompleteTaskIdList);
        d.ClaimList = SyncRules.ReadList(m.ClaimList);
        d.GiftFactoryExpertClaimCount = m.GiftFactoryExpertClaimCount;
        d.GiftPreferentialCoinVideoClaimCount = m.GiftPreferentialCoinVideoClaimCount;
        d.GameActivityTimeDatas = SyncRules.ReadRecordMap(m.GameActivityTimeDatas, Read);
        d.ActivityReset = m.ActivityReset;
        // With no ArenaData the arena fields stay as they were, a pending commit included.
        if (m.ArenaData is { } arena)
            ReadArena(arena, d);
        // The first lambda keeps the keys, the second takes the list out of its wrapper message,
        // and Read then converts the boxes one by one.
        d.TreasuresRoomDatas = SyncRules.ReadListMap(m.TreasuresRoomDatas, static k => k, static w => w.RoomBoxData, Read);
        d.AIPlayerDatas = SyncRules.ReadRecordMap(m.AiPlayerDatas, Read);
        d.RecordDatas = SyncRules.ReadRecordList(m.RecordDatas, Read);
        // A list of plain values, while AIPlayerDatas above maps keys to full records;
        // TreasuresEnemys has the same plain form.
        d.TreasuresAIPlayers = SyncRules.ReadList(m.TreasuresAiPlayers);
        d.TreasuresEnemys = SyncRules.ReadList(m.TreasuresEnemys);
        d.TreasuresWorkCountLv = m.TreasuresWorkCountLv;
        d.AIUUIDIndex = m.AiUuidIndex;
        d.StrengthGetTime = ParseTime(m.StrengthGetTime);
        d.RoomBoxRefreshCount = m.RoomBoxRefreshCount;
        d.AiPlayerRefreshTime = ParseTime(m.AiPlayerRefreshTime);
        d.SeizeLoopCount = m.SeizeLoopCount;
        d.DiamondRefreshRoomBoxCount = m.DiamondRefreshRoomBoxCount;
        d.VirtuallySkinCountAdd = m.VirtuallySkinCountAdd;
        d.TempSeizeSkins = SyncRules.ReadRecordList(m.TempSeizeSkins, Read);
        // A save from before the stamp has none: its races settle from the leave time alone.
        d.SeizeSettledTime = SyncRules.ReadDateTimeTextEmptyKeeps(m.SeizeSettledTime, d.SeizeSettledTime, _env.LegacyCulture);
        // Two levels of keys: the outer one is kept as sent, the wrapper is opened, and Read
        // converts the inner messages.
        d.Dispatchs = SyncRules.ReadMapOfMaps(m.Dispatchs, static k => k, static w => w.DispatchsData_, Read);
        d.BlackSkinDate = ParseTime(m.BlackSkinDate);
        d.BlackSkin = m.BlackSkin;
        d.BlackSkinUp = m.BlackSkinUp;
    }

    /// <summary>
    /// Writes several Arena fields of the wire to record fields spelled Area, such as ArenaNum to
    /// AreaNum and ArenaTimeOver to AreaTimeOver. Search for both spellings when you trace one of
    /// them.
    /// </summary>
    private void ReadArena(Wire.ArenaData arena, PlayerData d)
    {
        d.AreaNum = arena.ArenaNum;
        d.AreaTime = ParseTime(arena.ArenaTime);
        d.RankYesterday = arena.RankYesterday;
        d.RankYesterdayGetReward = arena.RankYesterdayGetReward;
        d.AreaTimeOver = ParseTime(arena.ArenaTimeOver);
        d.PlayerBattleEnum = SyncRules.EnumMember<PlayerBattleEnum>(arena.PlayerBattleEnum);
        d.ChallengeTime = arena.ChallengeTime;
        d.RankBattle = arena.RankBattle;
        d.StoreGroup = arena.StoreGroup;
        d.BuyTimes = SyncRules.ReadMap(arena.BuyTimes);
        d.BattleTimes = arena.BattleTimes;
        d.CupTimeLast = ParseTime(arena.CupTimeLast);
        d.AttackTimeLast = ParseTime(arena.AttackTimeLast);
        d.UseRobotTemp = arena.UseRobotTemp;
        // A token of zero length means nothing is pending: d gets a blank ArenaPendingCommit
        // rather than null, and the offer code, result and rewards on the wire are ignored. With a
        // token, the rewards are filtered by value: amounts of 5, 0, -3 and NaN leave just the 5.
        d.ArenaPendingCommit = arena.PendingCommitToken.Length == 0 ? new() : new ArenaPendingCommit
        {
            Token = arena.PendingCommitToken,
            OfferCode = arena.PendingOfferCode,
            Won = arena.PendingWon,
            // A reward that makes no sense is dropped, never paid.
            Rewards = SyncRules.ReadMap(arena.PendingRewards).Where(static r => double.IsFinite(r.Value) && r.Value > 0).ToDictionary(),
        };
    }

    /// <summary>
    /// Turns wire numbers into TaskType keys and opens the TaskData wrapper, leaving ids and
    /// amounts unchanged: an entry 2 holding 101 with 5 becomes the member for 2 holding 101 with
    /// 5.
    /// </summary>
    private static Dictionary<TaskType, Dictionary<int, double>> TaskProgress(MapField<int, Wire.TaskData> source) =>
        SyncRules.ReadMapOfMaps(source, SyncRules.EnumMember<TaskType>, static w => w.TaskData_, static v => v);

    private ActivityTimeData Read(Wire.ActivityTimeData m) =>
        new() { StartTime = ParseTime(m.StartTime), ActivityCount = m.ActivityCount };

    /// <summary>
    /// The constructor takes the device time, but the initializer runs after it, so RefreshTime
    /// ends up as the parsed wire value. The two hero maps are read separately for the owner and
    /// the other side.
    /// </summary>
    private RoomBoxData Read(Wire.RoomBoxData m) => new(_env.DeviceNow())
    {
        RewardId = m.RewardId,
        RefreshTime = ParseTime(m.RefreshTime),
        CompleteRatio = m.CompleteRatio,
        OwnerUseHeroIds = SyncRules.ReadMap(m.OwnerUseHeroIds),
        OtherUid = m.OtherUid,
        OtherUseHeroIds = SyncRules.ReadMap(m.OtherUseHeroIds),
    };

    private static AIPlayerData Read(Wire.AIPlayerData m) => new()
    {
        AiId = m.AiId,
        HeadId = m.HeadId,
        NameId = m.NameId,
        Name = m.Name,
        SkinMapData = SyncRules.ReadMap(m.SkinMapData),
    };

    /// <summary>
    /// As with RoomBoxData, the parsed DateTime is set after the constructor has run. RecordType is
    /// cast to int first, because EnumMember works from the number, not from the wire's own type.
    /// </summary>
    private RecordData Read(Wire.RecordData m) => new(_env.DeviceNow())
    {
        DateTime = ParseTime(m.DateTime),
        RecordType = SyncRules.EnumMember<RecordType>((int)m.RecordType),
        SeizeNameId = m.SeizeNameId,
        SeizeHeadId = m.SeizeHeadId,
        SeizeName = m.SeizeName,
        RewardId = m.RewardId,
    };

    private TempSeizeSkin Read(Wire.TempSeizeSkin m) =>
        new() { VirtuallySkinID = m.VirtuallySkinID, DataSkinID = m.DataSkinID, GetTime = ParseTime(m.GetTime) };

    /// <summary>
    /// Time is parsed from text and the skins and weapons become new lists; IsDispatch and
    /// CanGetReward are taken as sent, not worked out from Time.
    /// </summary>
    private Dispatch Read(Wire.Dispatch m) => new()
    {
        SceneId = m.SceneId,
        TaskId = m.TaskId,
        Time = ParseTime(m.Time),
        IsDispatch = m.IsDispatch,
        CanGetReward = m.CanGetReward,
        Skins = SyncRules.ReadList(m.Skins),
        Weapon = SyncRules.ReadList(m.Weapon),
        DayTimes = m.DayTimes,
    };
}
