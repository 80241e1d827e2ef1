using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Save.Store;

// The once-a-second tick, the change of day and week, the login streak and play-time milestones.
public sealed partial class DataCtrl
{
    private static readonly (long Seconds, int Streak, string Event)[] PlayTimeMilestones =
    [
        (600, 1, "gt_time10"),
        (1200, 1, "gt_time20"),
        (1800, 1, "gt_time30"),
        (600, 2, "gt_timeA10"),
        (1200, 2, "gt_timeA20"),
    ];

    private static readonly (string Event, string Title)[] PetUsageEvents =
    [
        ("pet_ui_num", "pet_ui_num_title"),
        ("pet_ui_time", "pet_ui_time_title"),
        ("pet_mix_num", "pet_mix_num_title"),
        ("pet_mix_exp", "pet_mix_exp_title"),
        ("pet_pet_exp", "pet_pet_exp_title"),
    ];

    /// <summary>Seconds gathered towards the next one-second step; not saved.</summary>
    public float TickSeconds { get; private set; }

    // The tick runs from the store's start-up, frames before the start-up routine's own day check;
    // the features booted in between listen for the change of day, so the first change of a run
    // waits for that check rather than leaving them yesterday's state.
    private bool _startDayChecked;

    /// <summary>Set when the player claims yesterday's arena rank reward; the change of day clears it.</summary>
    public bool RankYesterdayGetReward
    {
        set => RequireData().RankYesterdayGetReward = value;
    }

    /// <summary>
    /// Called every frame with the frame's scaled time. At most one step a frame once more than a
    /// second has gathered: the day check, a second of play time and the play-time milestones.
    /// </summary>
    public void Tick(float deltaTime)
    {
        TickSeconds += deltaTime;
        if (TickSeconds <= 1f) return;
        TickSeconds -= 1f;
        if (Data is not { } data) return;
        if (_startDayChecked) CheckDay(data);
        data.LoginDaysLong++;
        foreach (var (seconds, streak, name) in PlayTimeMilestones)
        {
            if (data.LoginDaysLong == seconds && data.LoginDaysContunie == streak) RunStep(() => Services.Analytics.EventShare(name), name);
        }
    }

    /// <summary>
    /// Starts the change of day when game time has moved on past the last one onto another date.
    /// The start-up routine calls it once its features are booted; the tick checks from then on.
    /// </summary>
    public void CheckTime()
    {
        if (Data is not { } data) return;
        _startDayChecked = true;
        CheckDay(data);
    }

    private void CheckDay(PlayerData data)
    {
        var now = Services.GameNow();
        // A clock that went back changes no day.
        if (now <= data.NowLogin || GameCalendar.IsSameDate(now, data.NowLogin)) return;
        DayChanged();
    }

    /// <summary>Whether game time lies in a later Monday-start week than the last change of day.</summary>
    public bool IsSpaceWeek() => GameCalendar.IsLaterWeek(Services.GameNow(), RequireData().NowLogin);

    /// <summary>
    /// The rollover: the weekly and daily resets in their fixed order, then the streak. The record
    /// is written once, at its end: a save a step asks for waits for the others, and a kill right
    /// after the change finds the day changed, so no reset outside the record (the lair's refill)
    /// runs a second time that day.
    /// </summary>
    public void DayChanged()
    {
        if (Data is not { } data || _services is not { } services) return;
        SaveGrants("The change of day", () => ChangeDay(data, services));
    }

