/*
 * Turns the chapter message of a save into the ChapterData that the live player record holds.
 * Plain values are copied straight across, while maps, sets and lists go through the SyncRules
 * helpers, which are given a converter wherever a key or value changes type. Nested records are
 * handed to further Read overloads, picked by the type of the message.
 */
using Ossary.Game.Save.Record;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// The chapter record of one map.
public sealed partial class PbMessageToPlayerData
{
    /// <summary>
    /// A field missing from this initializer raises no error: it keeps ChapterData's own default,
    /// so its saved value is lost on load. A new field therefore needs a line here as well as in
    /// the opposite conversion. Protobuf allows neither a list nor a map as a map value, so such
    /// values arrive in wrapper messages; the lambdas unwrap them, and SiteInfoRecordMap needs two,
    /// one for the list and one for the map inside each element. BuffSelect holds its times as text
    /// and needs ParseTime, whereas LeaveTimeReal is taken as it stands.
    /// </summary>
    private ChapterData Read(Wire.ChapterData m) => new()
    {
        HadGiveStartReward = m.HadGiveStartReward,
        IsOverwriteLastData = m.IsOverwriteLastData,
        SiteInfoRecordMap = SyncRules.ReadListMap(
            m.SiteInfoRecordMap,
            static k => k,
            static w => w.SiteInfoRecordMapValue_,
            static levels => SyncRules.ReadMap(levels.SiteInfoRecordMapValueMap_)),
        SiteUnlockStateMap = SyncRules.ReadMap(m.SiteUnlockStateMap),
        RecruitLv = m.RecruitLv,
        CompletedTasks = SyncRules.ReadSet(m.CompletedTasks),
        StatisticTaskDatas = SyncRules.ReadListMap(m.StatisticTaskDatas, SyncRules.EnumMember<CurrencyPropsIdEnum>, static w => w.StatisticTaskDatas_, Read),
        TaskGet = SyncRules.ReadMap(m.TaskGet),
        TaskGetNeed = SyncRules.ReadMap(m.TaskGetNeed),
        FaultList = SyncRules.ReadListMap(m.FaultList, static w => w.FaultListValue_),
        CompleteActTerrainTasks = SyncRules.ReadSet(m.CompleteActTerrainTasks),
        PurchasedTaskCount = m.PurchasedTaskCount,
        CurrentClaimLv = m.CurrentClaimLv,
        HadBuyMilestoneVIPGift = m.HadBuyMilestoneVIPGift,
        MilestoneRewardStateMap = SyncRules.ReadMap(m.MilestoneRewardStateMap),
        NowChallengeGroup = m.NowChallengeGroup,
        NowChallengeLv = m.NowChallengeLv,
        CanChallengeChapterBoss = m.CanChallengeChapterBoss,
        ChallengeCount = m.ChallengeCount,
        MaxSuccessChallengeIndex = m.MaxSuccessChallengeIndex,
        NowBossChallengeLv = m.NowBossChallengeLv,
        NowChallengeGroupMax = m.NowChallengeGroupMax,
        ManagerLv = SyncRules.ReadMap(m.ManagerLv),
        ManagerCount = SyncRules.ReadMap(m.ManagerCount),
        ManagerStar = SyncRules.ReadMap(m.ManagerStar),
        EquipData = SyncRules.ReadRecordMap(m.EquipData, Read),
        GameSkillData = SyncRules.ReadRecordMap(m.GameSkillData, Read),
        GameSkillContainerData = SyncRules.ReadRecordMap(m.GameSkillContainerData, Read),
        GameSkillAd = m.GameSkillAd,
        GameSkillLv = m.GameSkillLv,
        GameSkillCount = m.GameSkillCount,
        GameSkillCountAdd = m.GameSkillCountAdd,
        GameSkillReward = m.GameSkillReward,
        GameSkillTimes = m.GameSkillTimes,
        GameSkillWeight = SyncRules.ReadMap(m.GameSkillWeight),
        LeaveTimeReal = m.LeaveTimeReal,
        GameSkillGuideUnlock = m.GameSkillGuideUnlock,
        BuffSelect = SyncRules.ReadEnumKeyMap<AdsTimeLimit, string, DateTime>(m.BuffSelect, ParseTime),
        BuffSelectNumber = SyncRules.ReadEnumKeyMap<AdsTimeLimit, long>(m.BuffSelectNumber),
        BuffVideoCount = m.BuffVideoCount,
        BuffDiamondGet = m.BuffDiamondGet,
        AdsTimeBtn = SyncRules.ReadMap(m.AdsTimeBtn),
        IsGiveEveryDayFreeReward = m.IsGiveEveryDayFreeReward,
        IsFirstJoinActivityTerrain = m.IsFirstJoinActivityTerrain,
        IsFirstGiveEggMachineReward = m.IsFirstGiveEggMachineReward,
        SiteRankLevel = m.SiteRankLevel,
    };

    /// <summary>
    /// Converts one element of the lists in StatisticTaskDatas, where it is passed as a method
    /// group and chosen by its parameter type. It needs nothing from the instance, hence static.
    /// </summary>
    private static StatisticTaskData Read(Wire.StatisticTaskData m) => new() { TaskID = m.TaskID, IsGain = m.IsGain, Count = m.Count };
}
