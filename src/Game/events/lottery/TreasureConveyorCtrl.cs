using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.Lottery;

/// <summary>How a conveyor pack is taken.</summary>
public enum TreasureConveyorType
{
    None = 0,
    Free = 1,
    Ad = 2,
    Buy = 3,
}

/// <summary>
/// The treasure conveyor: a belt of packs taken strictly in order, each free, paid by an ad or
/// bought. The head is kept in the player record; the end of a period hands out the free packs
/// that follow the head without a gap.
/// </summary>
public sealed class TreasureConveyorCtrl : ITreasureConveyorClose
{
    public const int SystemId = 45;
    public const string CarouselTagSuffix = "CarouselReword";

    /// <summary>The packs whose ad has its own placement tag.</summary>
    public static readonly IReadOnlySet<int> TaggedAdPacks = new HashSet<int> { 2, 6, 12, 18, 24, 30, 38 };

    public static TreasureConveyorCtrl Instance { get; } = new();

    /// <summary>Whether the local schedule runs the conveyor now.</summary>
    public static Func<bool> IsScheduleRunning { get; set; } = static () => false;

    /// <summary>Recomputes the conveyor's period on the local schedule (which also closes and restarts periods).</summary>
    public static Action Recompute { get; set; } = static () => { };

    /// <summary>The seconds left of the conveyor's period.</summary>
    public static Func<double> LeftSeconds { get; set; } = static () => 0;

    private static PlayerData? Data => LotteryLinks.Record();

    public static int Count => Data_TreasureConveyorReward.Data.Count;

    public int Head => Data?.TreasureConveyorRewardId ?? 1;

    public static TreasureConveyorType TypeOf(int pack) =>
        Data_TreasureConveyorReward.Get(pack) is { } row && Enum.IsDefined((TreasureConveyorType)row.RewardType) ? (TreasureConveyorType)row.RewardType : TreasureConveyorType.None;

    /// <summary>The store index of a bought pack; 0 for other packs.</summary>
    public static int StoreIndexOf(int pack) =>
        Data_TreasureConveyorReward.Get(pack) is { IAPParameters.Length: > 0 } row && TypeOf(pack) == TreasureConveyorType.Buy ? (int)row.IAPParameters[0] : 0;

    public static string AdTag(int pack) =>
        TaggedAdPacks.Contains(pack) ? "Level" + pack.ToString(System.Globalization.CultureInfo.InvariantCulture) + CarouselTagSuffix : "";

    public bool IsActivity() => IsScheduleRunning() && LotteryLinks.IsSystemUnlocked(SystemId) && Head <= Count;

    public bool IsFreeGetRewardById(int rewardIndex) => rewardIndex <= Count && rewardIndex == Head && TypeOf(rewardIndex) == TreasureConveyorType.Free;

    public bool RedPoint() => IsActivity() && IsFreeGetRewardById(Head);

    public static bool IsCompleteAllTask(int curRewardIndex) => Count < curRewardIndex;

    /// <summary>The packs the six cards show from the head: the pack, or -1 past the end.</summary>
    public IReadOnlyList<int> BeltPacks(int cards = 6)
    {
        var head = Head;
        return [.. Enumerable.Range(0, cards).Select(k => head + k <= Count ? head + k : -1)];
    }

    /// <summary>Moves the head by one pack.</summary>
    public void AddTreasureConveyorRewardId()
    {
        if (Data is { } d) d.TreasureConveyorRewardId++;
    }

    /// <summary>
    /// Takes a pack: the head moves on first, then its rows are granted at once. Nothing for a pack
    /// past the end. The rows granted, for the reward window and the fly-ins.
    /// </summary>
    public double[][] GetReardByRewardIndex(int rewardIndex)
    {
        if (rewardIndex > Count || Data is null) return [];
        AddTreasureConveyorRewardId();
        return GrantRows(rewardIndex);
    }

    private static double[][] GrantRows(int rewardIndex)
    {
        var rows = Data_TreasureConveyorReward.Get(rewardIndex)?.Parameters.Where(static r => r.Length >= 2 && r[1] > 0).ToArray() ?? [];
        foreach (var r in rows)
        {
            // A pack is free, watched for or bought: its amethyst is the player's whatever the cap.
            LotteryLinks.GrantBeyondCap((int)r[0], (int)r[1]);
            LotteryLinks.Resource((int)r[0], (int)r[1], ItemSourceType.ConveyorGiftBag);
        }
        LotteryLinks.Save();
        LotteryLinks.Raise(GameEventDefines.Event_OnTreasureConveyorItemGetSuccess);
        LotteryLinks.Analytics("treasure_reward", [new("index", rewardIndex.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        return rows;
    }

    /// <summary>The outcome of a tap on a pack.</summary>
    public TreasureConveyorTake Take(int pack, Action<double[][]> taken)
    {
        ArgumentNullException.ThrowIfNull(taken);
        if (!IsActivity()) return TreasureConveyorTake.Over;
        if (pack != Head) return TreasureConveyorTake.NotHead;
        switch (TypeOf(pack))
        {
            case TreasureConveyorType.Free:
                taken(GetReardByRewardIndex(pack));
                return TreasureConveyorTake.Taken;
            case TreasureConveyorType.Ad:
                LotteryLinks.ShowAd(AdTag(pack), () =>
                {
                    // The ad may end after the head has moved on (a period closed meanwhile).
                    if (Head == pack) taken(GetReardByRewardIndex(pack));
                });
                return TreasureConveyorTake.Waiting;
            case TreasureConveyorType.Buy when StoreIndexOf(pack) > 0:
                LotteryLinks.Buy(StoreIndexOf(pack));
                return TreasureConveyorTake.Waiting;
            default:
                return TreasureConveyorTake.Nothing;
        }
    }

    /// <summary>
    /// A verified purchase of a conveyor product. The head pack that sells this store index is
    /// taken, whether its window is open or not; the head is in the record, so a purchase that
    /// completes after a restart still moves it. A purchase that completes once the head has left
    /// its pack (a new period began meanwhile) still pays that pack's rows, leaving the head where
    /// it is: the store's own row grants nothing. An index no pack sells pays nothing.
    /// </summary>
    public double[][]? OnPurchased(int storeIndex)
    {
        var head = Head;
        if (head <= Count && TypeOf(head) == TreasureConveyorType.Buy && StoreIndexOf(head) == storeIndex) return GetReardByRewardIndex(head);
        if (Data is null || storeIndex <= 0) return null;
        var pack = Data_TreasureConveyorReward.Data.Keys.Order().FirstOrDefault(p => StoreIndexOf(p) == storeIndex);
        if (pack <= 0) return null;
        Core.Logging.LogUtils.Info("Conveyor purchase " + storeIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " completed away from its pack " + pack.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; its rows are granted, the head stays at " + head.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return GrantRows(pack);
    }

    /// <summary>End of a period: the free packs at the head are taken; the first ad or paid pack stops it.</summary>
    public double[][] GetFreeCanGetRewards(double[][] oldData)
    {
        ArgumentNullException.ThrowIfNull(oldData);
        var list = new List<double[]>(oldData);
        while (Data is not null && IsFreeGetRewardById(Head))
        {
            list.AddRange(Data_TreasureConveyorReward.Get(Head)?.Parameters.Where(static r => r.Length >= 2) ?? []);
            AddTreasureConveyorRewardId();
        }
        return [.. list];
    }

    public double[][] GetFreeCanGetRewards() => GetFreeCanGetRewards([]);
}

public enum TreasureConveyorTake
{
    Taken,
    Waiting,
    NotHead,
    Over,
    Nothing,
}
