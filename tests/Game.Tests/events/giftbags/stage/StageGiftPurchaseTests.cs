using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.GiftBags.Stage;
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
        StageGiftBagLinks.Save = static () => { };
        // What the common event centre does with a verified purchase.
        Bus.AddListener(GameEventDefines.Event_RealConsumption, static args =>
        {
            if (args is EventArgsOne<int> bought) StageGiftBagForNovicesCtrl.Instance.AddRewardCangetDay(bought.Param1);
        });
        Purchases.Initialize();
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
}
