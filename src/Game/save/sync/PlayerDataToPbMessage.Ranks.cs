/*
 * Writes the spring events, server activities, leaderboard scores, collection book and skin draws
 * into the sync message. WriteRanks fills the given message in place and attaches sub-messages:
 * the spring boss and spring pass come from static builders that read the whole player record, the
 * skin rewards from a Write overload, and the rank infos are created on the spot. The remaining
 * overloads convert single map values for SyncRules. Activity times differ from the other dates in
 * that they need the environment's local time zone.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// Spring events, server activities, leaderboards, the collection book and skin draws, with their records.
public sealed partial class PlayerDataToPbMessage
{
    /// <summary>
    /// The spring data sits flat on the player record but is grouped into two sub-messages here.
    /// Both are attached even when their values are at their defaults, so the reader finds them
    /// present.
    /// </summary>
    private void WriteRanks(PlayerData d, Wire.UserUpdateData m)
    {
        m.SpringActivityData = WriteSpringBoss(d);
        m.SpringPassActivityData = WriteSpringPass(d);
        SyncRules.WriteEnumKeyMap(d.ActivityInfoDic, m.ActivityInfoDic, Write);
        SyncRules.WriteMap(d.PlayerPrefs, m.PlayerPrefs);
        // The container must exist before the next two calls, because the maps they fill belong to
        // it. Without this line they would fail on a null reference.
        m.RankClientInfos = new Wire.RankClientInfos();
        SyncRules.WriteRecordMap(d.UploadRankScoreDic, m.RankClientInfos.UploadRankScoreDic, Write);
        SyncRules.WriteRecordMap(d.MyRankScoreDic, m.RankClientInfos.MyRankScoreDic, Write);
        // This map is attached to the message itself and not to RankClientInfos, although it also
        // concerns ranks.
        SyncRules.WriteMap(d.ChallengeRankLastOpenUIRnakDic, m.ChallengeRankLastOpenUIRnakDic);
        SyncRules.WriteMap(d.StageGiftBagForNovicesCangetRecord, m.StageGiftBagForNovicesCangetRecord);
        SyncRules.WriteMap(d.StageGiftBagForNovicesHasgetRecord, m.StageGiftBagForNovicesHasgetRecord);
        SyncRules.WriteRecordMap(d.Handbooks, m.Handbooks, Write);
        SyncRules.WriteMap(d.SkinCallSave, m.SkinCallSave);
        SyncRules.WriteMap(d.SkinCallTimes, m.SkinCallTimes);
        m.SkinCallAdTimes = d.SkinCallAdTimes;
        m.SkinCallFreeTimes = d.SkinCallFreeTimes;
        m.SkinBoxCallScore = d.SkinBoxCallScore;
        m.SkinBoxCallIndex = d.SkinBoxCallIndex;
        m.RewardBoxCallTotalCount1 = d.RewardBoxCallTotalCount1;
        m.RewardBoxCallTotalCount2 = d.RewardBoxCallTotalCount2;
        m.RewardBoxCallTotalCount3 = d.RewardBoxCallTotalCount3;
        m.SkinUpgradeCount = d.SkinUpgradeCount;
        // The two insurance maps are separate: one holds the SSMap values, the other the
        // IndexSSMap values, and neither is derived from the other.
        SyncRules.WriteMap(d.SkinCallInsuranceSSMap, m.SkinCallInsuranceSSMap);
        SyncRules.WriteMap(d.SkinCallInsuranceIndexSSMap, m.SkinCallInsuranceIndexSSMap);
        m.SkinRewardData = Write(d.SkinRewardData);
        m.StoreSkinCallTotalCount = d.StoreSkinCallTotalCount;
    }

    /// <summary>
    /// Takes the player record instead of a record of its own, since the spring boss fields are
    /// kept directly on PlayerData. The misspelled Yestory is the same on both sides here, unlike
    /// in the world boss message.
    /// </summary>
    private static Wire.SpringActivityData WriteSpringBoss(PlayerData d)
    {
        var spring = new Wire.SpringActivityData
        {
            SpringBossChallengeTimes = d.SpringBossChallengeTimes,
            SpringBossRobotTime = SyncRules.WriteDateTimeSeconds(d.SpringBossRobotTime),
            SpringBossDamage = d.SpringBossDamage,
            SpringBossRankYestory = d.SpringBossRankYestory,
            SpringBossArea = d.SpringBossArea,
            SpringBossYestoryReward = d.SpringBossYestoryReward,
            SpringBossSeasonId = d.SpringBossSeasonId,
            SpringBossDamageMax = d.SpringBossDamageMax,
            SpringBossEnterTimes = d.SpringBossEnterTimes,
            SpringBossRunningFightProp = d.SpringBossRunningFightProp,
            SpringBossRunningFightCost = d.SpringBossRunningFightCost,
            SpringBossEggNum = d.SpringBossEggNum,
            SpringBossEggTick = d.SpringBossEggTick,
        };
        SyncRules.WriteMap(d.SpringBossBuyTimes, spring.SpringBossBuyTimes);
        // SpringBossEndReward is a list, so it is filled here, while the world boss field of
        // similar name is a single value set in its initializer.
        SyncRules.WriteList(d.SpringBossEndReward, spring.SpringBossEndReward);
        SyncRules.WriteList(d.SpringBossEggs, spring.SpringBossEggs);
        return spring;
    }

    /// <summary>
    /// SpringPassDiamondTime is written by the seconds helper, while the matching Christmas field
    /// goes through Date. Code copied from one pass to the other must keep the right helper.
    /// </summary>
    private static Wire.SpringPassActivityData WriteSpringPass(PlayerData d)
    {
        var pass = new Wire.SpringPassActivityData
        {
            SpringPassTurntableCurRound = d.SpringPassTurntableCurRound,
            SpringPassTurntableCurRoundTurnCount = d.SpringPassTurntableCurRoundTurnCount,
            SpringPassTurntableFreeTurnCount = d.SpringPassTurntableFreeTurnCount,
            SpringPassEnum = SyncRules.EnumNumber(d.SpringPassEnum),
            SpringPassLv = d.SpringPassLv,
            SpringPassReward = d.SpringPassReward,
            SpringPassDiamondTime = SyncRules.WriteDateTimeSeconds(d.SpringPassDiamondTime),
            SpringPassDiamondNum = d.SpringPassDiamondNum,
            SpringPassDiamondNumDay = d.SpringPassDiamondNumDay,
        };
        SyncRules.WriteMap(d.SpringPassTurntableCellGetDic, pass.SpringPassTurntableCellGetDic);
        SyncRules.WriteMap(d.SpringPassTurntableRoundRewardGetDic, pass.SpringPassTurntableRoundRewardGetDic);
        SyncRules.WriteList(d.SpringPassGetNormal, pass.SpringPassGetNormal);
        SyncRules.WriteList(d.SpringPassGetVip, pass.SpringPassGetVip);
        SyncRules.WriteList(d.SpringPassGetBest, pass.SpringPassGetBest);
        SyncRules.WriteMap(d.SpringPassBuyTimes, pass.SpringPassBuyTimes);
        // Uses the same helper as the second Christmas pass, and passes the new message's
        // collection as the target.
        TaskProgress(d.CollectSpringPassTaskData, pass.CollectSpringPassTaskData);
        return pass;
    }

    /// <summary>
    /// Unix seconds count from a UTC moment, so a local date needs its zone: 1970-01-02 00:00 is
    /// 86400 in UTC but 57600 in UTC+8. All four times use the same zone, which keeps their order
    /// and distances consistent. This is why the method needs _env and is not static.
    /// </summary>
    private Wire.ActivityInfo Write(ActivityInfo? record)
    {
        var r = Present(record, static () => new ActivityInfo());
        return new Wire.ActivityInfo
        {
            ActivityId = SyncRules.EnumNumber(r.ActivityIdEnum),
            SeasonId = r.SeasonID,
            KeyID = r.KeyID,
            CycleTimes = r.CycleTimes,
            Value = r.Value,
            PreviewTime = SyncRules.WriteUnixSeconds(r.PreviewTime, _env.LocalZone),
            StartTime = SyncRules.WriteUnixSeconds(r.StartTime, _env.LocalZone),
            EndTime = SyncRules.WriteUnixSeconds(r.EndTime, _env.LocalZone),
            EndShowTime = SyncRules.WriteUnixSeconds(r.EndShowTime, _env.LocalZone),
            ActivityState = SyncRules.EnumNumber(r.ActivityState),
            ChangeNotTriggerEvent = r.ChangeNotTriggerEvent,
        };
    }

    /// <summary>
    /// Both the uploaded scores and the player's own scores use this converter. The record's KeyID
    /// becomes RankKey, while ActivityKeyID is a second, separate key that keeps its name.
    /// </summary>
    private Wire.RankClientInfo Write(UploadRankInfo? record)
    {
        var r = Present(record, static () => new UploadRankInfo());
        return new Wire.RankClientInfo
        {
            RankId = SyncRules.EnumNumber(r.RankID),
            RankKey = r.KeyID,
            SeasonID = r.SeasonID,
            Score = r.Score,
            IsInvalid = r.IsInvalid,
            ActivityKeyID = r.ActivityKeyID,
        };
    }

    /// <summary>
    /// Lv is the one value carried over, so a field added to HandbookData is not saved until it is
    /// added here too.
    /// </summary>
    private Wire.HandbookData Write(HandbookData? record) =>
        new() { Lv = Present(record, static () => new HandbookData()).Lv };

    /// <summary>
    /// The message starts empty and both collections are filled in place. An empty record therefore
    /// gives a message that is present but holds no rewards.
    /// </summary>
    private Wire.SkinRewardData Write(SkinRewardData? record)
    {
        var r = Present(record, static () => new SkinRewardData());
        var message = new Wire.SkinRewardData();
        SyncRules.WriteList(r.SkinRewardGet, message.SkinRewardGet);
        SyncRules.WriteMap(r.SkinRewardDic, message.SkinRewardDic);
        return message;
    }
}
