/*
 * Copies the arena snapshot, recharge, holiday, forest and world boss fields of an update message
 * onto an existing PlayerData. ReadEvents assigns the flat fields in turn, then hands the optional
 * ChristmasData sub-message to ReadChristmas, which writes to the same object. The static Read
 * overloads turn one wire record into one save record; they are passed to the SyncRules helpers as
 * method groups, and the wire type decides which overload runs. Times sent as text go through
 * ParseTime.
 */
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// Arena snapshot, recharge, the holiday events and the world boss, with their records.
public sealed partial class PbMessageToPlayerData
{
    /// <summary>
    /// The flat assignments are unconditional: a number or flag the sender left unset reads as 0 or
    /// false and replaces what d held. The message is therefore treated as a full state, not as a
    /// set of changes.
    /// </summary>
    private void ReadEvents(Wire.UserUpdateData m, PlayerData d)
    {
        // An unset message field reads as null in protobuf, so the record d already holds goes in
        // as the second argument beside the wire one.
        d.ArenaServerData = SyncRules.ReadRecord(m.ArenaServerData, d.ArenaServerData, Read);
        d.ChallengeNormalList = SyncRules.ReadList(m.ChallengeNormalList);
        d.ChallengeVIPList = SyncRules.ReadList(m.ChallengeVIPList);
        d.UseRobotTempTerrain = m.UseRobotTempTerrain;
        d.TotalRechargeDatas = SyncRules.ReadRecordList(m.TotalRechargeDatas, Read);
        d.TotalRecharge2Datas = SyncRules.ReadRecordList(m.TotalRecharge2Datas, Read);
        d.TotalRechargeFreeReward = m.TotalRechargeFreeReward;
        d.TotalRecharge3Datas = SyncRules.ReadRecordList(m.TotalRecharge3Datas, Read);
        d.TotalRecharge3DayDatas = SyncRules.ReadRecordList(m.TotalRecharge3DayDatas, Read);
        d.TotalRechargeDayFreeReward = m.TotalRechargeDayFreeReward;
        d.ChrismasEnum = SyncRules.EnumMember<ChrismasEnum>(m.ChrismasEnum);
        d.ChrismasStart = ParseTime(m.ChrismasStart);
        d.ChrismasEnd = ParseTime(m.ChrismasEnd);
        d.ChrismasLv = m.ChrismasLv;
        d.ChrismasGetNormal = SyncRules.ReadList(m.ChrismasGetNormal);
        d.ChrismasGetVip = SyncRules.ReadList(m.ChrismasGetVip);
        d.ChrismasReward = m.ChrismasReward;
        d.ChrismasDiamondTime = ParseTime(m.ChrismasDiamondTime);
        d.ChrismasDiamondNum = m.ChrismasDiamondNum;
        d.ChrismasDiamondNumDay = m.ChrismasDiamondNumDay;
        d.ThanksgivingDayCurRound = m.ThanksgivingDayCurRound;
        d.ThanksgivingDayCurRoundTurnCount = m.ThanksgivingDayCurRoundTurnCount;
        d.ThanksgivingDayCellGetDic = SyncRules.ReadMap(m.ThanksgivingDayCellGetDic);
        d.ThanksgivingDayRoundRewardGetDic = SyncRules.ReadMap(m.ThanksgivingDayRoundRewardGetDic);
        d.ThanksgBuyTimes = SyncRules.ReadMap(m.ThanksgBuyTimes);
        d.ThanksgivingDayFreeTurnCount = m.ThanksgivingDayFreeTurnCount;
        d.ForestGrid = SyncRules.ReadRecordMap(m.ForestGrid, Read);
        d.ForestFree = ParseTime(m.ForestFree);
        // Without ChristmasData the call is skipped and the fields ReadChristmas fills keep their
        // earlier values, unlike the flat fields above, which are overwritten regardless.
        if (m.ChristmasData is { } christmas)
            ReadChristmas(christmas, d);
    }

