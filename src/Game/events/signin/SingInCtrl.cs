using System.Globalization;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.SignIn;

/// <summary>
/// The daily sign-in: each change of day makes one more day of the calendar reachable, the
/// player claims reached days in any order, and the claim of the last day starts the calendar
/// over. A claim grants at once; the fly-in only shows it.
/// </summary>
public sealed class SingInCtrl : Singleton<SingInCtrl>
{
    public const int Locked = 0;
    public const int Claimable = 1;
    public const int Claimed = 2;
    public const string NothingToClaimTip = "SingIn_7";

    static SingInCtrl() => StaticState.Register(static () =>
    {
        IsSystemOpen = SystemOpen;
        SaveGrants = StoreSaveGrants;
    });

    /// <summary>Whether the sign-in system is open; the start-up leaves the system state's answer, tests put in their own.</summary>
    public static Func<bool> IsSystemOpen { get; set; } = SystemOpen;

    /// <summary>
    /// Runs a day's claim, its mark and its grant, then writes the record at once, whatever the
    /// last save: a kill right after it neither offers the day again nor loses what it paid.
    /// </summary>
    public static Action<Action> SaveGrants { get; set; } = StoreSaveGrants;

    private static DataCtrl Store => DataCtrl.Instance;

    /// <summary>The state of a day, brought up to date first: a reached day that was locked becomes claimable.</summary>
    public int GetSingInRewardState(int day)
    {
        var map = Store.GetSingInRewardStateMap();
        var reached = day < Store.GetPlayDays();
        if (!map.TryGetValue(day, out var state))
        {
            state = reached ? Claimable : Locked;
            map[day] = state;
        }
        else if (state == Locked && reached)
        {
            state = Claimable;
            map[day] = state;
        }
        return state;
    }

    /// <summary>Claims a claimable day; locked and claimed days are left alone.</summary>
    public void GetReward(int day)
    {
        if (GetSingInRewardState(day) != Claimable || Data_SingInReward.Get(day) is not { } row) return;
        SaveGrants(() =>
        {
            Store.GetSingInRewardStateMap()[day] = Claimed;
            Store.UpdateSingInDays(1);
            if (row.RewardId.Length > 0 && row.Count.Length > 0)
            {
                ActivityTimeCtrl.Instance.GetReward([row.RewardId[0], row.Count[0]], true, default, ItemSourceType.None);
            }
        });
        var bus = EventDispatcher.Instance;
        bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_SingIn_State_Change, day));
        bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_SingIn_State_Change, day + 1));
    }

    /// <summary>Claims the lowest claimable day; nothing when there is none.</summary>
    public void GetCurrntReward()
    {
        if (LowestClaimable() is { } day) GetReward(day);
    }

    public int CanGetRewardCount() => Store.GetPlayDays() - Store.GetSingInDays();

    /// <summary>The icon's red point: the system is open and some day waits.</summary>
    public bool IsCanGetReward() => Store.Data is not null && IsSystemOpen() && CanGetRewardCount() > 0;

    /// <summary>The day is the one the claim button takes next.</summary>
    public bool IsCurSingInItem(int day) => GetSingInRewardState(day) == Claimable && LowestClaimable() == day;

    /// <summary>A day's amount as shown: a time-income prop's real income for its minutes, else the amount.</summary>
    public static string GetRewardCount(int day)
    {
        if (Data_SingInReward.Get(day) is not { RewardId.Length: > 0, Count.Length: > 0 } row) return "";
        var prop = row.RewardId[0];
        double amount = row.Count[0];
        if (Data_GameProps.Get(prop) is { MType: (int)GamePropsTypeEnum.TimeIncome }) amount = GameBackpackCtrl.Instance.TryGetTimeIncome(prop, amount);
        return UnitUtils.ConvertToUnit(amount, 2);
    }

    private static bool SystemOpen() => SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.SingIn);

    private static void StoreSaveGrants(Action claim) => DataCtrl.Instance.SaveGrants("The sign-in day's claim", claim);

    private int? LowestClaimable()
    {
        var reached = Math.Min(Store.GetPlayDays(), Data_SingInReward.Data.Count);
        for (var day = 0; day < reached; day++)
        {
            if (GetSingInRewardState(day) == Claimable) return day;
        }
        return null;
    }
}
