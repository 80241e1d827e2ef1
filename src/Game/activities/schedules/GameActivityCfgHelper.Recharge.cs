using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;

namespace Ossary.Game.Activities.Schedules;

// The milestones of the three total recharge events, event 3's daily track and their settings.
public static partial class GameActivityCfgHelper
{
    /// <summary>The target of a milestone without a row: never reached in practice.</summary>
    public const float MissingNeedValue = 9999999f;

    public static Data_TotalRechargeClass? GetRechargeConfigData(int id) => Data_TotalRecharge.Get(id);

    public static Data_TotalRecharge2Class? GetRecharge2ConfigData(int id) => Data_TotalRecharge2.Get(id);

    public static Data_TotalRecharge3Class? GetRecharge3ConfigData(int id) => Data_TotalRecharge3.Get(id);

    /// <summary>Whether a new record of the milestone counts from its creation: milestone 0 always, the others by their row.</summary>
    public static bool GetRechargeIsUnlock(int id) => GetRechargeConfigData(id) is { } row && (id == 0 || row.ProgressLock);

    public static bool GetRecharge2IsUnlock(int id) => GetRecharge2ConfigData(id) is { } row && (id == 0 || row.ProgressLock);

    public static bool GetRecharge3IsUnlock(int id) => GetRecharge3ConfigData(id) is { } row && (id == 0 || row.ProgressLock);

    public static float GetRechergeNeedValue(int id) => GetRechargeConfigData(id)?.NeedValue ?? MissingNeedValue;

    public static float GetRecherge2NeedValue(int id) => GetRecharge2ConfigData(id)?.NeedValue ?? MissingNeedValue;

    public static float GetRecherge3NeedValue(int id) => GetRecharge3ConfigData(id)?.NeedValue ?? MissingNeedValue;

    public static double[][] GetRechargeReardById(int id) => GetRechargeConfigData(id)?.Rewards ?? [];

    public static double[][] GetRecharge2ReardById(int id) => GetRecharge2ConfigData(id)?.Rewards ?? [];

    public static double[][] GetRecharge3ReardById(int id) => GetRecharge3ConfigData(id)?.Rewards ?? [];

    public static Data_TotalRecharge3DayClass? GetRecharge3DayConfigData(int id) => Data_TotalRecharge3Day.Get(id);

    public static double[][] GetRecharge3ReardDayById(int id) => GetRecharge3DayConfigData(id)?.Rewards ?? [];

    /// <summary>Row 1 of the settings; the table must hold it.</summary>
    public static Data_TotalRechargeNormalClass DataNormal =>
        Data_TotalRechargeNormal.Get(1) ?? throw new InvalidOperationException("Data_TotalRechargeNormal has no row 1.");

    public static double[][] GetPreviewRewardData() => DataNormal.PreviewReward2;

    public static double[][] GetPreviewRewardDayData() => DataNormal.PreviewReward2Day;

    /// <summary>Event 3's first free reward; one coin when its cell holds fewer than two numbers.</summary>
    public static double[] GetRechargeFreeDayReward() => PairOrOneCoin(DataNormal.FreeDayReward);

    public static double[] GetRechargeFreeDayReward1() => PairOrOneCoin(DataNormal.FreeDayReward1);

    public static int TotalRechargeDay => DataNormal.TotalRechargeDay;

    private static double[] PairOrOneCoin(double[] reward) => reward.Length >= 2 ? reward : [1, 1];
}
