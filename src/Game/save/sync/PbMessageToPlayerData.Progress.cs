/*
 * Copies player progress from an update message onto PlayerData in two passes. ReadProgress takes
 * the sync stamp, account binding, chapters, equipment, skills, ad buffs, guide steps and clock
 * marks; ReadLogins takes settings, login days, purchases, subscriptions, gifts and ad counters.
 * Both write straight to the PlayerData they are given and keep nothing on the instance. A few
 * fields fall back on what that object already holds, so it must carry its defaults or earlier
 * state before ReadProgress runs.
 */
using Ossary.Game.Save.Record;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// Sync stamp to guide, then settings to ad counters.
public sealed partial class PbMessageToPlayerData
{
    private void ReadProgress(Wire.UserUpdateData m, PlayerData d)
    {
        // Copied as sent, without ParseTime, so it stays in the sender's own form, unlike
        // PushedDateTime further down.
        d.UpdateTime = m.UpdateTime;
        // With no UserBindData the earlier BindGoogle stays. BindRewardGet below sits outside that
        // sub-message and is overwritten either way.
        if (m.UserBindData is { } bind)
            d.BindGoogle = bind.Google;
        d.BindRewardGet = m.BindRewardGet;
        d.ChapterDatasMap = SyncRules.ReadRecordMap(m.ChapterDatasMap, Read);
        d.ChapterTween = SyncRules.ReadList(m.ChapterTween);
        d.NowChallengeGroup = m.NowChallengeGroup;
        d.NowChallengeLv = m.NowChallengeLv;
        d.CanChallengeChapterBoss = m.CanChallengeChapterBoss;
        d.ChallengeCount = m.ChallengeCount;
        d.MaxSuccessChallengeIndex = m.MaxSuccessChallengeIndex;
        d.NowBossChallengeLv = m.NowBossChallengeLv;
        d.NowChallengeGroupMax = m.NowChallengeGroupMax;
        d.BackpackInfoMap = SyncRules.ReadMap(m.BackpackInfoMap);
        d.RewardBoxInfoMap = SyncRules.ReadMap(m.RewardBoxInfoMap);
        d.IsFirstLogin = m.IsFirstLogin;
        d.CurrentScene = m.CurrentScene;
        d.IsOpenServiceNewPlayer = m.IsOpenServiceNewPlayer;
        d.IsClaimOpenServiceGift = m.IsClaimOpenServiceGift;
        // The present settings go in as the second argument because an unset AudioSetting message
        // is null and has no mute flags to offer. BuffCrush below is handled the same way.
        d.AudioSetting = SyncRules.ReadRecord(m.AudioSetting, d.AudioSetting, Read);
        // Empty text keeps the end time d already has, which is why that value is passed in and
        // assigned back. The text is parsed with the legacy culture, since the order of day and
        // month depends on it.
        d.DoubleEndTime = SyncRules.ReadDateTimeTextEmptyKeeps(m.DoubleEndTime, d.DoubleEndTime, _env.LegacyCulture);
        d.TodayDoubleCount = m.TodayDoubleCount;
        d.HasGetDoubleAward = m.HasGetDoubleAward;
        d.ManagerLv = SyncRules.ReadMap(m.ManagerLv);
        d.ManagerCount = SyncRules.ReadMap(m.ManagerCount);
        d.ManagerStar = SyncRules.ReadMap(m.ManagerStar);
        d.UnlockSystem = SyncRules.ReadMap(m.UnlockSystem);
        d.EquipData = SyncRules.ReadRecordMap(m.EquipData, Read);
        d.NewEquipSkillTip = m.NewEquipSkillTip;
        d.NewEquipSkillSkinID = m.NewEquipSkillSkinID;
        d.PlayerName = m.PlayerName;
        d.PlayerIcon = m.PlayerIcon;
        d.PlayerIconOwn = SyncRules.ReadList(m.PlayerIconOwn);
        d.PlayerIconOwnNew = SyncRules.ReadList(m.PlayerIconOwnNew);
        d.EquipCallAD = m.EquipCallAD;
        d.EquipCallLv = m.EquipCallLv;
        d.EquipCallCount = m.EquipCallCount;
        d.EquipCallCountAdd = m.EquipCallCountAdd;
        d.EquipCallReward = m.EquipCallReward;
        d.EquipCallTimes = m.EquipCallTimes;
        d.EquipWeight = SyncRules.ReadMap(m.EquipWeight);
        // Read raises negative counts to zero on the way in: an entry with -2 equips and 5 skills
        // is stored as 0 and 5, with its title unchanged.
        d.CallRewardQueue = SyncRules.ReadRecordList(m.CallRewardQueue, Read);
        d.GameSkillData = SyncRules.ReadRecordMap(m.GameSkillData, Read);
        d.GameSkillContainerData = SyncRules.ReadRecordMap(m.GameSkillContainerData, Read);
        d.GameSkillAd = m.GameSkillAd;
        d.GameSkillLv = m.GameSkillLv;
        d.GameSkillCount = m.GameSkillCount;
        d.GameSkillCountAdd = m.GameSkillCountAdd;
        d.GameSkillReward = m.GameSkillReward;
        d.GameSkillTimes = m.GameSkillTimes;
        d.GameSkillWeight = SyncRules.ReadMap(m.GameSkillWeight);
        d.RoleSkin = SyncRules.ReadRecordMap(m.RoleSkin, Read);
        d.PushedDateTime = ParseTime(m.PushedDateTime);
        // Converts both sides of the map: number keys become AdsTimeLimit members and text values
        // become times through ParseTime. The three type arguments name the key enum, the wire
        // value and the record value, in that order.
        d.BuffSelect = SyncRules.ReadEnumKeyMap<AdsTimeLimit, string, DateTime>(m.BuffSelect, ParseTime);
        // Converts the keys alone, as the two type arguments show; the long values are stored as
        // sent.
        d.BuffSelectNumber = SyncRules.ReadEnumKeyMap<AdsTimeLimit, long>(m.BuffSelectNumber);
        d.AdsTimeStart = SyncRules.ReadEnumKeyMap<AdsTimeLimit, string, DateTime>(m.AdsTimeStart, ParseTime);
        d.BuffVideoCount = m.BuffVideoCount;
        d.BuffDiamondGet = m.BuffDiamondGet;
        d.ShowBuffRed = m.ShowBuffRed;
        // The wire and the record both call their value type BuffSelect, so the Wire prefix tells
        // the source from the result. Read does not map the fields one to one by name: the
        // record's Lv comes from the wire's Id.
        d.BuffAd = SyncRules.ReadEnumKeyMap<AdsTimeLimit, Wire.BuffSelect, BuffSelect>(m.BuffAd, Read);
        d.BuffCrush = SyncRules.ReadRecord(m.BuffCrush, d.BuffCrush, Read);
        d.BuffTick = m.BuffTick;
        d.BlackBoxNum = m.BlackBoxNum;
        d.BoxCallNum = m.BoxCallNum;
        d.GuideGroupComplete = SyncRules.ReadList(m.GuideGroupComplete);
        d.GuideIdComplete = SyncRules.ReadList(m.GuideIdComplete);
        d.GuideAction = SyncRules.ReadList(m.GuideAction);
        d.ClockReadingMarks = SyncRules.ReadRecordMap(m.ClockReadingMarks, Read);
    }

