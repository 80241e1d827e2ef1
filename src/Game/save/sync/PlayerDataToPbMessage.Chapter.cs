/*
 * Turns the saved progress of one map into its sync message. The chapter writer gets a readable
 * record from Present, copies the plain values in one initializer, then fills the message's
 * collections through SyncRules, which takes the source and the target. WriteProgress hands this
 * writer over as the converter for ChapterDatasMap, and it hands further Write overloads on for
 * the nested records. Nothing here assigns to the record.
 */
using Ossary.Game.Save.Record;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// The chapter record of one map.
public sealed partial class PlayerDataToPbMessage
{
    /// <summary>
    /// Several names, such as NowChallengeLv, GameSkillLv and ManagerLv, also exist on PlayerData,
    /// where WriteProgress copies them. The two sets are separate values, so a change to one writer
    /// does not cover the other.
    /// </summary>
    private Wire.ChapterData Write(ChapterData? record)
    {
        var r = Present(record, static () => new ChapterData());
        var m = new Wire.ChapterData
        {
            HadGiveStartReward = r.HadGiveStartReward,
            IsOverwriteLastData = r.IsOverwriteLastData,
            RecruitLv = r.RecruitLv,
            PurchasedTaskCount = r.PurchasedTaskCount,
            CurrentClaimLv = r.CurrentClaimLv,
            HadBuyMilestoneVIPGift = r.HadBuyMilestoneVIPGift,
            NowChallengeGroup = r.NowChallengeGroup,
            NowChallengeLv = r.NowChallengeLv,
            CanChallengeChapterBoss = r.CanChallengeChapterBoss,
            ChallengeCount = r.ChallengeCount,
            MaxSuccessChallengeIndex = r.MaxSuccessChallengeIndex,
            NowBossChallengeLv = r.NowBossChallengeLv,
            NowChallengeGroupMax = r.NowChallengeGroupMax,
            GameSkillAd = r.GameSkillAd,
            GameSkillLv = r.GameSkillLv,
            GameSkillCount = r.GameSkillCount,
            GameSkillCountAdd = r.GameSkillCountAdd,
            GameSkillReward = r.GameSkillReward,
            GameSkillTimes = r.GameSkillTimes,
            LeaveTimeReal = SyncRules.Text(r.LeaveTimeReal),
            GameSkillGuideUnlock = r.GameSkillGuideUnlock,
            BuffVideoCount = r.BuffVideoCount,
            BuffDiamondGet = r.BuffDiamondGet,
            IsGiveEveryDayFreeReward = r.IsGiveEveryDayFreeReward,
            IsFirstJoinActivityTerrain = r.IsFirstJoinActivityTerrain,
            IsFirstGiveEggMachineReward = r.IsFirstGiveEggMachineReward,
            SiteRankLevel = r.SiteRankLevel,
        };
        // A protobuf map value can be neither a list nor a map, so both inner levels need a
        // wrapper message. A key 3 that holds a list of two maps becomes one entry 3, whose
        // wrapper holds two inner messages with one map in them apiece.
        SyncRules.WriteListMap(
            r.SiteInfoRecordMap,
            m.SiteInfoRecordMap,
            static k => k,
            static w => w.SiteInfoRecordMapValue_,
            static levels => SyncRules.WrapMap(levels, static (Wire.SiteInfoRecordMapValueMap w) => w.SiteInfoRecordMapValueMap_, static v => v));
        SyncRules.WriteMap(r.SiteUnlockStateMap, m.SiteUnlockStateMap);
        SyncRules.WriteSet(r.CompletedTasks, m.CompletedTasks);
        // Two conversions in one call: the enum key becomes its number, and the overload below
        // converts the tasks in the list under that key. FaultList further down needs neither, so
        // it passes just the wrapper's list.
        SyncRules.WriteListMap(r.StatisticTaskDatas, m.StatisticTaskDatas, SyncRules.EnumNumber, static w => w.StatisticTaskDatas_, Write);
        SyncRules.WriteMap(r.TaskGet, m.TaskGet);
        SyncRules.WriteMap(r.TaskGetNeed, m.TaskGetNeed);
        SyncRules.WriteListMap(r.FaultList, m.FaultList, static w => w.FaultListValue_);
        SyncRules.WriteSet(r.CompleteActTerrainTasks, m.CompleteActTerrainTasks);
        SyncRules.WriteMap(r.MilestoneRewardStateMap, m.MilestoneRewardStateMap);
        SyncRules.WriteMap(r.ManagerLv, m.ManagerLv);
        SyncRules.WriteMap(r.ManagerCount, m.ManagerCount);
        SyncRules.WriteMap(r.ManagerStar, m.ManagerStar);
        SyncRules.WriteRecordMap(r.EquipData, m.EquipData, Write);
        SyncRules.WriteRecordMap(r.GameSkillData, m.GameSkillData, Write);
        SyncRules.WriteRecordMap(r.GameSkillContainerData, m.GameSkillContainerData, Write);
        SyncRules.WriteMap(r.GameSkillWeight, m.GameSkillWeight);
        // The dates in this map travel as text. PbMessageToPlayerData.ParseTime takes an empty
        // text for the current server time, so empty does not stand for "no date".
        SyncRules.WriteEnumKeyMap(r.BuffSelect, m.BuffSelect, SyncRules.WriteDateTimeText);
        SyncRules.WriteEnumKeyMap(r.BuffSelectNumber, m.BuffSelectNumber);
        SyncRules.WriteMap(r.AdsTimeBtn, m.AdsTimeBtn);
        return m;
    }

    private Wire.StatisticTaskData Write(StatisticTaskData? record)
    {
        var r = Present(record, static () => new StatisticTaskData());
        return new Wire.StatisticTaskData { TaskID = r.TaskID, IsGain = r.IsGain, Count = r.Count };
    }
}
