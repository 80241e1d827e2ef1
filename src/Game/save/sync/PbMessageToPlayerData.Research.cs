/*
 * Copies the alchemy, blind box, novice gift, seven-day task, sign-in, technology, battle pass and
 * dungeon fields of an update message onto PlayerData. ReadResearch is one straight pass, and most
 * lines stand alone; the closed battle pass runs are the exception, where an older pair of fields
 * is folded into the map just read. Values that would block play when out of range go through
 * RecordRepair, which reports to _env.Warn. Nested maps are unwrapped by small lambdas passed to
 * SyncRules.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// Alchemy to dungeons.
public sealed partial class PbMessageToPlayerData
{
    private void ReadResearch(Wire.UserUpdateData m, PlayerData d)
    {
        d.GoldMetallurgyTime = ParseTime(m.GoldMetallurgyTime);
        d.GoldMetallurgyState = m.GoldMetallurgyState;
        d.GoldMetallurgyCount = m.GoldMetallurgyCount;
        d.GoldMetallurgyReward = SyncRules.ReadList(m.GoldMetallurgyReward);
        d.GoldMetallurgyId = SyncRules.ReadList(m.GoldMetallurgyId);
        // A protobuf map cannot hold a repeated field as its value, so each cost list sits in a
        // wrapper message and the lambda takes it out. The trailing underscore comes from the
        // protobuf generator, which adds it when a property would share its message's name.
        d.GoldMetallurgyCost = SyncRules.ReadListMap(m.GoldMetallurgyCost, static w => w.GoldMetallurgyCostValue_);
        d.GoldMetallurgyIdIndex = m.GoldMetallurgyIdIndex;
        // A point in time read from text, while GoldMetallurgyCDAdd below is copied straight over.
        d.GoldMetallurgyCD = ParseTime(m.GoldMetallurgyCD);
        d.GoldMetallurgyCDAdd = m.GoldMetallurgyCDAdd;
        d.GoldMetallurgyToDay = SyncRules.ReadMap(m.GoldMetallurgyToDay);
        d.GoldMetallurgyGuideUnlock = m.GoldMetallurgyGuideUnlock;
        d.GoldMetallurgyFirst = m.GoldMetallurgyFirst;
        d.GoldMetallurgyFirstAD = m.GoldMetallurgyFirstAD;
        d.GoldMetallurgyRefresh = ParseTime(m.GoldMetallurgyRefresh);
        d.LastFreeBlindBoxTime = ParseTime(m.LastFreeBlindBoxTime);
        // Copied as sent in spite of its name, unlike LastFreeBlindBoxTime above, which is parsed
        // as a time.
        d.TodayVideoBlindBoxTime = m.TodayVideoBlindBoxTime;
        d.IsAdsSaleTime = m.IsAdsSaleTime;
        d.AdsSaleTime = ParseTime(m.AdsSaleTime);
        d.GetGiveProps = m.GetGiveProps;
        d.CheckGiveProps = m.CheckGiveProps;
        // Passes the current record along, since an unset sub-message is null.
        d.ChallengeBossActivityData = SyncRules.ReadRecord(m.ChallengeBossActivityData, d.ChallengeBossActivityData, Read);
        d.IsFristFault = m.IsFristFault;
        d.DoubleDiamonds = SyncRules.ReadList(m.DoubleDiamonds);
        // A head below the first pack would leave every card of the belt untakeable for the whole period.
        d.TreasureConveyorRewardId = RecordRepair.FromOne(m.TreasureConveyorRewardId, "The treasure conveyor's head pack", _env.Warn);
        d.HasGetGiftBagForNovices = m.HasGetGiftBagForNovices;
        d.CanGetGiftBagForNovices = m.CanGetGiftBagForNovices;
        d.HasPopupGiftBagForNovices = m.HasPopupGiftBagForNovices;
        d.GetSevenReward = m.GetSevenReward;
        d.SevenDayCount = m.SevenDayCount;
        d.CompleteSevenDayTaskIdList = SyncRules.ReadList(m.CompleteSevenDayTaskIdList);
        d.SevenDayTotalCountReward = SyncRules.ReadList(m.SevenDayTotalCountReward);
        // Outer keys become TaskType members, the first lambda opens the wrapper message, and the
        // second hands the inner values through unchanged. TaskProgress does the same for
        // Wire.TaskData; this map has its own wrapper property and so spells the steps out.
        d.CollectSevenDayTaskData = SyncRules.ReadMapOfMaps(
            m.CollectSevenDayTaskData, SyncRules.EnumMember<TaskType>, static w => w.CollectSevenDayTaskValueData_, static v => v);
        d.PlayDays = m.PlayDays;
        d.SingInDays = m.SingInDays;
        d.SingInRewardStateMap = SyncRules.ReadMap(m.SingInRewardStateMap);
        // Read leaves the optional times of a technology null when the message lacks them, so
        // entries of this map can differ in which times they carry.
        d.TechnologyStateMap = SyncRules.ReadRecordMap(m.TechnologyStateMap, Read);
        d.CompleteList = SyncRules.ReadList(m.CompleteList);
        d.BuffList = SyncRules.ReadMap(m.BuffList);
        d.TechnologyComplete = SyncRules.ReadList(m.TechnologyComplete);
        d.TechnologyLvReset = m.TechnologyLvReset;
        d.DocCount = m.DocCount;
        d.OldUnlockedSiteMap = SyncRules.ReadMap(m.OldUnlockedSiteMap);
        d.VillageCanAutoCreateSoldier = m.VillageCanAutoCreateSoldier;
        d.TechnologyWaitGuideUnlock = m.TechnologyWaitGuideUnlock;
        d.GameSkillGuideUnlock = m.GameSkillGuideUnlock;
        d.IsBatteryVideo = m.IsBatteryVideo;
        d.MainUIShowTaskCount = m.MainUIShowTaskCount;
        d.IsMorePeopleVideo = m.IsMorePeopleVideo;
        // Stores a time, not saved data, as the ParseTime call shows.
        d.TestSaveData = ParseTime(m.TestSaveData);
        d.BattlePassLv = m.BattlePassLv;
        // Keeps the keys, opens the wrapper and converts the list elements one by one: an entry 4
        // with two reward numbers becomes 4 with a list of two BattleRewardType members.
        d.BattlePassGet = SyncRules.ReadListMap(m.BattlePassGet, static k => k, static w => w.BattlePassGetValue_, SyncRules.EnumMember<BattleRewardType>);
        d.IsBuyBattle = m.IsBuyBattle;
        d.IsClickBattle = m.IsClickBattle;
        d.BattleCount = m.BattleCount;
        d.BattleTime = ParseTime(m.BattleTime);
        d.BattleId = m.BattleId;
        d.BattleState = SyncRules.EnumMember<BattlePassStateEnum>(m.BattleState);
        d.BattleComplete = SyncRules.ReadMap(m.BattleComplete);
        d.BattleReward = SyncRules.ReadMap(m.BattleReward);
        // Has to be read before the older pair below is added, or this assignment would discard
        // it. TryAdd lets the map win: with BattleClosedId 3 and BattleClosedLv -1, run 3 is
        // stored at level 0 unless the map already has an entry for 3. An id of 0 or less adds
        // nothing.
        d.BattleClosedLvs = SyncRules.ReadMap(m.BattleClosedLvs);
        // A record from before the map held its one closed run in two fields.
        if (m.BattleClosedId > 0) d.BattleClosedLvs.TryAdd(m.BattleClosedId, Math.Max(0, m.BattleClosedLv));
        d.DungenAd = SyncRules.ReadMap(m.DungenAd);
        // A dungeon's reached level starts at 1 and its best damage is a number of 0 or more; a bad write is put right here.
        d.DungenLevel = RecordRepair.Levels(SyncRules.ReadMap(m.DungenLevel), "The record of dungeon", _env.Warn);
        d.DungenLevelCross = SyncRules.ReadMap(m.DungenLevelCross);
        // The map is repaired before it is assigned, so d does not hold the raw numbers even for a
        // moment.
        d.DungenDamageMax = RecordRepair.Amounts(SyncRules.ReadMap(m.DungenDamageMax), "The best damage of dungeon", _env.Warn);
        d.DungenCross = SyncRules.ReadMap(m.DungenCross);
        d.DungenAmethystBox = m.DungenAmethystBox;
    }
}
