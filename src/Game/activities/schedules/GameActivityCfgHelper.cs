using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Activities.Schedules;

/// <summary>
/// Read-only look-ups over the tables of the local activities, each with a fixed answer for a key
/// that has no row, so the features never read the tables themselves. Rows come back by
/// reference: callers must not change them (except <see cref="RewardConvetoRealRewads"/>'s own rows).
/// </summary>
public static partial class GameActivityCfgHelper
{
    /// <summary>The row of an activity key; a key without one is logged and gives none.</summary>
    public static Data_GameActivityClass? GetGameActivityDataById(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Data_GameActivity.CheckAndGet(key, out var row)) return row;
        LogUtils.Warning("Data_DoubleDiamondsClass  miss" + key);
        return null;
    }

    public static int[] GetParametersByKey(string key) => GetGameActivityDataById(key)?.Parameters ?? [];

    /// <summary>Whether the store index is one of the activity's pay tags; the row must exist.</summary>
    public static bool IsJoinDoubleDiamondActivity(string key, int payTag) =>
        GetGameActivityDataById(key) is { } row && Array.IndexOf(row.Parameters, payTag) >= 0;

    public static double[][] GetAttrachRewardByKey(string key) => GetGameActivityDataById(key)?.AttachParameters ?? [];

    /// <summary>The novice bag's skin id: the first of its parameters, 1 without one.</summary>
    public static int GetGiftBagForNovicesReward(string key) => GetGameActivityDataById(key) is { Parameters.Length: > 0 } row ? row.Parameters[0] : 1;

    /// <summary>
    /// Turns each row of two or more numbers into what it pays in the backpack: a time-income
    /// prop into its currency and amount, a random bundle into one weighted pick. Changes the
    /// rows it is given and returns them.
    /// </summary>
    public static double[][] RewardConvetoRealRewads(double[][] reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var backpack = GameBackpackCtrl.Instance;
        foreach (var row in reward)
        {
            if (row is not { Length: > 1 }) continue;
            row[1] = backpack.PropsValueReal((int)row[0], row[1]);
            row[0] = backpack.PropsIdReal((int)row[0]);
        }
        return reward;
    }
}
