/*
 * Checks the activity that doubles each listed diamond pack once a round, both through the shop's
 * view in _shop and through DoubleDiamondsCtrl. The constructor provides a record, lists packs 301
 * and 302 and brings the activity into its running state on the test clock. Tests then complete
 * packs, reset the round or swap the tables, and ask again whether a pack still doubles.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Events.GiftBags;
using Ossary.Game.Events.Recharge;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Ossary.Game.Tests.Shop;

namespace Ossary.Game.Tests.Events.GiftBags;

[Collection(SingletonCollection.Name)]
public sealed class DoubleDiamondsTests : StoreTestBase
{
    private readonly DoubleDiamondsShopNeighbours _shop = new(new FakeShopNeighbours());

    public DoubleDiamondsTests()
    {
        GiveRecord();
        Listed([301, 302]);
        ActivityScheduleLinks.Now = () => Clocks.GameNow;
        ActivityScheduleLinks.IsSystemUnlocked = static _ => true;
        RechargeLinks.IsSystemUnlocked = static _ => true;
        // The state is computed, the clock moved on and the state computed again, so the tests
        // begin with the activity running. The record, the list and the links must be set before
        // this.
        ActivityTimeCtrl.Instance.CachedDiamondActivityState();
        Clocks.Advance(60);
        ActivityTimeCtrl.Instance.CachedDiamondActivityState();
    }

    private static DoubleDiamondsCtrl Ctrl => DoubleDiamondsCtrl.Instance;

    /// <summary>
    /// Completing 301 leaves 302 doubling. Once both are done the activity counts as over, even
    /// though no time has passed, and the reset opens a new round in which 301 doubles again.
    /// </summary>
    [Fact]
    public void Each_listed_pack_doubles_once_a_round_and_again_in_the_next_round()
    {
        Assert.True(_shop.IsDoubleDiamondsActivity(301));
        _shop.CompleteDoubleDiamondsTask(301);
        Assert.False(_shop.IsDoubleDiamondsActivity(301));
        Assert.True(_shop.IsDoubleDiamondsActivity(302));
        // A pack that is not listed never doubles.
        Assert.False(_shop.IsDoubleDiamondsActivity(303));
        Assert.False(Ctrl.CompleteTask(303));

        _shop.CompleteDoubleDiamondsTask(302);
        Assert.True(Ctrl.IsCompleteAllTask());
        Assert.False(Ctrl.IsActivity());

        Store.ResetDoubleDiamondsData();
        Assert.True(_shop.IsDoubleDiamondsActivity(301));
        // The stored count is 1 after one reset.
        Assert.Equal(1, Data.GameActivityTimeDatas[ActivityConstant.DoubleDiamonds].ActivityCount);
    }

    /// <summary>
    /// With no packs listed, all of them count as completed, and that switches the activity off.
    /// The empty list replaces the one the constructor started with.
    /// </summary>
    [Fact]
    public void An_activity_that_lists_no_pack_offers_nothing()
    {
        Listed([]);
        Assert.True(Ctrl.IsCompleteAllTask());
        Assert.False(Ctrl.IsActivity());
        Assert.False(_shop.IsDoubleDiamondsActivity(301));
    }

    /// <summary>
    /// The amount is the second number of the first pair, 80 from {2,80}; the later {1,5} is
    /// ignored. A pair without a count and an unknown pack both give 0 and do not throw.
    /// </summary>
    [Fact]
    public void The_badge_amount_is_the_packs_first_prop_count()
    {
        Data_Store.SetData(new Dictionary<int, Data_StoreClass>
        {
            [301] = new(RowCells.For<Data_StoreClass>(("Id", "301"), ("BuyType", "0"), ("GameProps", "{2,80},{1,5}"))),
            [302] = new(RowCells.For<Data_StoreClass>(("Id", "302"), ("BuyType", "0"), ("GameProps", "{2}"))),
        });
        Assert.Equal(80, DoubleDiamondsCtrl.GetDiamondDoubleCount(301));
        Assert.Equal(0, DoubleDiamondsCtrl.GetDiamondDoubleCount(302));
        Assert.Equal(0, DoubleDiamondsCtrl.GetDiamondDoubleCount(999));
    }

    /// <summary>
    /// Replaces the whole activity table with this single row, in which just the pack list varies.
    /// It can be called again while the activity is running.
    /// </summary>
    private static void Listed(int[] packs) => Data_GameActivity.SetData(new Dictionary<string, Data_GameActivityClass>
    {
        [ActivityConstant.DoubleDiamonds] = new(ActivityConstant.DoubleDiamonds, -1, false, 600, 0, packs, [], []),
    });
}
