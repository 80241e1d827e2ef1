using System.Numerics;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Activities.Schedules;

// The treasure conveyor's packs, numbered 1 to n along the belt.
public static partial class GameActivityCfgHelper
{
    public const string DefaultConveyorIconPath = "Assets/UnResources/UISprites/RewardIcons/diamond";

    public static Data_TreasureConveyorRewardClass? GetTreasureConveyorReward(int rewardIndex)
    {
        if (Data_TreasureConveyorReward.CheckAndGet(rewardIndex, out var row)) return row;
        LogUtils.Warning("Data_TreasureConveyorReward   miss ID" + rewardIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    public static int GetMaxTreasureConveyorRewardCount() => Data_TreasureConveyorReward.Data.Count;

    /// <summary>The pack <paramref name="stepIndex"/> places after <paramref name="curRewardIndex"/>; -1 past the last.</summary>
    public static int GetNextTreasureConveyorRewardData(int curRewardIndex, int stepIndex)
    {
        var next = curRewardIndex + stepIndex;
        return next <= GetMaxTreasureConveyorRewardCount() ? next : -1;
    }

    public static int GetTreasureConveyorTypeByIndex(int index) => GetTreasureConveyorReward(index)?.RewardType ?? 0;

    public static double[][] GetTreasureConveyorParameterByIndex(int index) => GetTreasureConveyorReward(index)?.Parameters ?? [];

    /// <summary>The pack's purchase numbers; a missing pack gives one 0, not an empty list.</summary>
    public static double[] GetTreasureConveyorIAPParameterByIndex(int index) => GetTreasureConveyorReward(index)?.IAPParameters ?? [0];

    public static Vector3[] GetTreasureConveyorRewardPosition(int index) => FirstThree(GetTreasureConveyorReward(index)?.RewardPosition);

    public static Vector3[] GetTreasureConveyorRewardScale(int index) => FirstThree(GetTreasureConveyorReward(index)?.RewardScale);

    /// <summary>The prop announced while the pack is at the head; -1 for none.</summary>
    public static int GetNoticeRewardId(int rewardIndex) => GetTreasureConveyorReward(rewardIndex) is { NoticeRewardId.Length: > 0 } row ? row.NoticeRewardId[0] : -1;

    /// <summary>
    /// The icon of <paramref name="propId"/> on pack <paramref name="rewardId"/>: the path at the
    /// prop's reward row (the first row when the prop is not among them), or the prop's own icon
    /// where the pack names none or "None".
    /// </summary>
    public static string GetTreasureConveyorRewardPath(int rewardId, int propId)
    {
        if (GetTreasureConveyorReward(rewardId) is not { } row) return DefaultConveyorIconPath;
        var at = Array.FindIndex(row.Parameters, r => r.Length >= 2 && (int)r[0] == propId);
        if (at < 0) at = 0;
        if (at < row.RewardPaths.Length && !row.RewardPaths[at].Contains("None", StringComparison.Ordinal)) return row.RewardPaths[at];
        return GameBackpackCtrl.Instance.GetPropIcon(propId);
    }

    private static Vector3[] FirstThree(Vector3[]? values)
    {
        var three = new Vector3[3];
        for (var i = 0; i < three.Length && values is not null && i < values.Length; i++) three[i] = values[i];
        return three;
    }
}