    /// <summary>
    /// A mark keeps its reading, the device clock flag and the optional instant side by side.
    /// Instant is null when the sender set none, which keeps such a mark apart from one whose
    /// instant happens to equal the wire default.
    /// </summary>
    private ClockReadingMark Read(Wire.ClockReadingMark m) => new()
    {
        Reading = ParseTime(m.Reading),
        OnDeviceClock = m.OnDeviceClock,
        Instant = m.HasInstant ? SyncRules.ReadInstant(m.Instant) : null,
    };

    /// <summary>
    /// Apart from the conversions of times, lists, maps and the set, values are copied as sent with
    /// no range check, so a reader of these fields has to cope with whatever the message held.
    /// </summary>
    private void ReadLogins(Wire.UserUpdateData m, PlayerData d)
    {
        d.Shake = m.Shake;
        d.GameShake = m.GameShake;
        d.ChangeNameNum = m.ChangeNameNum;
        d.IsFiveStarFinish = m.IsFiveStarFinish;
        // Taken over unparsed, whereas LastLoginOut below is text that goes through ParseTime; the
        // two are not in the same form on the wire.
        d.LeaveTimeReal = m.LeaveTimeReal;
        d.TurnTimes = m.TurnTimes;
        d.TurnSurplus = m.TurnSurplus;
        d.TurnFree = m.TurnFree;
        d.TurnGetKeys = SyncRules.ReadList(m.TurnGetKeys);
        // Holds a point in time despite its name, and so do StoreCardData and GrowBag1 below;
        // plain counters such as TurnTimes sit right beside them.
        d.TurnData = ParseTime(m.TurnData);
        d.NowLogin = ParseTime(m.NowLogin);
        d.LastLoginOut = ParseTime(m.LastLoginOut);
        d.PlayerCreateTime = ParseTime(m.PlayerCreateTime);
        d.LoginDays = m.LoginDays;
        d.LoginDaysContunie = m.LoginDaysContunie;
        d.LoginDaysContinueTime = ParseTime(m.LoginDaysContinueTime);
        d.LoginDaysLong = m.LoginDaysLong;
        d.LoginDaysUnlock = SyncRules.ReadList(m.LoginDaysUnlock);
        d.EventOnce = SyncRules.ReadList(m.EventOnce);
        d.Achievement = SyncRules.ReadMap(m.Achievement);
        d.AchievementGet = SyncRules.ReadList(m.AchievementGet);
        d.AchievementGetPoint = m.AchievementGetPoint;
        d.IapList = SyncRules.ReadList(m.IapList);
        d.IapCountDic = SyncRules.ReadMap(m.IapCountDic);
        // ParseTime is passed as the value converter, so purchase times in the map follow the same
        // parsing rule as the single times around them.
        d.IapTimeDic = SyncRules.ReadDateTimeMap(m.IapTimeDic, ParseTime);
        d.IapSubTimeDic = SyncRules.ReadDateTimeMap(m.IapSubTimeDic, ParseTime);
        d.HadRestoreRecord = m.HadRestoreRecord;
        d.HadRestoreConsumable = m.HadRestoreConsumable;
        d.ShowStoreRed = m.ShowStoreRed;
        d.IgnoreAds = m.IgnoreAds;
        d.AdsTimeToday = m.AdsTimeToday;
        d.StoreCardCount = m.StoreCardCount;
        d.StoreCardData = ParseTime(m.StoreCardData);
        d.StoreDiamond = m.StoreDiamond;
        d.GrowBag1 = ParseTime(m.GrowBag1);
        d.GrowBagGet = SyncRules.ReadList(m.GrowBagGet);
        d.GrowBag2Start = ParseTime(m.GrowBag2Start);
        d.IsBuyBag2 = m.IsBuyBag2;
        d.GiftFactoryTimeTag = ParseTime(m.GiftFactoryTimeTag);
        d.GetSubBox = m.GetSubBox;
        d.GetSubGlory = m.GetSubGlory;
        d.SubIndex = m.SubIndex;
        d.SubExpireTime = ParseTime(m.SubExpireTime);
        d.ShowSubRed = m.ShowSubRed;
        d.ShowSubUI = m.ShowSubUI;
        d.SubGetEveryDay = SyncRules.ReadList(m.SubGetEveryDay);
        d.SubIndexMonth = m.SubIndexMonth;
        d.GetSubDiamond = m.GetSubDiamond;
        // Kept apart from SubExpireTime: the monthly subscription has its own index and its own
        // expiry, so a change to one pair must not be carried over to the other.
        d.SubExpireTimeMonth = ParseTime(m.SubExpireTimeMonth);
        d.SubGetManager = m.SubGetManager;
        d.GrowGiftIsStart = m.GrowGiftIsStart;
        d.GrowGiftShowTime = ParseTime(m.GrowGiftShowTime);
        // Read into a set, unlike the lists nearby: repeated ids collapse, so 4, 4, 7 leaves 4 and
        // 7, and the order of the ids should not be relied on.
        d.GrowGiftBuyTerrainID = SyncRules.ReadSet(m.GrowGiftBuyTerrainID);
        d.GrowGiftAwardRecords = SyncRules.ReadList(m.GrowGiftAwardRecords);
        d.GiftCount = m.GiftCount;
        d.GiftTime = ParseTime(m.GiftTime);
        d.GiftTimeFirst = m.GiftTimeFirst;
        d.AdsTimeBtn = SyncRules.ReadMap(m.AdsTimeBtn);
        // Keyed by AdsTimeLimit, while AdsTimeBtn above keeps the keys it had on the wire; the two
        // maps cannot be looked up with the same key type.
        d.AdsCount = SyncRules.ReadEnumKeyMap<AdsTimeLimit, int>(m.AdsCount);
    }
}
