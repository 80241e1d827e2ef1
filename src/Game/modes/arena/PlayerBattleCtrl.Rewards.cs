using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Modes.Arena;

// The rank rewards (yesterday's and the round's final) and the shop's goods and counts.
public sealed partial class PlayerBattleCtrl
{
    /// <summary>The analytics source of the arena's grants.</summary>
    public const int ArenaSource = 7;

    /// <summary>The tier a rank earns, as the controller matches it: the first row whose one rank equals it or whose range holds it.</summary>
    public static Data_PlayerBattleClass? TierOf(int rank)
    {
        foreach (var row in Data_PlayerBattle.Data.Values)
        {
            if (row.Range.Length == 1 && row.Range[0] == rank) return row;
            if (row.Range.Length >= 2 && row.Range[0] <= rank && rank <= row.Range[1]) return row;
        }
        return null;
    }

    /// <summary>The tier a rank shows in the reward windows and the hub card: none beyond the last tier, else the last tier starting at or before it.</summary>
    public static Data_PlayerBattleClass? ShownTierOf(long rank)
    {
        if (Data_PlayerBattle.Get(Data_PlayerBattle.Data.Count) is not { Range.Length: > 0 } last || rank > last.Range[^1]) return null;
        Data_PlayerBattleClass? found = null;
        foreach (var row in Data_PlayerBattle.Data.Values)
        {
            if (row.Range.Length > 0 && row.Range[0] <= rank) found = row;
        }
        return found;
    }

    public void UpdateCanGetBattle() => CanGetBattle = Data is { RankBattle: >= 1 } data && TierOf(data.RankBattle) is not null;

    public void UpdateCanGetYesterday() =>
        CanGetYesterday = Data is { RankYesterday: >= 1, RankYesterdayGetReward: false } data && TierOf(data.RankYesterday) is not null;

    public bool IsCanGetBattle() => CanGetBattle;

    public bool IsCanGetYesterday() => CanGetYesterday;

    public int[][]? RewardYesterday() => CanGetYesterday && Data is { } data ? TierOf(data.RankYesterday)?.DailyRewards : null;

    public int[][]? RewardFinal() => CanGetBattle && Data is { } data ? TierOf(data.RankBattle)?.FinalRewards : null;

    // A claim is marked taken before its grants, and the record is written once with both: the
    // diamonds among them set off a save of their own, and one that caught the grants without the
    // mark would let a crash hand the reward out again.

    /// <summary>Pays yesterday's rank once a day.</summary>
    public void RewardYesterdayGet()
    {
        if (Data is not { } data) return;
        var rewards = RewardYesterday() ?? [];
        data.RankYesterday = 0;
        data.RankYesterdayGetReward = true;
        UpdateCanGetYesterday();
        foreach (var pair in rewards) Pay(pair);
        ArenaLinks.SaveGrant("The arena's daily rank reward");
    }

    /// <summary>Pays the last round's final rank; the pending rank is cleared either way.</summary>
    public void RewardFinalGet()
    {
        if (Data is not { } data) return;
        var rewards = CanGetBattle ? RewardFinal() ?? [] : [];
        data.RankBattle = 0;
        UpdateCanGetBattle();
        foreach (var pair in rewards) Pay(pair);
        ArenaLinks.SaveGrant("The arena's final rank reward");
    }

    private static void Pay(int[] pair)
    {
        if (pair.Length >= 2) ArenaLinks.Grant(pair[0], pair[1], ArenaSource);
    }

    public IReadOnlyList<Data_PlayerBattleStoreClass> GetStoreGroup() => BattleConfigHelper.GetStoreByGroup(Data?.StoreGroup ?? 1);

    /// <summary>A good with a limit of 1 or more that has been bought that often this round; a limit below 1 is none.</summary>
    public bool IsBuyMax(int id) =>
        Data_PlayerBattleStore.Get(id) is { Num: >= 1 } row && BuyTimeById(id) >= row.Num;

    public int BuyTimeById(int id) => Data?.BuyTimes.GetValueOrDefault(id) ?? 0;

    /// <summary>The goods in the shop's order: those still for sale, then those sold out, each in table order.</summary>
    public IReadOnlyList<int> StoreOrder() =>
        [.. GetStoreGroup().Where(r => !IsBuyMax(r.ID)).Select(static r => r.ID), .. GetStoreGroup().Where(r => IsBuyMax(r.ID)).Select(static r => r.ID)];

    public enum BuyResult
    {
        Bought,
        SoldOut,
        ShortOfCost,
        NoSuchGood,
    }

    /// <summary>Buys one of a good: refused when sold out or when the cost cannot be paid; the reward is granted as it flies in.</summary>
    public BuyResult Buy(int id, Func<int, double, bool> cost)
    {
        ArgumentNullException.ThrowIfNull(cost);
        if (Data is not { } data || Data_PlayerBattleStore.Get(id) is not { Need.Length: >= 2, Reward.Length: >= 2 } row) return BuyResult.NoSuchGood;
        if (IsBuyMax(id))
        {
            Core.Logging.LogUtils.Info("Arena shop good " + id + " is sold out this round");
            ArenaLinks.Tip("Common_332", true);
            return BuyResult.SoldOut;
        }
        if (!cost(row.Need[0], row.Need[1])) return BuyResult.ShortOfCost;
        data.BuyTimes[id] = BuyTimeById(id) + 1;
        ArenaLinks.Grant(row.Reward[0], row.Reward[1], 0);
        // The cost, the count and the good on disk together: a purchase right after another save is not dropped.
        ArenaLinks.SaveGrant("The arena shop's purchase");
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PlayerBattleBuy));
        return BuyResult.Bought;
    }
}