    private void ChangeDay(PlayerData data, DataStoreServices services)
    {
        var features = services.Features;
        var now = services.GameNow();
        if (GameCalendar.IsLaterWeek(now, data.NowLogin))
        {
            LogUtils.Info("A new week began");
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Week_Change));
            ResetPurchaseCounts(data, 2);
        }
        data.NowLogin = now;
        data.LoginDays++;
        UpdatePlayDays();
        RunStep(features.NextDayOfDailyActiveTasks, "Daily active tasks' next day");
        RunStep(() => features.CheckTask(TaskType.LoginCount, 1), "The login task");
        RunStep(features.NextDayOfTasks, "Tasks' next day");
        RunStep(features.ClearBrushMapRandomBuff, "The brush map's buff refill");
        BrushMap.BoughtShopGoodsList.Clear();
        // The refill above saved the lair's record before this: without a save of its own a restart
        // would bring back yesterday's purchases for the rest of the day.
        SaveBrushMap();
        data.GoldMetallurgyCount = 0;
        data.GoldMetallurgyToDay.Clear();
        data.EquipCallAD = 0;
        data.SubGetEveryDay.Clear();
        ReportPetUsage(data, now);
        data.ChallengeTime = 0;
        data.RankYesterdayGetReward = false;
        if (data.HasGetDoubleAward)
        {
            data.TodayDoubleCount = 0;
            data.HasGetDoubleAward = false;
        }
        data.GetSubBox = false;
        data.GetSubGlory = false;
        data.GetSubDiamond = false;
        data.AdsTimeToday = 0;
        data.ChrismasDiamondNumDay = 0;
        data.ChrismasExDiamondNumDay = 0;
        RunStep(features.RefreshDispatch, "The dispatch refresh");
        ResetPurchaseCounts(data, 1);
        RunStep(features.GiveDungeonTickets, "The dungeon tickets");
        SendEvent("login", [new("login_day", data.LoginDays.ToString(CultureInfo.InvariantCulture))]);
        data.StoreCardCount = 0;
        data.StoreDiamond = false;
        data.TodayVideoBlindBoxTime = 0;
        data.ShowBuffRed = true;
        ClearAllAdButtonWatchData();
        RunStep(features.ClearLaboratoryVideoCount, "The laboratory's ad counts");
        data.ThanksgivingDayFreeTurnCount = 0;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));
        RunStep(features.SetPreferentialCoinGiftNextDay, "The preferential coin gift's next day");
        CheckLoginContinue();
        data.LoginDaysLong = 0;
        data.WorldBossChallengeTimes = 0;
        data.SpringBossChallengeTimes = 0;
        data.SpringBossEggNum = 0;
    }

    /// <summary>One more sign-in day, no more than the sign-in table has rows.</summary>
    public void UpdatePlayDays()
    {
        var data = RequireData();
        data.PlayDays++;
        // With no sign-in rows loaded the cap would wipe the count; it is kept then.
        var rows = Services.Tables.SignInRewardRowCount;
        if (rows > 0 && data.PlayDays > rows) data.PlayDays = rows;
    }

    /// <summary>Extends the consecutive-login streak on the next date, or breaks it for good after a gap.</summary>
    public void CheckLoginContinue()
    {
        var data = RequireData();
        var now = Services.GameNow();
        if (data.LoginDaysContunie == 0)
        {
            data.LoginDaysContunie = 1;
            data.LoginDaysContinueTime = now;
            LogUtils.Info("Consecutive login days: " + data.LoginDaysContunie.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (data.LoginDaysContunie < 1 || GameCalendar.IsSameDate(now, data.LoginDaysContinueTime)) return;
        if (data.LoginDaysContinueTime < DateTime.MaxValue.Date && GameCalendar.IsSameDate(now, data.LoginDaysContinueTime.AddDays(1)))
        {
            data.LoginDaysContunie++;
            data.LoginDaysContinueTime = now;
            LogUtils.Info("Consecutive login days: " + data.LoginDaysContunie.ToString(CultureInfo.InvariantCulture));
            var name = data.LoginDaysContunie switch
            {
                2 => "login_2",
                3 => "login_3",
                7 => "login_7",
                _ => null,
            };
            if (name is not null) RunStep(() => Services.Analytics.EventShare(name), name);
            return;
        }
        LogUtils.Info("The login streak was broken");
        data.LoginDaysContunie = -1;
    }

    /// <summary>Clears the ad-button watch counts of the record and of every chapter record.</summary>
    public void ClearAllAdButtonWatchData()
    {
        var data = RequireData();
        data.AdsTimeBtn.Clear();
        foreach (var chapter in data.ChapterDatasMap.Values) chapter.AdsTimeBtn.Clear();
    }

    private void ResetPurchaseCounts(PlayerData data, int groupType)
    {
        foreach (var id in Services.Tables.StoreRowIds(groupType))
        {
            if (data.IapCountDic.ContainsKey(id)) data.IapCountDic[id] = 0;
        }
    }

    private void ReportPetUsage(PlayerData data, DateTime now)
    {
        var date = now.ToString("d", Services.DeviceCulture);
        int[] counters = [data.PetUINum, data.PetUITime, data.PetMixNum, data.PetMixExp, data.PetExpNum];
        for (var i = 0; i < counters.Length; i++)
        {
            if (counters[i] <= 0) continue;
            var (name, title) = PetUsageEvents[i];
            SendEvent(name, [new(title, counters[i].ToString(CultureInfo.InvariantCulture)), new("date", date)]);
        }
        data.PetUINum = 0;
        data.PetUITime = 0;
        data.PetMixNum = 0;
        data.PetMixExp = 0;
        data.PetExpNum = 0;
        foreach (var (eggId, count) in data.PetOpenEggNum)
        {
            if (count < 1) continue;
            SendEvent("pet_egg_open", [new("pet_egg_open_title_" + eggId.ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture)), new("date", date)]);
        }
        data.PetOpenEggNum.Clear();
    }

    private void SendEvent(string name, KeyValuePair<string, string>[] parameters) =>
        RunStep(() => Services.Analytics.Event(name, parameters), name);
}