    /// <summary>
    /// Carries two groups in one sub-message: the ChrismasEx event and the world boss. They are
    /// updated together or not at all, so a message without ChristmasData leaves the world boss
    /// untouched too.
    /// </summary>
    private void ReadChristmas(Wire.ChristmasData c, PlayerData d)
    {
        d.ChrismasExEnum = SyncRules.EnumMember<ChrismasExEnum>(c.ChristmasExEnum);
        d.ChrismasExStart = ParseTime(c.ChristmasExStart);
        d.ChrismasExEnd = ParseTime(c.ChristmasExEnd);
        d.ChrismasExLv = c.ChristmasExLv;
        d.ChrismasExGetNormal = SyncRules.ReadList(c.ChristmasExGetNormal);
        d.ChrismasExGetVip = SyncRules.ReadList(c.ChristmasExGetVip);
        d.ChrismasExReward = c.ChristmasExReward;
        d.ChrismasExDiamondTime = ParseTime(c.ChristmasExDiamondTime);
        d.ChrismasExDiamondNum = c.ChristmasExDiamondNum;
        d.ChrismasExDiamondNumDay = c.ChristmasExDiamondNumDay;
        d.CollectChrismasExTaskData = TaskProgress(c.CollectChristmasExTaskData);
        d.WorldBossBuyTimes = SyncRules.ReadMap(c.WorldBossBuyTimes);
        d.WorldBossChallengeTimes = c.WorldBossChallengeTimes;
        // Decoded by ReadDateTimeSeconds, while the ChrismasEx times above are text for ParseTime.
        // The two encodings are not interchangeable.
        d.WorldBossRobotTime = SyncRules.ReadDateTimeSeconds(c.WorldBossRobotTime);
        d.WorldBossDamage = c.WorldBossDamage;
        d.WorldBossRankYestory = c.WorldBossRankYesterday;
        d.WorldBossArea = c.WorldBossArea;
        d.WorldBossYestoryReward = c.WorldBossYesterdayReward;
        d.WorldBossEndReward = c.WorldBossEndReward;
        d.WorldBossSeasonId = c.WorldBossSeasonId;
        d.WorldBossDamageMax = c.WorldBossDamageMax;
        // Filled from the wire's total challenge count, not from WorldBossChallengeTimes, which
        // has its own field above.
        d.WorldBossEnterTimes = c.WorldBossTotalChallengeTimes;
        d.WorldBossRunningFightProp = c.WorldBossRunningFightProp;
        d.WorldBossRunningFightCost = c.WorldBossRunningFightCost;
    }

    /// <summary>
    /// The three lists name the same method group, yet each resolves to a different Read overload
    /// through its element type: skills, pets and soldiers. A new list here needs a matching
    /// overload.
    /// </summary>
    private static ArenaServerData Read(Wire.ArenaServerData m) => new()
    {
        Power = m.Power,
        Skills = SyncRules.ReadRecordList(m.Skills, Read),
        Pets = SyncRules.ReadRecordList(m.Pets, Read),
        Soldiers = SyncRules.ReadRecordList(m.Soldiers, Read),
    };

    private static ServerSkill Read(Wire.ServerSkill m) => new() { Id = m.Id, Lv = m.Lv };

    private static ServerPet Read(Wire.ServerPet m) => new() { Id = m.Id, Lv = m.Lv };

    /// <summary>
    /// Clothes arrives keyed by number; the keys become ClothesTypeEnum members and the int values
    /// pass through unchanged.
    /// </summary>
    private static ServerPlayerBattleSoldeir Read(Wire.ServerPlayerBattleSoldier m) => new()
    {
        Type = m.Type,
        Num = m.Num,
        Attack = m.Attack,
        Hp = m.Hp,
        Crit = m.Crit,
        CritDamage = m.CritDamage,
        Clothes = SyncRules.ReadEnumKeyMap<ClothesTypeEnum, int>(m.Clothes),
    };

    /// <summary>
    /// Serves the TotalRecharge lists of ReadEvents, so a field added here reaches them together.
    /// </summary>
    private static TotalRechargeData Read(Wire.TotalRechargeData m) => new()
    {
        Id = m.Id,
        RechargeStateEnum = SyncRules.EnumMember<RechargeStateEnum>(m.RechargeStateEnum),
        AddValue = m.AddValue,
    };

    private static ForestGrid Read(Wire.ForestGrid m) => new()
    {
        GridIndex = m.GridIndex,
        ForestId = m.ForestId,
        OtherId = m.OtherId,
        Monster = m.Monster,
        IsBreak = m.IsBreak,
        Hp = m.Hp,
        Count = m.Count,
    };
}
