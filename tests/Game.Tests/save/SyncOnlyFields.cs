/*
 * Builds one shared set of names in the form "Message.field". The bare names in the inner array
 * belong to UserUpdateData and get that prefix from Select, while fields of sub-records are
 * written out in full after it. A lookup needs the full form with exact casing:
 * "UserUpdateData.delivery" is found, "delivery" is not.
 */
namespace Ossary.Game.Tests.Save;

/// <summary>The fields of the sync record and its sub-records that carry nothing of the player record.</summary>
internal static class SyncOnlyFields
{
    /// <summary>
    /// A sub-record's field belongs below the array, since inside it the name would get the wrong
    /// prefix. A name entered twice is merged without an error.
    /// </summary>
    public static readonly HashSet<string> Names =
    [
        .. new[]
        {
            "userInfo", "delivery", "useServerData", "serverVer", "clientVer", "serverCollect", "subscribeData",
            "verifyData", "turnWatchTime", "StageGiftPackgeCangetRecord", "StageGiftPackgeHasgetRecord",
            "StageGiftPackgeUIToastRecord", "piggyBankLv", "piggyBankProgress", "piggyBankTime", "AmazonSubStartTime",
            "AmazonSubStartTimeMonth", "PrevueGetFlags", "trainingActivityData", "CallActivityDatas",
            "SevenDayDiamondSupplementCount", "autoOpenEggs", "AutoNewEggStop", "AutoSubTime", "AutoGetReward",
            "AutoStart", "IsGetGiftDayReward", "IsGetPrivilegeReward", "managerCallData", "CollectTaskDatasDic",
            "GetCompleteRewardTaskIdListDic", "openServerSginInData", "AdTimeRecords", "PetFreeAutoTime",
            "PetFreeAutoEnable", "SkinCallActivityDatas", "challengeTick", "challengeFailTimesToday",
            "DailyOpenUICountDic", "MsgPlayerIconUrl", "inviteData", "LowEffect", "LowPower", "LowQuality",
            "GamePlayInterval", "IsFristCompleteBuyGoods", "playerLaterIcon",
            // Read from older records into the map of closed battle pass runs, no longer written.
            "battle_closed_id", "battle_closed_lv",
        }.Select(static name => "UserUpdateData." + name),
        "SpringActivityData.SpringFocaCangetDay",
        "SpringActivityData.SpringFocaHasGetDay",
        "SpringActivityData.FirstOpenSpringFoca",
        "ActivityInfo.IsCallEndCall",
    ];
}
