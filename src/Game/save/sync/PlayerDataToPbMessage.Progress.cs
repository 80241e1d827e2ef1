/*
 * Writes the bulk of the player's state: progress, equipment, skills, buffs and guide steps in
 * WriteProgress, then settings, logins, purchases, subscriptions and ad counters in WriteLogins.
 * Both fill the same kind of message in place from the same kind of record, and neither reads what
 * the other wrote. Plain values are assigned, while collections go through the SyncRules helper
 * that fits their key and value. Dates leave in more than one form, so the helper chosen for a
 * field is part of the save format and must match the way the field is read back.
 */
using Ossary.Game.Save.Record;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// Sync stamp to guide, then settings to ad counters.
public sealed partial class PlayerDataToPbMessage
{
    /// <summary>
    /// Starts with the sync stamp and ends with the clock marks. Where a name also occurs in
    /// ChapterData, the value taken here is the one on the player record, not a sum or copy of the
    /// chapters' values.
    /// </summary>
    private void WriteProgress(PlayerData d, Wire.UserUpdateData m)
    {
        m.UpdateTime = d.UpdateTime;
        // The single BindGoogle flag sits in a sub-message on the other side, so that message has
        // to be created to carry it. It is created even when the flag is false.
        m.UserBindData = new Wire.UserBindData { Google = d.BindGoogle };
        m.BindRewardGet = d.BindRewardGet;
        // Each chapter is converted by the ChapterData overload, which builds the whole nested
        // message for one map.
        SyncRules.WriteRecordMap(d.ChapterDatasMap, m.ChapterDatasMap, Write);
        SyncRules.WriteList(d.ChapterTween, m.ChapterTween);
        m.NowChallengeGroup = d.NowChallengeGroup;
        m.NowChallengeLv = d.NowChallengeLv;
        m.CanChallengeChapterBoss = d.CanChallengeChapterBoss;
        m.ChallengeCount = d.ChallengeCount;
        m.MaxSuccessChallengeIndex = d.MaxSuccessChallengeIndex;
        m.NowBossChallengeLv = d.NowBossChallengeLv;
        m.NowChallengeGroupMax = d.NowChallengeGroupMax;
        // This Text overload also takes a field name. The name given is that of the map, so a
        // value is tied to BackpackInfoMap but not to its key. Using nameof keeps the name right
        // when the property is renamed.
        SyncRules.WriteMap(d.BackpackInfoMap, m.BackpackInfoMap, v => Text(v, nameof(d.BackpackInfoMap)));
        SyncRules.WriteMap(d.RewardBoxInfoMap, m.RewardBoxInfoMap, v => Text(v, nameof(d.RewardBoxInfoMap)));
        m.IsFirstLogin = d.IsFirstLogin;
        m.CurrentScene = d.CurrentScene;
        m.IsOpenServiceNewPlayer = d.IsOpenServiceNewPlayer;
        m.IsClaimOpenServiceGift = d.IsClaimOpenServiceGift;
        m.AudioSetting = Write(d.AudioSetting);
        m.DoubleEndTime = Date(d.DoubleEndTime);
        m.TodayDoubleCount = d.TodayDoubleCount;
        m.HasGetDoubleAward = d.HasGetDoubleAward;
        SyncRules.WriteMap(d.ManagerLv, m.ManagerLv);
        SyncRules.WriteMap(d.ManagerCount, m.ManagerCount);
        SyncRules.WriteMap(d.ManagerStar, m.ManagerStar);
        SyncRules.WriteMap(d.UnlockSystem, m.UnlockSystem);
        SyncRules.WriteRecordMap(d.EquipData, m.EquipData, Write);
        m.NewEquipSkillTip = d.NewEquipSkillTip;
        m.NewEquipSkillSkinID = d.NewEquipSkillSkinID;
        m.PlayerName = Text(d.PlayerName, nameof(d.PlayerName));
        m.PlayerIcon = d.PlayerIcon;
        SyncRules.WriteList(d.PlayerIconOwn, m.PlayerIconOwn);
        SyncRules.WriteList(d.PlayerIconOwnNew, m.PlayerIconOwnNew);
        m.EquipCallAD = d.EquipCallAD;
        m.EquipCallLv = d.EquipCallLv;
        m.EquipCallCount = d.EquipCallCount;
        m.EquipCallCountAdd = d.EquipCallCountAdd;
        m.EquipCallReward = d.EquipCallReward;
        m.EquipCallTimes = d.EquipCallTimes;
        SyncRules.WriteMap(d.EquipWeight, m.EquipWeight);
        SyncRules.WriteRecordList(d.CallRewardQueue, m.CallRewardQueue, Write);
        SyncRules.WriteRecordMap(d.GameSkillData, m.GameSkillData, Write);
        SyncRules.WriteRecordMap(d.GameSkillContainerData, m.GameSkillContainerData, Write);
        m.GameSkillAd = d.GameSkillAd;
        m.GameSkillLv = d.GameSkillLv;
        m.GameSkillCount = d.GameSkillCount;
        m.GameSkillCountAdd = d.GameSkillCountAdd;
        m.GameSkillReward = d.GameSkillReward;
        m.GameSkillTimes = d.GameSkillTimes;
        SyncRules.WriteMap(d.GameSkillWeight, m.GameSkillWeight);
        SyncRules.WriteRecordMap(d.RoleSkin, m.RoleSkin, Write);
        m.PushedDateTime = Date(d.PushedDateTime);
        // Keys become enum numbers and dates become text. BuffSelectNumber on the next line has
        // the same kind of key but plain values, so it passes no converter.
        SyncRules.WriteEnumKeyMap(d.BuffSelect, m.BuffSelect, SyncRules.WriteDateTimeText);
        SyncRules.WriteEnumKeyMap(d.BuffSelectNumber, m.BuffSelectNumber);
        SyncRules.WriteEnumKeyMap(d.AdsTimeStart, m.AdsTimeStart, SyncRules.WriteDateTimeText);
        m.BuffVideoCount = d.BuffVideoCount;
        m.BuffDiamondGet = d.BuffDiamondGet;
        m.ShowBuffRed = d.ShowBuffRed;
        // The third argument converts the value, so this map changes on both sides: enum key to
        // number and record to message.
        SyncRules.WriteEnumKeyMap(d.BuffAd, m.BuffAd, Write);
        m.BuffCrush = Write(d.BuffCrush);
        m.BuffTick = d.BuffTick;
        m.BlackBoxNum = d.BlackBoxNum;
        m.BoxCallNum = d.BoxCallNum;
        SyncRules.WriteList(d.GuideGroupComplete, m.GuideGroupComplete);
        SyncRules.WriteList(d.GuideIdComplete, m.GuideIdComplete, v => Text(v, nameof(d.GuideIdComplete)));
        SyncRules.WriteList(d.GuideAction, m.GuideAction);
        // Passes the static overload below, which handles a mark's date, flag and optional
        // instant.
        SyncRules.WriteRecordMap(d.ClockReadingMarks, m.ClockReadingMarks, Write);
    }

