/*
 * Copies one stretch of the player record, from alchemy through technology and the battle pass to
 * the dungeons, into the message that ToPbMessage has just created. Single values are assigned
 * directly, dates become text, and collections go through the SyncRules writers, which fill the
 * message's own fields and treat a null source as empty. The converters passed along decide how
 * keys, items and inner records change on the way. The player record is only read.
 */
using Ossary.Game.Save.Record;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// Alchemy to dungeons.
public sealed partial class PlayerDataToPbMessage
{
    private void WriteResearch(PlayerData d, Wire.UserUpdateData m)
    {
        m.GoldMetallurgyTime = Date(d.GoldMetallurgyTime);
        m.GoldMetallurgyState = d.GoldMetallurgyState;
        m.GoldMetallurgyCount = d.GoldMetallurgyCount;
        // WriteList appends, so m must be fresh: a second run over the same message would double
        // every list, while maps would only overwrite their keys.
        SyncRules.WriteList(d.GoldMetallurgyReward, m.GoldMetallurgyReward);
        SyncRules.WriteList(d.GoldMetallurgyId, m.GoldMetallurgyId);
        // A protobuf map cannot hold a repeated value, so each list travels inside a wrapper
        // message. A key with the list [10, 20] becomes that key with a wrapper holding 10 and 20;
        // a null list keeps its key with an empty wrapper.
        SyncRules.WriteListMap(d.GoldMetallurgyCost, m.GoldMetallurgyCost, static w => w.GoldMetallurgyCostValue_);
        m.GoldMetallurgyIdIndex = d.GoldMetallurgyIdIndex;
        m.GoldMetallurgyCD = Date(d.GoldMetallurgyCD);
        m.GoldMetallurgyCDAdd = d.GoldMetallurgyCDAdd;
        SyncRules.WriteMap(d.GoldMetallurgyToDay, m.GoldMetallurgyToDay);
        m.GoldMetallurgyGuideUnlock = d.GoldMetallurgyGuideUnlock;
        m.GoldMetallurgyFirst = d.GoldMetallurgyFirst;
        m.GoldMetallurgyFirstAD = d.GoldMetallurgyFirstAD;
        m.GoldMetallurgyRefresh = Date(d.GoldMetallurgyRefresh);
        m.LastFreeBlindBoxTime = Date(d.LastFreeBlindBoxTime);
        m.TodayVideoBlindBoxTime = d.TodayVideoBlindBoxTime;
        m.IsAdsSaleTime = d.IsAdsSaleTime;
        m.AdsSaleTime = Date(d.AdsSaleTime);
        m.GetGiveProps = d.GetGiveProps;
        m.CheckGiveProps = d.CheckGiveProps;
        // The sub-message is set even when the record is null, since Write then supplies initial
        // values.
        m.ChallengeBossActivityData = Write(d.ChallengeBossActivityData);
        m.IsFristFault = d.IsFristFault;
        SyncRules.WriteList(d.DoubleDiamonds, m.DoubleDiamonds);
        m.TreasureConveyorRewardId = d.TreasureConveyorRewardId;
        m.HasGetGiftBagForNovices = d.HasGetGiftBagForNovices;
        m.CanGetGiftBagForNovices = d.CanGetGiftBagForNovices;
        m.HasPopupGiftBagForNovices = d.HasPopupGiftBagForNovices;
        m.GetSevenReward = d.GetSevenReward;
        m.SevenDayCount = d.SevenDayCount;
        SyncRules.WriteList(d.CompleteSevenDayTaskIdList, m.CompleteSevenDayTaskIdList);
        SyncRules.WriteList(d.SevenDayTotalCountReward, m.SevenDayTotalCountReward);
        // Outer keys change from enum to number, while inner keys and values pass unchanged inside
        // the wrapper's map.
        SyncRules.WriteMapOfMaps(d.CollectSevenDayTaskData, m.CollectSevenDayTaskData, SyncRules.EnumNumber, static w => w.CollectSevenDayTaskValueData_, static v => v);
        m.PlayDays = d.PlayDays;
        m.SingInDays = d.SingInDays;
        SyncRules.WriteMap(d.SingInRewardStateMap, m.SingInRewardStateMap);
        // A null entry becomes a fresh record with a warning; a protobuf map would throw on a null
        // value and fail the save.
        SyncRules.WriteRecordMap(d.TechnologyStateMap, m.TechnologyStateMap, Write);
        SyncRules.WriteList(d.CompleteList, m.CompleteList);
        // BuffList is a map despite its name. This WriteMap form converts nothing, so key and
        // value types must match the message's; a changed type needs a converter.
        SyncRules.WriteMap(d.BuffList, m.BuffList);
        SyncRules.WriteList(d.TechnologyComplete, m.TechnologyComplete);
        m.TechnologyLvReset = d.TechnologyLvReset;
        m.DocCount = d.DocCount;
        SyncRules.WriteMap(d.OldUnlockedSiteMap, m.OldUnlockedSiteMap);
        m.VillageCanAutoCreateSoldier = d.VillageCanAutoCreateSoldier;
        m.TechnologyWaitGuideUnlock = d.TechnologyWaitGuideUnlock;
        m.GameSkillGuideUnlock = d.GameSkillGuideUnlock;
        m.IsBatteryVideo = d.IsBatteryVideo;
        m.MainUIShowTaskCount = d.MainUIShowTaskCount;
        m.IsMorePeopleVideo = d.IsMorePeopleVideo;
        m.TestSaveData = Date(d.TestSaveData);
        m.BattlePassLv = d.BattlePassLv;
        // The keys stay as they are here, and it is the list items that turn from enum members
        // into numbers.
        SyncRules.WriteListMap(d.BattlePassGet, m.BattlePassGet, static k => k, static w => w.BattlePassGetValue_, SyncRules.EnumNumber);
        m.IsBuyBattle = d.IsBuyBattle;
        m.IsClickBattle = d.IsClickBattle;
        m.BattleCount = d.BattleCount;
        m.BattleTime = Date(d.BattleTime);
        m.BattleId = d.BattleId;
        // EnumNumber reinterprets the bits as an int, so the enum must be four bytes wide; one
        // based on byte would throw.
        m.BattleState = SyncRules.EnumNumber(d.BattleState);
        SyncRules.WriteMap(d.BattleComplete, m.BattleComplete);
        SyncRules.WriteMap(d.BattleReward, m.BattleReward);
        SyncRules.WriteMap(d.BattleClosedLvs, m.BattleClosedLvs);
        SyncRules.WriteMap(d.DungenAd, m.DungenAd);
        SyncRules.WriteMap(d.DungenLevel, m.DungenLevel);
        SyncRules.WriteMap(d.DungenLevelCross, m.DungenLevelCross);
        SyncRules.WriteMap(d.DungenDamageMax, m.DungenDamageMax);
        SyncRules.WriteMap(d.DungenCross, m.DungenCross);
        m.DungenAmethystBox = d.DungenAmethystBox;
    }
}
