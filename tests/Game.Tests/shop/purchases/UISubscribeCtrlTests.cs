/*
 * Checks how subscription plans are adopted, stopped, renewed and turned into bonuses, through the
 * real purchase controller over a hand-fed store. A test writes the store's answers into
 * Billing.Subscriptions, runs Purchases.Initialize or Restart().Initialize() to play a start of
 * the game, then reads the player's Record. A plan also arrives through OnSubscriptionGranted, and
 * the static UISubscribeCtrl answers from the same state. Plan 32 stands for vip_week and 33 for
 * vip_month.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Sdk.Store;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop.Purchases;

/// <summary>
/// The perk table and the controllers are static, so the class joins the singleton collection,
/// whose tests do not run in parallel with one another.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class UISubscribeCtrlTests : PurchaseTestBase
{
    public UISubscribeCtrlTests()
    {
        // The table outlives a test, so it is emptied before the three perks are added; only 10
        // and 8 carry a daily reward.
        Data_Subscribe.SetData([]);
        Perk(1, effect: "15");
        Perk(10, effect: "60", everyDay: "{2,60}");
        Perk(8, effect: "101,1", everyDay: "{4,2}");
    }

    /// <summary>
    /// The yearly plan is entered first and ends later, yet the weekly one is taken: neither the
    /// order of entry nor the latest end decides.
    /// </summary>
    [Fact]
    public void At_the_start_the_first_running_plan_becomes_the_players_plan()
    {
        Billing.Subscriptions["vip_year"] = (true, Now.AddDays(200));
        Billing.Subscriptions["vip_week"] = (true, Now.AddDays(3));

        Purchases.Initialize();

        Assert.Equal((32, Now.AddDays(3)), (Record.SubIndex, Record.SubExpireTime));
        Assert.True(UISubscribeCtrl.IsSub());
        Assert.Equal(Now.AddDays(3), Record.IapSubTimeDic[32]);
    }

    [Fact]
    public void A_stored_plan_the_store_reports_ended_stops_even_when_another_runs_and_a_lapsed_one_stops_without_the_store()
    {
        var ended = 0;
        Bus.AddListener(GameEventDefines.Event_SubTimeOver, _ => ended++);
        Record.SubIndex = 33;
        Record.SubExpireTime = Now.AddDays(10);
        Billing.Subscriptions["vip_month"] = (false, Now.AddDays(-1));
        Billing.Subscriptions["vip_week"] = (true, Now.AddDays(3));
        Purchases.Initialize();
        // The running weekly plan does not step in during the same start: the index falls to 0,
        // the end to NoExpiry, and the event fires once.
        Assert.Equal((0, IAPCtrl.NoExpiry, 1), (Record.SubIndex, Record.SubExpireTime, ended));

        // The store cannot be reached: a plan whose end is more than a day gone stops all the same.
        Record.SubIndex = 32;
        Record.SubExpireTime = Now.AddHours(-25);
        // The monthly slot ended 23 hours ago, inside the one-day allowance, so it survives the
        // start that clears the plan 25 hours past its end.
        Record.SubIndexMonth = 36;
        Record.SubExpireTimeMonth = Now.AddHours(-23);
        Billing.ConnectError = "no store";
        Restart().Initialize();
        Assert.Equal((0, 36), (Record.SubIndex, Record.SubIndexMonth));
    }

    [Fact]
    public void A_bought_plan_runs_until_the_end_the_store_reports_and_its_bonus_reads_the_table_in_single_precision()
    {
        Purchases.Initialize();
        Billing.Subscriptions["vip_month"] = (true, Now.AddDays(30));
        Restart().Initialize();
        // The restart may already have adopted the plan; clearing the index makes the grant below
        // set it by itself.
        Record.SubIndex = 0;

        Purchases.OnSubscriptionGranted(33);

        Assert.Equal((33, Now.AddDays(30)), (Record.SubIndex, Record.SubExpireTime));
        Assert.Equal(30 * 24 * 3600, UISubscribeCtrl.SuplusTime());
        Assert.Equal((double)(15 / 100f), Purchases.SubscriptionAdd((int)Game.Save.Record.CurrencyPropsIdEnum.Amethyst));
        // 15 / 100f widened to double lies slightly above 0.15, so the product floors to 115.
        // Plain double arithmetic gives just under 115 for 100 * 1.15 and would floor to 114.
        Assert.Equal(115, Math.Floor(100 * (1 + UISubscribeCtrl.SubAdd(SubAdd.Amethyst, 0))));
        Assert.Null(Purchases.SubscriptionAdd((int)Game.Save.Record.CurrencyPropsIdEnum.Coin));
    }

    /// <summary>
    /// The first case is an order that ended 40 days ago and reads expired; the second ended an
    /// hour ago but still reads running. Neither may hide the newer order with 20 days left.
    /// </summary>
    [Theory]
    [InlineData(false, true, -960)]
    [InlineData(true, false, -1)]
    public void A_plan_bought_again_after_an_earlier_one_ended_runs_though_the_store_still_lists_the_ended_order(bool earlierReadsSubscribed, bool earlierReadsExpired, int earlierEndHours)
    {
        // The earlier order's end has passed; one the store read before its end still reads running.
        var earlier = new SubscriptionInfo("vip_week", earlierReadsSubscribed, earlierReadsExpired, Now.AddHours(earlierEndHours));
        Billing.EarlierOrders.Add(new StoreOrder("SUB.old", "vip_week", "", StoreOrderState.Confirmed, earlier));
        Billing.Subscriptions["vip_week"] = (true, Now.AddDays(20));

        Purchases.Initialize();
        Assert.Equal((32, Now.AddDays(20)), (Record.SubIndex, Record.SubExpireTime));

        Record.SubIndex = 0;
        Purchases.OnSubscriptionGranted(32);
        Assert.Equal((32, Now.AddDays(20)), (Record.SubIndex, Record.SubExpireTime));

        // The next start keeps the plan that was paid for.
        Restart().Initialize();
        Assert.Equal((32, Now.AddDays(20)), (Record.SubIndex, Record.SubExpireTime));
    }

    [Fact]
    public void A_subscriber_takes_the_daily_rewards_once_a_day()
    {
        Record.SubIndex = 32;
        Assert.True(UISubscribeCtrl.RedPointGetReward());

        var first = UISubscribeCtrl.ClaimEveryDayReward((prop, count) => Backpack.AddProps(prop, count));
        var second = UISubscribeCtrl.ClaimEveryDayReward((prop, count) => Backpack.AddProps(prop, count));

        // Perks 10 and 8 give one entry each, 60 of prop 2 and 2 of prop 4; the second claim on
        // the same day returns an empty list and adds nothing.
        Assert.Equal(2, first.Count);
        Assert.Empty(second);
        Assert.Equal((60, 2), (Held(2), Held(4)));
        Assert.False(UISubscribeCtrl.RedPointGetReward());
        Record.SubIndex = 0;
        Assert.Empty(UISubscribeCtrl.ClaimEveryDayReward((prop, count) => Backpack.AddProps(prop, count)));
    }

    [Fact]
    public void A_later_start_that_sees_the_end_moved_on_sends_the_renewal_once()
    {
        Billing.Subscriptions["vip_week"] = (true, Now.AddDays(3));
        Purchases.Initialize();
        Billing.Subscriptions["vip_week"] = (true, Now.AddDays(3).AddSeconds(30));
        Restart().Initialize();
        // An end that moved by only 30 seconds does not count as a renewal; the move of seven days
        // below does.
        Assert.DoesNotContain(PurchaseAnalytics.Events, e => e.StartsWith("sub_continue", StringComparison.Ordinal));

        Billing.Subscriptions["vip_week"] = (true, Now.AddDays(10));
        Restart().Initialize();

        Assert.Contains("sub_continue vip_week=1", PurchaseAnalytics.Events);
    }

    /// <summary>
    /// Builds a row from text cells as the table would hold it; the EveryDay cell is 1 only when a
    /// reward is given.
    /// </summary>
    private static void Perk(int id, string effect, string? everyDay = null)
    {
        var row = new Data_SubscribeClass(RowCells.For<Data_SubscribeClass>(
            ("Id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Effect", effect), ("EveryDay", everyDay is null ? "0" : "1"), ("EveryDayReward", everyDay ?? "##")));
        Data_Subscribe.Data[id] = row;
    }
}
