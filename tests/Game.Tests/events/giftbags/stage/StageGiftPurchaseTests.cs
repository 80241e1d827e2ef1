using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.GiftBags.Stage;
using Ossary.Game.Events.Recharge;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop.Purchases;

namespace Ossary.Game.Tests.Events.GiftBags.Stage;

/// <summary>A starter pack bought through the shop: its first day opens only once our server verified the purchase, and only once per order.</summary>
[Collection(SingletonCollection.Name)]
public sealed class StageGiftPurchaseTests : PurchaseTestBase
{
    private const int Pack = 9001;
    private readonly FakeActivityGrants _grants = new();

    /// <summary>At each save: the pack's claimable days and the spending on the first recharge milestone.</summary>
    private readonly List<(int CanGetDays, float Spent)> _saved = [];

    public StageGiftPurchaseTests()
    {
        Row(("Id", "9001"), ("ProductIdAndroid", "starter_1"), ("ProductType", "1"), ("DefaultPrice", "0.99"), ("BuyDisable", "1"));
        Restart();
        DataCtrl.Instance.SetData(Record);
        Data_StageGiftBagForNovices.SetData(new Dictionary<int, Data_StageGiftBagForNovicesClass> { [Pack] = new(["9001", "{2,100}", "{2,150}", "{2,200}"]) });
        ActivityScheduleLinks.Grants = _grants;
        StageGiftBagLinks.IsSystemUnlocked = static _ => true;
        StageGiftBagLinks.IsSystemClose = static _ => false;
        StageGiftBagLinks.IsActivityTerrain = static () => false;
        StageGiftBagLinks.Cohort = static () => NoviceGiftPackOptimizationType.CCohort;
        StageGiftBagLinks.ShowRewards = static _ => { };
        StageGiftBagLinks.SaveGrants = static claim => claim();
        // What the common event centre does with a verified purchase.
        Bus.AddListener(GameEventDefines.Event_RealConsumption, static args =>
        {
            if (args is not EventArgsOne<int> bought) return;
            RechargeEvents.RealConsumption(bought.Param1);
            StageGiftBagForNovicesCtrl.Instance.AddRewardCangetDay(bought.Param1);
        });
        Purchases.Initialize();
    }

    protected override void OnSave(bool upload)
    {
        base.OnSave(upload);
        if (DataCtrl.Instance.Data is not { } data) return;
        _saved.Add((DataCtrl.Instance.GetStageGiftBagForNovicesCanGetDay(Pack), data.TotalRechargeDatas.FirstOrDefault()?.AddValue ?? 0f));
    }

    private static StageGiftBagForNovicesCtrl Ctrl => StageGiftBagForNovicesCtrl.Instance;

    [Fact]
    public void The_first_day_opens_only_after_the_verified_grant_and_a_purchase_verified_again_opens_no_second_day()
    {
        // The buy button hands the pack to the store; nothing is owned or claimable yet.
        Assert.True(ShopPurchase.Buy(Pack));
        Assert.Equal([Pack], Store.Bought);
        Assert.Equal(RewardStateType.Lock, Ctrl.GetRewardStateByDay(Pack, 1));

        // Paid, but our server did not answer: the purchase waits and the pack stays locked.
        Server.Failures.Enqueue(VerifyFailure.Network);
        Server.Failures.Enqueue(VerifyFailure.Network);
        Purchases.Buy(Pack);
        Assert.Single(Stored);
        Assert.Equal(RewardStateType.Lock, Ctrl.GetRewardStateByDay(Pack, 1));

        // Verified at the next start: day 1 is claimable at once.
        Restart();
        Purchases.Initialize();
        Assert.Empty(Stored);
        Assert.Equal(RewardStateType.CanGet, Ctrl.GetRewardStateByDay(Pack, 1));
        Assert.Equal(RewardStateType.Unlock, Ctrl.GetRewardStateByDay(Pack, 2));

        // The same order checked again at a later start counts once.
        Restart();
        Purchases.StartPurchaseVerify("starter_1", false, Billing.Orders.Last().Receipt);
        Assert.Equal(1, DataCtrl.Instance.GetStageGiftBagForNovicesCanGetDay(Pack));

        Ctrl.GetRewardByStoreIndex(Pack, true);
        Assert.Equal(RewardStateType.HasGet, Ctrl.GetRewardStateByDay(Pack, 1));
        Assert.Equal(100, _grants.Held[2]);
    }

    [Fact]
    public void What_a_verified_purchase_opens_is_in_the_last_save_with_its_goods()
    {
        Data_GameActivity.SetData(new Dictionary<string, Data_GameActivityClass>
        {
            [ActivityConstant.TotalRecharge] = new(ActivityConstant.TotalRecharge, 5, true, 60, 30, [], [], []),
        });
        Data_TotalRecharge.SetData(new Dictionary<int, Data_TotalRechargeClass> { [0] = new(["0", "True", "0.99", "{2,60}"]) });
        ActivityScheduleLinks.Now = () => Now;
        ActivityScheduleLinks.IsSystemUnlocked = static _ => true;
        RechargeLinks.IsStoreReady = static () => true;
        RechargeLinks.IsSystemUnlocked = static _ => true;
        RechargeLinks.LocalPriceValue = static index => index == 203 ? 9.99f : 0.99f;
        Record.GameActivityTimeDatas[ActivityConstant.TotalRecharge] = new ActivityTimeData { StartTime = Now.AddMinutes(-1) };
        ActivityTimeCtrl.Instance.CachedTotalRechargeState();
        Assert.True(TotalRechargeCtrl.Instance.IsActivity());

        Assert.True(ShopPurchase.Buy(Pack));
        Purchases.Buy(Pack);

        Assert.Equal(RewardStateType.CanGet, Ctrl.GetRewardStateByDay(Pack, 1));
        Assert.Equal((1, 0.99f), _saved[^1]);
    }
}
