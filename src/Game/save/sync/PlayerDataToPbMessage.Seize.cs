/*
 * Writes task progress, activity times, the arena, seize treasures and dispatch into the sync
 * message, and holds the converters for their nested records. WriteSeize drives it: it assigns
 * single values, builds the arena sub-message, and hands collections to SyncRules with a Write
 * overload as the converter where the elements are records. Those overloads replace a null record
 * through Present, and two of them need the device clock from _env to build the replacement. Null
 * texts become empty, with a warning only where the instance method Text is used.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// Task progress, activity times, the arena, seize treasures and dispatch, with their records.
public sealed partial class PlayerDataToPbMessage
{
    private void WriteSeize(PlayerData d, Wire.UserUpdateData m)
    {
        TaskProgress(d.CollectDailyTaskData, m.CollectDailyTaskData);
        TaskProgress(d.CollectBattlePassTaskData, m.CollectBattlePassTaskData);
        SyncRules.WriteList(d.TaskComplete, m.TaskComplete);
        SyncRules.WriteList(d.CompleteTaskIdList, m.CompleteTaskIdList);
        SyncRules.WriteList(d.ClaimList, m.ClaimList);
        m.GiftFactoryExpertClaimCount = d.GiftFactoryExpertClaimCount;
        m.GiftPreferentialCoinVideoClaimCount = d.GiftPreferentialCoinVideoClaimCount;
        SyncRules.WriteRecordMap(d.GameActivityTimeDatas, m.GameActivityTimeDatas, Write);
        m.ActivityReset = d.ActivityReset;
        // The wire names differ from the record's: ArenaNum, ArenaTime and ArenaTimeOver take
        // AreaNum, AreaTime and AreaTimeOver. This assignment has to come before the lines that
        // fill BuyTimes and the pending fields, because m.ArenaData is null until then.
        m.ArenaData = new Wire.ArenaData
        {
            ArenaNum = d.AreaNum,
            ArenaTime = Date(d.AreaTime),
            RankYesterday = d.RankYesterday,
            RankYesterdayGetReward = d.RankYesterdayGetReward,
            ArenaTimeOver = Date(d.AreaTimeOver),
            PlayerBattleEnum = SyncRules.EnumNumber(d.PlayerBattleEnum),
            ChallengeTime = d.ChallengeTime,
            RankBattle = d.RankBattle,
            StoreGroup = d.StoreGroup,
            BattleTimes = d.BattleTimes,
            CupTimeLast = Date(d.CupTimeLast),
            AttackTimeLast = Date(d.AttackTimeLast),
            UseRobotTemp = d.UseRobotTemp,
        };
        SyncRules.WriteMap(d.BuyTimes, m.ArenaData.BuyTimes);
        // A commit that is null or not on its way leaves the four pending fields at their
        // defaults, so only one still under way is saved.
        if (d.ArenaPendingCommit is { IsOnItsWay: true } pending)
        {
            m.ArenaData.PendingCommitToken = pending.Token;
            m.ArenaData.PendingOfferCode = pending.OfferCode;
            m.ArenaData.PendingWon = pending.Won;
            SyncRules.WriteMap(pending.Rewards, m.ArenaData.PendingRewards);
        }
        // Keys stay unchanged, and each room's list goes into a wrapper with every box converted
        // by Write.
        SyncRules.WriteListMap(d.TreasuresRoomDatas, m.TreasuresRoomDatas, static k => k, static w => w.RoomBoxData, Write);
        SyncRules.WriteRecordMap(d.AIPlayerDatas, m.AiPlayerDatas, Write);
        SyncRules.WriteRecordList(d.RecordDatas, m.RecordDatas, Write);
        // A null element is written as empty text in its own place, so count and order hold, and
        // the warning names the list. A repeated field would throw on null.
        SyncRules.WriteList(d.TreasuresAIPlayers, m.TreasuresAiPlayers, v => Text(v, nameof(d.TreasuresAIPlayers)));
        SyncRules.WriteList(d.TreasuresEnemys, m.TreasuresEnemys, v => Text(v, nameof(d.TreasuresEnemys)));
        m.TreasuresWorkCountLv = d.TreasuresWorkCountLv;
        m.AiUuidIndex = d.AIUUIDIndex;
        m.StrengthGetTime = Date(d.StrengthGetTime);
        m.RoomBoxRefreshCount = d.RoomBoxRefreshCount;
        m.AiPlayerRefreshTime = Date(d.AiPlayerRefreshTime);
        m.SeizeLoopCount = d.SeizeLoopCount;
        m.DiamondRefreshRoomBoxCount = d.DiamondRefreshRoomBoxCount;
        m.VirtuallySkinCountAdd = d.VirtuallySkinCountAdd;
        SyncRules.WriteRecordList(d.TempSeizeSkins, m.TempSeizeSkins, Write);
        // The default date, 0001-01-01 00:00:00, is written as empty text instead of a date.
        // Readers treat empty specially: ReadDateTimeText returns the server time for it,
        // ReadDateTimeTextEmptyKeeps the value already held.
        m.SeizeSettledTime = d.SeizeSettledTime == default ? "" : Date(d.SeizeSettledTime);
        SyncRules.WriteMapOfMaps(d.Dispatchs, m.Dispatchs, static k => k, static w => w.DispatchsData_, Write);
        m.BlackSkinDate = Date(d.BlackSkinDate);
        m.BlackSkin = d.BlackSkin;
        m.BlackSkinUp = d.BlackSkinUp;
    }

    /// <summary>
    /// Shared by the daily and battle pass progress maps. A task type numbered 2 with {7: 1.5}
    /// becomes key 2 with a wrapper whose TaskData_ holds {7: 1.5}; a null inner map gives an empty
    /// wrapper.
    /// </summary>
    private static void TaskProgress(Dictionary<TaskType, Dictionary<int, double>>? source, Google.Protobuf.Collections.MapField<int, Wire.TaskData> target) =>
        SyncRules.WriteMapOfMaps(source, target, SyncRules.EnumNumber, static w => w.TaskData_, static v => v);

    private Wire.ActivityTimeData Write(ActivityTimeData? record)
    {
        var r = Present(record, static () => new ActivityTimeData());
        return new Wire.ActivityTimeData { StartTime = Date(r.StartTime), ActivityCount = r.ActivityCount };
    }

    private Wire.RoomBoxData Write(RoomBoxData? record)
    {
        // The factory reads the device clock through _env, so it cannot be static; the clock is
        // read only when the record is missing.
        var r = Present(record, () => new RoomBoxData(_env.DeviceNow()));
        // OtherUid uses SyncRules.Text, so a null becomes empty without the warning that the
        // instance method Text would give.
        var message = new Wire.RoomBoxData
        {
            RewardId = r.RewardId,
            RefreshTime = Date(r.RefreshTime),
            CompleteRatio = r.CompleteRatio,
            OtherUid = SyncRules.Text(r.OtherUid),
        };
        SyncRules.WriteMap(r.OwnerUseHeroIds, message.OwnerUseHeroIds);
        SyncRules.WriteMap(r.OtherUseHeroIds, message.OtherUseHeroIds);
        return message;
    }

    private Wire.AIPlayerData Write(AIPlayerData? record)
    {
        var r = Present(record, static () => new AIPlayerData());
        var message = new Wire.AIPlayerData { AiId = r.AiId, HeadId = r.HeadId, NameId = r.NameId, Name = SyncRules.Text(r.Name) };
        SyncRules.WriteMap(r.SkinMapData, message.SkinMapData);
        return message;
    }

    private Wire.RecordData Write(RecordData? record)
    {
        var r = Present(record, () => new RecordData(_env.DeviceNow()));
        // RecordType crosses between the two enums by number, unchecked, so both must number their
        // members alike; a number without a name is kept.
        return new Wire.RecordData
        {
            DateTime = Date(r.DateTime),
            RecordType = (Wire.RecordType)SyncRules.EnumNumber(r.RecordType),
            SeizeNameId = r.SeizeNameId,
            SeizeHeadId = r.SeizeHeadId,
            SeizeName = SyncRules.Text(r.SeizeName),
            RewardId = r.RewardId,
        };
    }

    private Wire.TempSeizeSkin Write(TempSeizeSkin? record)
    {
        var r = Present(record, static () => new TempSeizeSkin());
        return new Wire.TempSeizeSkin { VirtuallySkinID = r.VirtuallySkinID, DataSkinID = r.DataSkinID, GetTime = Date(r.GetTime) };
    }

    private Wire.Dispatch Write(Dispatch? record)
    {
        var r = Present(record, static () => new Dispatch());
        var message = new Wire.Dispatch
        {
            SceneId = r.SceneId,
            TaskId = r.TaskId,
            Time = Date(r.Time),
            IsDispatch = r.IsDispatch,
            CanGetReward = r.CanGetReward,
            DayTimes = r.DayTimes,
        };
        // Skins and Weapon are appended to the new message's own lists, so the message shares no
        // list with the record.
        SyncRules.WriteList(r.Skins, message.Skins);
        SyncRules.WriteList(r.Weapon, message.Weapon);
        return message;
    }
}
