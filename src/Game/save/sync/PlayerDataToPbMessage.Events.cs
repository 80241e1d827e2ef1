/*
 * Writes the arena snapshot, the recharge lists, the holiday events and the world boss into the
 * sync message. WriteEvents fills the message it is given, field by field, and attaches two
 * sub-messages built by their own methods: the arena data and the Christmas data. The Write
 * overloads convert single records, and the compiler picks one by record type when Write is passed
 * to a SyncRules list or map helper. The steps do not read each other's results, so a new field
 * can go anywhere in its group, but it also needs a reader in PbMessageToPlayerData or it is lost
 * on the way back.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// Arena snapshot, recharge, the holiday events and the world boss, with their records.
public sealed partial class PlayerDataToPbMessage
{
    /// <summary>
    /// Expects a message whose lists and maps already exist, since they are passed to SyncRules as
    /// targets and filled in place. Single values are assigned directly.
    /// </summary>
    private void WriteEvents(PlayerData d, Wire.UserUpdateData m)
    {
        m.ArenaServerData = Write(d.ArenaServerData);
        SyncRules.WriteList(d.ChallengeNormalList, m.ChallengeNormalList);
        SyncRules.WriteList(d.ChallengeVIPList, m.ChallengeVIPList);
        m.UseRobotTempTerrain = d.UseRobotTempTerrain;
        // Write is a method group here, so the element type of the list decides which overload
        // runs. A list of a new record type does not compile until it has an overload of its own.
        SyncRules.WriteRecordList(d.TotalRechargeDatas, m.TotalRechargeDatas, Write);
        SyncRules.WriteRecordList(d.TotalRecharge2Datas, m.TotalRecharge2Datas, Write);
        m.TotalRechargeFreeReward = d.TotalRechargeFreeReward;
        SyncRules.WriteRecordList(d.TotalRecharge3Datas, m.TotalRecharge3Datas, Write);
        SyncRules.WriteRecordList(d.TotalRecharge3DayDatas, m.TotalRecharge3DayDatas, Write);
        m.TotalRechargeDayFreeReward = d.TotalRechargeDayFreeReward;
        // Enums travel as numbers, and the reader keeps numbers it does not know. Renumbering the
        // members of a saved enum would therefore change the meaning of existing saves without an
        // error.
        m.ChrismasEnum = SyncRules.EnumNumber(d.ChrismasEnum);
        m.ChrismasStart = Date(d.ChrismasStart);
        m.ChrismasEnd = Date(d.ChrismasEnd);
        m.ChrismasLv = d.ChrismasLv;
        SyncRules.WriteList(d.ChrismasGetNormal, m.ChrismasGetNormal);
        SyncRules.WriteList(d.ChrismasGetVip, m.ChrismasGetVip);
        m.ChrismasReward = d.ChrismasReward;
        m.ChrismasDiamondTime = Date(d.ChrismasDiamondTime);
        m.ChrismasDiamondNum = d.ChrismasDiamondNum;
        m.ChrismasDiamondNumDay = d.ChrismasDiamondNumDay;
        m.ThanksgivingDayCurRound = d.ThanksgivingDayCurRound;
        m.ThanksgivingDayCurRoundTurnCount = d.ThanksgivingDayCurRoundTurnCount;
        SyncRules.WriteMap(d.ThanksgivingDayCellGetDic, m.ThanksgivingDayCellGetDic);
        SyncRules.WriteMap(d.ThanksgivingDayRoundRewardGetDic, m.ThanksgivingDayRoundRewardGetDic);
        SyncRules.WriteMap(d.ThanksgBuyTimes, m.ThanksgBuyTimes);
        m.ThanksgivingDayFreeTurnCount = d.ThanksgivingDayFreeTurnCount;
        // The map key goes through as it is; the ForestGrid overload at the end of the class part
        // converts the value.
        SyncRules.WriteRecordMap(d.ForestGrid, m.ForestGrid, Write);
        m.ForestFree = Date(d.ForestFree);
        m.ChristmasData = WriteChristmas(d);
    }

    // The second Christmas pass and the world boss share one sub-record.
    private Wire.ChristmasData WriteChristmas(PlayerData d)
    {
        // Some names differ between the two sides, so match them by this list and not by eye.
        // WorldBossEnterTimes goes to WorldBossTotalChallengeTimes, while WorldBossChallengeTimes
        // is a different counter that keeps its name. WorldBossRobotTime is written by the seconds
        // helper and the pass dates by Date, so the reader has to undo them differently.
        var christmas = new Wire.ChristmasData
        {
            ChristmasExEnum = SyncRules.EnumNumber(d.ChrismasExEnum),
            ChristmasExStart = Date(d.ChrismasExStart),
            ChristmasExEnd = Date(d.ChrismasExEnd),
            ChristmasExLv = d.ChrismasExLv,
            ChristmasExReward = d.ChrismasExReward,
            ChristmasExDiamondTime = Date(d.ChrismasExDiamondTime),
            ChristmasExDiamondNum = d.ChrismasExDiamondNum,
            ChristmasExDiamondNumDay = d.ChrismasExDiamondNumDay,
            WorldBossChallengeTimes = d.WorldBossChallengeTimes,
            WorldBossRobotTime = SyncRules.WriteDateTimeSeconds(d.WorldBossRobotTime),
            WorldBossDamage = d.WorldBossDamage,
            WorldBossRankYesterday = d.WorldBossRankYestory,
            WorldBossArea = d.WorldBossArea,
            WorldBossYesterdayReward = d.WorldBossYestoryReward,
            WorldBossEndReward = d.WorldBossEndReward,
            WorldBossSeasonId = d.WorldBossSeasonId,
            WorldBossDamageMax = d.WorldBossDamageMax,
            WorldBossTotalChallengeTimes = d.WorldBossEnterTimes,
            WorldBossRunningFightProp = d.WorldBossRunningFightProp,
            WorldBossRunningFightCost = d.WorldBossRunningFightCost,
        };
        // The lists and the map are filled after the initializer because the helpers need the
        // message's own collections as targets.
        SyncRules.WriteList(d.ChrismasExGetNormal, christmas.ChristmasExGetNormal);
        SyncRules.WriteList(d.ChrismasExGetVip, christmas.ChristmasExGetVip);
        // TaskProgress also serves the spring pass. It gets the target collection from the new
        // message, so this call must come after the message is created.
        TaskProgress(d.CollectChrismasExTaskData, christmas.CollectChristmasExTaskData);
        SyncRules.WriteMap(d.WorldBossBuyTimes, christmas.WorldBossBuyTimes);
        return christmas;
    }

    /// <summary>
    /// Power is kept as text on both sides. The three lists hold different record types, so the
    /// same word Write stands for three different overloads in the calls below.
    /// </summary>
    private Wire.ArenaServerData Write(ArenaServerData? record)
    {
        var r = Present(record, static () => new ArenaServerData());
        var message = new Wire.ArenaServerData { Power = SyncRules.Text(r.Power) };
        SyncRules.WriteRecordList(r.Skills, message.Skills, Write);
        SyncRules.WriteRecordList(r.Pets, message.Pets, Write);
        SyncRules.WriteRecordList(r.Soldiers, message.Soldiers, Write);
        return message;
    }

    private Wire.ServerSkill Write(ServerSkill? record)
    {
        var r = Present(record, static () => new ServerSkill());
        return new Wire.ServerSkill { Id = r.Id, Lv = r.Lv };
    }

    private Wire.ServerPet Write(ServerPet? record)
    {
        var r = Present(record, static () => new ServerPet());
        return new Wire.ServerPet { Id = r.Id, Lv = r.Lv };
    }

    /// <summary>
    /// The record type is spelled Soldeir and the message type Soldier. Attack and Hp are texts and
    /// go through SyncRules.Text, while the crit values and the count are copied as they are.
    /// </summary>
    private Wire.ServerPlayerBattleSoldier Write(ServerPlayerBattleSoldeir? record)
    {
        var r = Present(record, static () => new ServerPlayerBattleSoldeir());
        var message = new Wire.ServerPlayerBattleSoldier
        {
            Type = r.Type,
            Num = r.Num,
            Attack = SyncRules.Text(r.Attack),
            Hp = SyncRules.Text(r.Hp),
            Crit = r.Crit,
            CritDamage = r.CritDamage,
        };
        // Protobuf does not allow an enum as a map key, so the clothes are keyed by the enum's
        // number. The values need no converter.
        SyncRules.WriteEnumKeyMap(r.Clothes, message.Clothes);
        return message;
    }

    /// <summary>
    /// The state is stored as a number, so Id, state and AddValue reach the message without any
    /// check that they agree with each other.
    /// </summary>
    private Wire.TotalRechargeData Write(TotalRechargeData? record)
    {
        var r = Present(record, static () => new TotalRechargeData());
        return new Wire.TotalRechargeData { Id = r.Id, RechargeStateEnum = SyncRules.EnumNumber(r.RechargeStateEnum), AddValue = r.AddValue };
    }

    private Wire.ForestGrid Write(ForestGrid? record)
    {
        var r = Present(record, static () => new ForestGrid());
        return new Wire.ForestGrid
        {
            GridIndex = r.GridIndex,
            ForestId = r.ForestId,
            OtherId = r.OtherId,
            Monster = r.Monster,
            IsBreak = r.IsBreak,
            Hp = r.Hp,
            Count = r.Count,
        };
    }
}