    /// <summary>
    /// Unlike most record writers in this class, this one takes a record that must not be null and
    /// does not go through Present. It uses no instance state and can be static.
    /// </summary>
    private static Wire.ClockReadingMark Write(ClockReadingMark r)
    {
        var message = new Wire.ClockReadingMark { Reading = Date(r.Reading), OnDeviceClock = r.OnDeviceClock };
        // With no instant in the mark, the message field stays unset, so the reader can tell a
        // mark without one from a mark that has one.
        if (r.Instant is { } instant) message.Instant = SyncRules.WriteInstant(instant);
        return message;
    }

    /// <summary>
    /// Names mislead in places: TurnData, StoreCardData and GrowBag1 are dates, as their calls to
    /// Date show, while AdsTimeToday is copied as a plain value. Check the record's type before
    /// choosing a helper for a new field.
    /// </summary>
    private void WriteLogins(PlayerData d, Wire.UserUpdateData m)
    {
        m.Shake = d.Shake;
        m.GameShake = d.GameShake;
        m.ChangeNameNum = d.ChangeNameNum;
        m.IsFiveStarFinish = d.IsFiveStarFinish;
        // LeaveTimeReal is already text in the record, so it goes through SyncRules.Text and not
        // through Date.
        m.LeaveTimeReal = SyncRules.Text(d.LeaveTimeReal);
        m.TurnTimes = d.TurnTimes;
        m.TurnSurplus = d.TurnSurplus;
        m.TurnFree = d.TurnFree;
        SyncRules.WriteList(d.TurnGetKeys, m.TurnGetKeys);
        m.TurnData = Date(d.TurnData);
        m.NowLogin = Date(d.NowLogin);
        m.LastLoginOut = Date(d.LastLoginOut);
        m.PlayerCreateTime = Date(d.PlayerCreateTime);
        m.LoginDays = d.LoginDays;
        m.LoginDaysContunie = d.LoginDaysContunie;
        m.LoginDaysContinueTime = Date(d.LoginDaysContinueTime);
        m.LoginDaysLong = d.LoginDaysLong;
        SyncRules.WriteList(d.LoginDaysUnlock, m.LoginDaysUnlock);
        SyncRules.WriteList(d.EventOnce, m.EventOnce);
        SyncRules.WriteMap(d.Achievement, m.Achievement);
        SyncRules.WriteList(d.AchievementGet, m.AchievementGet);
        m.AchievementGetPoint = d.AchievementGetPoint;
        SyncRules.WriteList(d.IapList, m.IapList);
        SyncRules.WriteMap(d.IapCountDic, m.IapCountDic);
        // Purchase times use the date map helper, not the text converter that BuffSelect uses. The
        // two forms are not interchangeable when reading back.
        SyncRules.WriteDateTimeMap(d.IapTimeDic, m.IapTimeDic);
        SyncRules.WriteDateTimeMap(d.IapSubTimeDic, m.IapSubTimeDic);
        m.HadRestoreRecord = d.HadRestoreRecord;
        m.HadRestoreConsumable = d.HadRestoreConsumable;
        m.ShowStoreRed = d.ShowStoreRed;
        m.IgnoreAds = d.IgnoreAds;
        m.AdsTimeToday = d.AdsTimeToday;
        m.StoreCardCount = d.StoreCardCount;
        m.StoreCardData = Date(d.StoreCardData);
        m.StoreDiamond = d.StoreDiamond;
        m.GrowBag1 = Date(d.GrowBag1);
        SyncRules.WriteList(d.GrowBagGet, m.GrowBagGet);
        m.GrowBag2Start = Date(d.GrowBag2Start);
        m.IsBuyBag2 = d.IsBuyBag2;
        m.GiftFactoryTimeTag = Date(d.GiftFactoryTimeTag);
        m.GetSubBox = d.GetSubBox;
        m.GetSubGlory = d.GetSubGlory;
        m.SubIndex = d.SubIndex;
        m.SubExpireTime = Date(d.SubExpireTime);
        m.ShowSubRed = d.ShowSubRed;
        m.ShowSubUI = d.ShowSubUI;
        SyncRules.WriteList(d.SubGetEveryDay, m.SubGetEveryDay);
        m.SubIndexMonth = d.SubIndexMonth;
        m.GetSubDiamond = d.GetSubDiamond;
        m.SubExpireTimeMonth = Date(d.SubExpireTimeMonth);
        m.SubGetManager = d.SubGetManager;
        m.GrowGiftIsStart = d.GrowGiftIsStart;
        m.GrowGiftShowTime = Date(d.GrowGiftShowTime);
        // Protobuf has no set type, so the terrain ids need their own helper. The rule that an id
        // occurs once belongs to the record's set and is not enforced by the message.
        SyncRules.WriteSet(d.GrowGiftBuyTerrainID, m.GrowGiftBuyTerrainID);
        SyncRules.WriteList(d.GrowGiftAwardRecords, m.GrowGiftAwardRecords);
        m.GiftCount = d.GiftCount;
        m.GiftTime = Date(d.GiftTime);
        m.GiftTimeFirst = d.GiftTimeFirst;
        SyncRules.WriteMap(d.AdsTimeBtn, m.AdsTimeBtn);
        // The key of AdsCount is an enum and is written as its number, while AdsTimeBtn above is
        // copied with its keys as they are.
        SyncRules.WriteEnumKeyMap(d.AdsCount, m.AdsCount);
    }
}
