using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.Alchemy;

// The player's actions on the orders, as the window offers them by state. Every grant is made in
// the call that earns it; a video's reward only once the video has paid.
public static partial class GoldMetallurgyCtrl
{
    public const string AdCutCooldown = "double";
    public const string AdDoubleClaim = "AlchemyOrdersRefresh";
    public const string AdSpecialOrder = "AlchemyValueOrder";
    public const string FinishEvent = "finish_alchemy";

    /// <summary>The order in a slot with its drawn amounts; none for an empty slot.</summary>
    public static GoldMetallurgyOrder? GetOrder(int slot)
    {
        if (Data is not { } data || slot < 0 || slot >= data.GoldMetallurgyId.Count) return null;
        var id = data.GoldMetallurgyId[slot];
        if (Data_GoldMetallurgy.Get(id) is not { } row) return null;
        TryInitGoldMetallurgyCostDic(id);
        var costs = data.GoldMetallurgyCost.GetValueOrDefault(id) ?? [];
        var reward = slot < data.GoldMetallurgyReward.Count ? data.GoldMetallurgyReward[slot] : 0;
        return new GoldMetallurgyOrder(slot, row, [.. costs], reward);
    }

    /// <summary>Seconds one video cuts from the cool-down.</summary>
    public static int CooldownCut() => Normal?.GoldMaking4 ?? 0;

    public static int OrderCount() => Data?.GoldMetallurgyId.Count ?? 0;

    /// <summary>The slot of the best order: the first with the greatest rating, the first order when none is above 0.</summary>
    public static int BestSlot()
    {
        var best = 0;
        var bestMul = 0;
        for (var i = 0; i < OrderCount(); i++)
        {
            if (GetOrder(i) is { } order && order.Row.RewardMul > bestMul)
            {
                best = i;
                bestMul = order.Row.RewardMul;
            }
        }
        return best;
    }

    /// <summary>Every asked amount of the order is owned.</summary>
    public static bool HasAllCosts(GoldMetallurgyOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        for (var j = 0; j < order.Row.Cost.Length; j++)
        {
            if (GoldMetallurgyLinks.PropCount(order.Row.Cost[j]) < AskedOf(order, order.Row.Cost[j])) return false;
        }
        return true;
    }

    /// <summary>All the order asks of one prop: a row may list the same prop in more than one slot.</summary>
    private static int AskedOf(GoldMetallurgyOrder order, int prop)
    {
        var asked = 0;
        for (var j = 0; j < order.Row.Cost.Length; j++)
        {
            if (order.Row.Cost[j] == prop) asked += order.CostAt(j);
        }
        return asked;
    }

    /// <summary>Diamonds to finish the running synthesis now: its share of the order's price, truncated, at least 1.</summary>
    public static int SynthesisPrice()
    {
        if (CurrentRow() is not { } row || row.CostTime <= 0) return 1;
        return LivePrice(row.GaldMakingDiamondGet, GetLeftTime(), row.CostTime);
    }

    /// <summary>Diamonds to skip the running cool-down now: its share of the full skip's price, truncated, at least 1.</summary>
    public static int CooldownPrice() => LivePrice(Normal?.GaldMakingDiamond ?? 0, GetColdDown(), Normal?.GoldMaking3 ?? 0);

    public static int LivePrice(int fullPrice, double left, int fullSeconds)
    {
        if (fullSeconds <= 0) return 1;
        var price = Math.Truncate(fullPrice * left / fullSeconds);
        return price < 1 ? 1 : (int)Math.Min(price, int.MaxValue);
    }

    /// <summary>
    /// Starts the order in the slot. A short prop opens its shortfall prompt and nothing is spent.
    /// A special order asks for its video first and spends its props only once the video has paid,
    /// so a failed video keeps both the props and the order.
    /// </summary>
    public static GoldMetallurgyActionResult StartOrder(int slot)
    {
        if (GetState() != GoldMetallurgyStateEnum.Waitting || IsDailyCapReached() || GetOrder(slot) is not { } order) return GoldMetallurgyActionResult.Refused;
        if (!CheckCosts(order)) return GoldMetallurgyActionResult.ShortProps;
        if (!order.Row.Special)
        {
            SpendCosts(order);
            StartGold(slot);
            return GoldMetallurgyActionResult.Done;
        }
        var id = order.Row.Id;
        GoldMetallurgyLinks.ShowRewardedAd(AdSpecialOrder, () =>
        {
            // The batch may have moved on while the video played; only the same order in the same slot starts.
            if (GetState() != GoldMetallurgyStateEnum.Waitting || GetOrder(slot) is not { } still || still.Row.Id != id || !CheckCosts(still)) return;
            SpendCosts(still);
            GoldMetallurgyLinks.CountAd(AdsTimeLimit.Alchemy);
            StartGold(slot);
        }, static () => { });
        return GoldMetallurgyActionResult.AdAsked;
    }

    private static bool CheckCosts(GoldMetallurgyOrder order)
    {
        for (var j = 0; j < order.Row.Cost.Length; j++)
        {
            var prop = order.Row.Cost[j];
            var asked = AskedOf(order, prop);
            if (GoldMetallurgyLinks.PropCount(prop) >= asked) continue;
            // The failed payment opens the shortfall prompt of that prop and takes nothing.
            GoldMetallurgyLinks.CostProp(prop, asked);
            return false;
        }
        return true;
    }

