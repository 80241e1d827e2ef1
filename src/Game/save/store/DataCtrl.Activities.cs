using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Save.Store;

// The player's records of the local timed activities, the resets that start a feature's new
// cycle, and the flags a closing cycle reads. Every start time is the game clock's.
public sealed partial class DataCtrl
{
    /// <summary>The server-timed activities' records, kept with the player record.</summary>
    public Dictionary<ServerActivityIDEnum, ActivityInfo> ActivityInfoDic => RequireData().ActivityInfoDic;

    /// <summary>The player's record of the activity; a missing one is made, starting now.</summary>
    public ActivityTimeData GetActivityTimeDataById(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var data = RequireData();
        if (!data.GameActivityTimeDatas.TryGetValue(id, out var record))
        {
            record = new ActivityTimeData { StartTime = Services.GameNow() };
            data.GameActivityTimeDatas[id] = record;
        }
        return record;
    }

    /// <summary>Restarts the activity's start time; its count stays.</summary>
    public void ResetActivityTimeById(string id) => FindOrAddRecord(id).StartTime = Services.GameNow();

    /// <summary>
    /// A missing record is made with no start (it keeps the minimum date-time unless
    /// <paramref name="resetDate"/>); then, in this order, the start becomes now, the count rises
    /// by one, the count goes back to 0.
    /// </summary>
    public void ResetActivityDataById(string id, bool resetDate, bool addActivityCount, bool resetActivityCount)
    {
        var record = FindOrAddRecord(id);
        if (resetDate) record.StartTime = Services.GameNow();
        if (addActivityCount) record.ActivityCount++;
        if (resetActivityCount) record.ActivityCount = 0;
    }

    /// <summary>A feature's new cycle: its start becomes now and its count rises by one.</summary>
    public void ResetActivityTimeDataById(string key) => ResetActivityDataById(key, true, true, false);

    /// <summary>Whether the one-time product of that store index was bought.</summary>
    public bool IsBuyById(int productId) => Data?.IapList.Contains(productId) ?? false;

    public void ResetDoubleDiamondsData()
    {
        RequireData().DoubleDiamonds.Clear();
        ResetActivityTimeDataById("DoubleDiamonds");
    }

    /// <summary>The belt starts again at its first pack.</summary>
    public void ResetTreasureConveyorRewardData()
    {
        RequireData().TreasureConveyorRewardId = 1;
        ResetActivityTimeDataById("TreasureConveyor");
    }

    /// <summary>A new round of the novice bag: a bag bought and not yet claimed stays claimable, as it was paid for.</summary>
    public void ResetNewUserRewardData()
    {
        var data = RequireData();
        var bought = data.CanGetGiftBagForNovices && !data.HasGetGiftBagForNovices;
        data.CanGetGiftBagForNovices = bought;
        data.HasGetGiftBagForNovices = false;
        ResetActivityTimeDataById("GiftBagforNovices");
    }

    public void ResetSevenDayData()
    {
        var data = RequireData();
        data.SevenDayCount = 0;
        data.GetSevenReward = false;
        data.SevenDayTotalCountReward.Clear();
        data.CompleteSevenDayTaskIdList.Clear();
        data.CollectSevenDayTaskData.Clear();
        ResetActivityTimeDataById("SevenDaysOfHappiness");
    }

    public void ResetNewBagData() => ResetActivityTimeDataById("NewBag");

    public void ResetExpertGiftBagData() => ResetActivityTimeDataById("ExpertGiftBag");

    public void ResetTotalRechargeRewardData()
    {
        RequireData().TotalRechargeDatas.Clear();
        ResetActivityTimeDataById("TotalRecharge");
    }

    public void ResetTotalRecharge2RewardData()
    {
        RequireData().TotalRecharge2Datas.Clear();
        ResetActivityTimeDataById("TotalRecharge2");
    }

    public void ResetTotalRecharge3RewardData()
    {
        var data = RequireData();
        data.TotalRecharge3Datas.Clear();
        data.TotalRecharge3DayDatas.Clear();
        ResetActivityTimeDataById("TotalRecharge3");
    }

    /// <summary>Whether the seven-day event's closing reward was taken.</summary>
    public bool HasGetSevenReward() => RequireData().GetSevenReward;

    public void CompleteGetSevenReward() => RequireData().GetSevenReward = true;

    public bool HasGetGiftBagForNovices() => RequireData().HasGetGiftBagForNovices;

    private ActivityTimeData FindOrAddRecord(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var data = RequireData();
        if (!data.GameActivityTimeDatas.TryGetValue(id, out var record))
        {
            record = new ActivityTimeData { StartTime = DateTime.MinValue };
            data.GameActivityTimeDatas[id] = record;
        }
        return record;
    }
}
