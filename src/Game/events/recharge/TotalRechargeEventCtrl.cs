using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.Recharge;

/// <summary>
/// What the three total recharge events share: a verified purchase counts at its store row's
/// price, the event runs while its schedule, its system and its unclaimed milestones say so, a
/// claim grants at once (the fly-in only shows it), and a closed cycle hands in what was reached
/// and left unclaimed. Each event holds only its cached price ratio and currency symbol.
/// </summary>
public abstract class TotalRechargeEventCtrl<T> : Singleton<T>
    where T : TotalRechargeEventCtrl<T>, new()
{
    /// <summary>The store row whose price is the reference of every target.</summary>
    public const int ReferenceStoreIndex = 203;

    /// <summary>The reference row's price in the targets' units.</summary>
    public const float ReferencePrice = 9.99f;

    public const string StoreNotReadyTip = "Common_396";

    private float _convetRatio = -1f;
    private string _localizedPriceTags = "";

    /// <summary>The event's key among the local activities.</summary>
    public abstract string ActivityKey { get; }

    public abstract SystemTypeEnum System { get; }

    /// <summary>The event's refresh event, raised after each change its views show.</summary>
    public abstract string RefreshEvent { get; }

    /// <summary>The event's milestones.</summary>
    public abstract RechargeLadder Ladder { get; }

    /// <summary>
    /// Local units per reference unit: the reference row's store price over 9.99. It is kept for
    /// the run only once the store has told its prices; before then the default price answers and
    /// is asked again, so a store that becomes ready later still sets the right ratio.
    /// </summary>
    public virtual float ConvetRatio
    {
        get
        {
            if (_convetRatio > -1f) return _convetRatio;
            var ratio = RechargeLinks.LocalPriceValue(ReferenceStoreIndex) / ReferencePrice;
            if (RechargeLinks.IsStoreReady()) _convetRatio = ratio;
            return ratio;
        }
    }

    /// <summary>The currency symbol of the reference row, asked again until the store is ready: before then it is the dollar of the default prices.</summary>
    public string LocalizedPriceTags
    {
        get
        {
            if (_localizedPriceTags.Length > 0) return _localizedPriceTags;
            var tag = RechargeLinks.PriceTag(ReferenceStoreIndex);
            if (RechargeLinks.IsStoreReady()) _localizedPriceTags = tag;
            return tag;
        }
    }

    protected static DataCtrl Store => DataCtrl.Instance;

    /// <summary>The schedule's flag of the event.</summary>
    protected abstract bool IsScheduled { get; }

    /// <summary>The local amount of a target in reference units.</summary>
    public float ConvetToLocalizationPrice(float price) => ConvetRatio * price;

    /// <summary>The rewards of a milestone; none for an id without a row.</summary>
    public abstract double[][] RewardsOf(int id);

    /// <summary>Counts a verified purchase at its store row's price, while the event runs.</summary>
    public virtual void RealConsumptionBuy(int storeIndex) => Ladder.Add(RechargeLinks.LocalPriceValue(storeIndex), IsActivity());

    /// <summary>The schedule runs the event, its system is unlocked and not everything is claimed.</summary>
    public virtual bool IsActivity() => IsScheduled && RechargeLinks.IsSystemUnlocked((int)System) && !Ladder.IsGetAll();

    /// <summary>Some milestone can be claimed now; asking makes the records it passes.</summary>
    public bool HasCanGetReward() => IsActivity() && Ladder.AnyCanGet();

    /// <summary>The milestones to show: the unclaimed ones in table order, then the claimed ones by id.</summary>
    public List<int> GetSortListReward() => SortByClaimed(Ladder);

    /// <summary>Claims a milestone and grants its rewards; nothing while the store is not ready or the milestone is not claimable.</summary>
    public void GetReardByRewardIndex(int rewardIndex) => Claim(Ladder, rewardIndex, RewardsOf(rewardIndex));

    /// <summary>
    /// A closed cycle's collection: every claimable milestone in table order is claimed and its
    /// rewards follow <paramref name="oldData"/>. Nothing is granted here. While the store is not
    /// ready nothing is claimed, so the rewards wait for the next ask.
    /// </summary>
    public virtual double[][] GetFreeCanGetRewards(double[][] oldData)
    {
        ArgumentNullException.ThrowIfNull(oldData);
        var ladders = Collected();
        if (!RechargeLinks.IsStoreReady())
        {
            if (ladders.Any(static l => l.Ladder.AnyCanGet())) RechargeLinks.Tip(StoreNotReadyTip);
            return [];
        }
        // The schedule asks every second once a cycle closed; mostly nothing waits, and then
        // nothing is built. The walk makes the same records the claims below would.
        if (!ladders.Any(static l => l.Ladder.AnyCanGet())) return [.. oldData];
        var rows = new List<double[]>(oldData);
        foreach (var (ladder, rewards) in ladders)
        {
            foreach (var id in ladder.TableIds)
            {
                if (ladder.TryGet(id)) rows.AddRange(rewards(id));
            }
        }
        return [.. rows];
    }

    /// <summary>The collection held back: the store is not ready and something reached is not handed in.</summary>
    public bool IsCollectionWaiting() => !RechargeLinks.IsStoreReady() && Collected().Any(static l => l.Ladder.AnyCanGet());

    /// <summary>The lists the collection goes through, in order, with their rewards.</summary>
    protected virtual IReadOnlyList<(RechargeLadder Ladder, Func<int, double[][]> Rewards)> Collected() => [(Ladder, RewardsOf)];

    protected void Claim(RechargeLadder ladder, int id, double[][] rewards)
    {
        if (!RechargeLinks.IsStoreReady())
        {
            RechargeLinks.Tip(StoreNotReadyTip);
            return;
        }
        if (!ladder.IsCanGet(id)) return;
        // The goods are in the backpack when the claim returns; the fly-in only shows them.
        RechargeLinks.SaveGrants(() =>
        {
            ladder.TryGet(id);
            ActivityTimeCtrl.Instance.GetReward(rewards, true, default, ItemSourceType.None);
        });
        RechargeLinks.ShowRewards(rewards);
        RaiseRefresh();
    }

    protected void RaiseRefresh() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(RefreshEvent));

    protected static List<int> SortByClaimed(RechargeLadder ladder)
    {
        var ids = ladder.TableIds.ToList();
        var claimed = ids.ToDictionary(static id => id, ladder.IsGet);
        // Neighbour swaps keep the unclaimed ones in table order.
        for (var pass = 0; pass < ids.Count; pass++)
        {
            var swapped = false;
            for (var i = 0; i + 1 < ids.Count; i++)
            {
                var (a, b) = (ids[i], ids[i + 1]);
                if ((claimed[a] && !claimed[b]) || (claimed[a] && claimed[b] && a > b))
                {
                    (ids[i], ids[i + 1]) = (b, a);
                    swapped = true;
                }
            }
            if (!swapped) break;
        }
        return ids;
    }
}