    private static void SpendCosts(GoldMetallurgyOrder order)
    {
        for (var j = 0; j < order.Row.Cost.Length; j++) GoldMetallurgyLinks.CostProp(order.Row.Cost[j], order.CostAt(j));
    }

    /// <summary>Finishes the running synthesis for its live price (free during a tutorial step).</summary>
    public static GoldMetallurgyActionResult FinishNow()
    {
        if (GetState() != GoldMetallurgyStateEnum.Synthesizing) return GoldMetallurgyActionResult.Refused;
        if (!GoldMetallurgyLinks.IsGuide() && !GoldMetallurgyLinks.CostProp(DiamondId, SynthesisPrice())) return GoldMetallurgyActionResult.ShortDiamonds;
        SetState(GoldMetallurgyStateEnum.Synthesized, GoldMetallurgyLinks.SaveGrant);
        return GoldMetallurgyActionResult.Done;
    }

    /// <summary>Claims the ready reward once; it is in the backpack when this returns.</summary>
    public static GoldMetallurgyActionResult Claim() => GetState() == GoldMetallurgyStateEnum.Synthesized ? ClaimTimes(1) : GoldMetallurgyActionResult.Refused;

    /// <summary>Claims the ready reward twice over after a video; the claim counts once toward the caps.</summary>
    public static GoldMetallurgyActionResult ClaimDouble()
    {
        if (GetState() != GoldMetallurgyStateEnum.Synthesized || GoldMetallurgyLinks.IgnoreAds()) return GoldMetallurgyActionResult.Refused;
        if (!GoldMetallurgyLinks.CanShowAd(AdsTimeLimit.AlchemyDouble)) return GoldMetallurgyActionResult.AdLimit;
        var slot = Data?.GoldMetallurgyIdIndex ?? -1;
        GoldMetallurgyLinks.ShowRewardedAd(AdDoubleClaim, () =>
        {
            // A claim made while the video played leaves nothing to double.
            if (GetState() != GoldMetallurgyStateEnum.Synthesized || Data?.GoldMetallurgyIdIndex != slot) return;
            GoldMetallurgyLinks.CountAd(AdsTimeLimit.AlchemyDouble);
            ClaimTimes(2);
        }, static () => { });
        return GoldMetallurgyActionResult.AdAsked;
    }

    private static GoldMetallurgyActionResult ClaimTimes(int multiplier)
    {
        if (Data is not { } data || GetOrder(data.GoldMetallurgyIdIndex) is not { } order) return GoldMetallurgyActionResult.Refused;
        GoldMetallurgyLinks.Grant(order.Row.RewardId, order.Reward * multiplier);
        data.GoldMetallurgyCount++;
        GoldMetallurgyLinks.TaskProgress();
        data.GoldMetallurgyToDay[order.Row.Id] = data.GoldMetallurgyToDay.GetValueOrDefault(order.Row.Id) + 1;
        GoldCD();
        GoldMetallurgyLinks.Event(FinishEvent, "alchemy_id", order.Row.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return GoldMetallurgyActionResult.Done;
    }

    /// <summary>Sends the waiting orders away: the cool-down starts.</summary>
    public static GoldMetallurgyActionResult SendAway()
    {
        if (GetState() != GoldMetallurgyStateEnum.Waitting) return GoldMetallurgyActionResult.Refused;
        GoldCD();
        return GoldMetallurgyActionResult.Done;
    }

    /// <summary>A video cuts the cool-down by its constant.</summary>
    public static GoldMetallurgyActionResult CutCooldownByAd()
    {
        if (GetState() != GoldMetallurgyStateEnum.Cooldown) return GoldMetallurgyActionResult.Refused;
        if (!GoldMetallurgyLinks.CanShowAd(AdsTimeLimit.Alchemy)) return GoldMetallurgyActionResult.AdLimit;
        GoldMetallurgyLinks.ShowRewardedAd(AdCutCooldown, static () =>
        {
            if (GetState() != GoldMetallurgyStateEnum.Cooldown || Data is not { } data) return;
            GoldMetallurgyLinks.CountAd(AdsTimeLimit.Alchemy);
            data.GoldMetallurgyCDAdd += Normal?.GoldMaking4 ?? 0;
            GoldMetallurgyLinks.SaveGrant();
        }, static () => { });
        return GoldMetallurgyActionResult.AdAsked;
    }

    /// <summary>Skips the cool-down for its live price: a new batch at once.</summary>
    public static GoldMetallurgyActionResult SkipCooldown()
    {
        if (GetState() != GoldMetallurgyStateEnum.Cooldown) return GoldMetallurgyActionResult.Refused;
        if (!GoldMetallurgyLinks.CostProp(DiamondId, CooldownPrice())) return GoldMetallurgyActionResult.ShortDiamonds;
        ResetGoldMetallurgy();
        SetState(GoldMetallurgyStateEnum.Waitting, GoldMetallurgyLinks.SaveGrant);
        return GoldMetallurgyActionResult.Done;
    }
}

/// <summary>One offered order: its slot, row, the asked amount of each cost prop and the paid amount.</summary>
public sealed record GoldMetallurgyOrder(int Slot, Data_GoldMetallurgyClass Row, IReadOnlyList<int> Costs, double Reward)
{
    public int CostAt(int j) => j < Costs.Count ? Costs[j] : 0;
}
