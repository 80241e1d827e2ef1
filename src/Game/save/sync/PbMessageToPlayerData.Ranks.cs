/*
 * Copies the spring events, server activities, leaderboard scores, collection book and skin draws
 * of an update message onto PlayerData. ReadRanks is the entry point: it passes two optional
 * sub-messages to ReadSpringBoss and ReadSpringPass, reads a third, the rank scores, in place, and
 * overwrites the flat fields unconditionally. An absent sub-message leaves its fields as they
 * were. The spring methods decode times from seconds and stay static, while server activities need
 * the instance for its local time zone.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// Spring events, server activities, leaderboards, the collection book and skin draws, with their records.
public sealed partial class PbMessageToPlayerData
{
    private void ReadRanks(Wire.UserUpdateData m, PlayerData d)
    {
        // The two spring sub-messages are tested independently, so a message may update the boss
        // and leave the pass alone, or the reverse.
        if (m.SpringActivityData is { } spring)
            ReadSpringBoss(spring, d);
        if (m.SpringPassActivityData is { } pass)
            ReadSpringPass(pass, d);
        // The map key and the ActivityIdEnum inside the record come from separate wire values,
        // though both end up as ServerActivityIDEnum members.
        d.ActivityInfoDic = SyncRules.ReadEnumKeyMap<ServerActivityIDEnum, Wire.ActivityInfo, ActivityInfo>(m.ActivityInfoDic, Read);
        d.PlayerPrefs = SyncRules.ReadMap(m.PlayerPrefs);
        // Both score maps live in one sub-message and are replaced together. When it is absent,
        // the uploaded scores and the player's own scores both stay as they were.
        if (m.RankClientInfos is { } ranks)
        {
            d.UploadRankScoreDic = SyncRules.ReadRecordMap(ranks.UploadRankScoreDic, Read);
            d.MyRankScoreDic = SyncRules.ReadRecordMap(ranks.MyRankScoreDic, Read);
        }
        d.ChallengeRankLastOpenUIRnakDic = SyncRules.ReadMap(m.ChallengeRankLastOpenUIRnakDic);
        d.StageGiftBagForNovicesCangetRecord = SyncRules.ReadMap(m.StageGiftBagForNovicesCangetRecord);
        d.StageGiftBagForNovicesHasgetRecord = SyncRules.ReadMap(m.StageGiftBagForNovicesHasgetRecord);
        d.Handbooks = SyncRules.ReadRecordMap(m.Handbooks, Read);
        d.SkinCallSave = SyncRules.ReadMap(m.SkinCallSave);
        d.SkinCallTimes = SyncRules.ReadMap(m.SkinCallTimes);
        d.SkinCallAdTimes = m.SkinCallAdTimes;
        d.SkinCallFreeTimes = m.SkinCallFreeTimes;
        d.SkinBoxCallScore = m.SkinBoxCallScore;
        d.SkinBoxCallIndex = m.SkinBoxCallIndex;
        d.RewardBoxCallTotalCount1 = m.RewardBoxCallTotalCount1;
        d.RewardBoxCallTotalCount2 = m.RewardBoxCallTotalCount2;
        d.RewardBoxCallTotalCount3 = m.RewardBoxCallTotalCount3;
        d.SkinUpgradeCount = m.SkinUpgradeCount;
        d.SkinCallInsuranceSSMap = SyncRules.ReadMap(m.SkinCallInsuranceSSMap);
        d.SkinCallInsuranceIndexSSMap = SyncRules.ReadMap(m.SkinCallInsuranceIndexSSMap);
        // The record d already has goes in as the second argument, since the wire field is null
        // when unset. When a wire record is read, Read builds a new object with new collections.
        d.SkinRewardData = SyncRules.ReadRecord(m.SkinRewardData, d.SkinRewardData, Read);
        d.StoreSkinCallTotalCount = m.StoreSkinCallTotalCount;
    }

    /// <summary>
    /// Needs no instance state, because its one time value arrives in seconds rather than as
    /// culture-dependent text.
    /// </summary>
    private static void ReadSpringBoss(Wire.SpringActivityData s, PlayerData d)
    {
        d.SpringBossBuyTimes = SyncRules.ReadMap(s.SpringBossBuyTimes);
        d.SpringBossChallengeTimes = s.SpringBossChallengeTimes;
        d.SpringBossRobotTime = SyncRules.ReadDateTimeSeconds(s.SpringBossRobotTime);
        d.SpringBossDamage = s.SpringBossDamage;
        d.SpringBossRankYestory = s.SpringBossRankYestory;
        d.SpringBossArea = s.SpringBossArea;
        d.SpringBossYestoryReward = s.SpringBossYestoryReward;
        // A list here, while the world boss keeps WorldBossEndReward as a single value, so code
        // for one boss cannot be carried over to the other unchanged.
        d.SpringBossEndReward = SyncRules.ReadList(s.SpringBossEndReward);
        d.SpringBossSeasonId = s.SpringBossSeasonId;
        d.SpringBossDamageMax = s.SpringBossDamageMax;
        d.SpringBossEnterTimes = s.SpringBossEnterTimes;
        d.SpringBossRunningFightProp = s.SpringBossRunningFightProp;
        d.SpringBossRunningFightCost = s.SpringBossRunningFightCost;
        d.SpringBossEggNum = s.SpringBossEggNum;
        d.SpringBossEggs = SyncRules.ReadList(s.SpringBossEggs);
        d.SpringBossEggTick = s.SpringBossEggTick;
    }

    /// <summary>
    /// Fills two parts of the event: the turntable, with its round, turn counts and claimed cells,
    /// and the pass, with its level, claimed rewards and diamonds. The turntable's per-cell and
    /// per-round claims are separate maps.
    /// </summary>
    private static void ReadSpringPass(Wire.SpringPassActivityData p, PlayerData d)
    {
        d.SpringPassTurntableCurRound = p.SpringPassTurntableCurRound;
        d.SpringPassTurntableCurRoundTurnCount = p.SpringPassTurntableCurRoundTurnCount;
        d.SpringPassTurntableCellGetDic = SyncRules.ReadMap(p.SpringPassTurntableCellGetDic);
        d.SpringPassTurntableRoundRewardGetDic = SyncRules.ReadMap(p.SpringPassTurntableRoundRewardGetDic);
        d.SpringPassTurntableFreeTurnCount = p.SpringPassTurntableFreeTurnCount;
        d.SpringPassEnum = SyncRules.EnumMember<SpringPassEnum>(p.SpringPassEnum);
        d.SpringPassLv = p.SpringPassLv;
        d.SpringPassGetNormal = SyncRules.ReadList(p.SpringPassGetNormal);
        d.SpringPassGetVip = SyncRules.ReadList(p.SpringPassGetVip);
        d.SpringPassGetBest = SyncRules.ReadList(p.SpringPassGetBest);
        d.SpringPassReward = p.SpringPassReward;
        // Arrives in seconds, whereas the Christmas counterpart, ChrismasDiamondTime, is text read
        // by ParseTime. Using the wrong decoder would break the date.
        d.SpringPassDiamondTime = SyncRules.ReadDateTimeSeconds(p.SpringPassDiamondTime);
        d.SpringPassDiamondNum = p.SpringPassDiamondNum;
        d.SpringPassDiamondNumDay = p.SpringPassDiamondNumDay;
        d.SpringPassBuyTimes = SyncRules.ReadMap(p.SpringPassBuyTimes);
        // Uses the same converter as the daily and battle pass tasks, so progress has one shape:
        // task type, then id, then amount.
        d.CollectSpringPassTaskData = TaskProgress(p.CollectSpringPassTaskData);
    }

    /// <summary>
    /// Unix seconds count from the epoch in UTC, so the local zone is needed to turn them into
    /// local time: 3600 is 01:00 in UTC but 02:00 in a zone one hour ahead. The four times share
    /// _env.LocalZone, which keeps them comparable with one another. A change of zone shifts them
    /// together.
    /// </summary>
    private ActivityInfo Read(Wire.ActivityInfo m) => new()
    {
        ActivityIdEnum = SyncRules.EnumMember<ServerActivityIDEnum>(m.ActivityId),
        SeasonID = m.SeasonId,
        KeyID = m.KeyID,
        CycleTimes = m.CycleTimes,
        Value = m.Value,
        PreviewTime = SyncRules.ReadUnixSeconds(m.PreviewTime, _env.LocalZone),
        StartTime = SyncRules.ReadUnixSeconds(m.StartTime, _env.LocalZone),
        EndTime = SyncRules.ReadUnixSeconds(m.EndTime, _env.LocalZone),
        EndShowTime = SyncRules.ReadUnixSeconds(m.EndShowTime, _env.LocalZone),
        ActivityState = SyncRules.EnumMember<ActivityStateType>(m.ActivityState),
        ChangeNotTriggerEvent = m.ChangeNotTriggerEvent,
    };

    /// <summary>
    /// The values go to the constructor by position, not by name, so this order has to stay in step
    /// with UploadRankInfo. Two swapped arguments of the same type would compile and mix up, say,
    /// season and activity key. Both score maps in ReadRanks use this overload.
    /// </summary>
    private static UploadRankInfo Read(Wire.RankClientInfo m) =>
        new(SyncRules.EnumMember<RankIDEnum>(m.RankId), m.RankKey, m.SeasonID, m.Score, m.ActivityKeyID, m.IsInvalid);

    private static HandbookData Read(Wire.HandbookData m) => new() { Lv = m.Lv };

    private static SkinRewardData Read(Wire.SkinRewardData m) => new()
    {
        SkinRewardGet = SyncRules.ReadList(m.SkinRewardGet),
        SkinRewardDic = SyncRules.ReadMap(m.SkinRewardDic),
    };
}
