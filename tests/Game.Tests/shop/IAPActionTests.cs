/*
 * Grants shop offers by index and checks what a grant leaves behind: props in the backpack,
 * purchase records, saves, analytics and the screens shown. Row sets up a configuration row, Grant
 * runs the offer, and the fakes of the base class log their calls as short texts that the tests
 * compare in order. The last test instead follows the recorded purchase time through a restart
 * with a clock that is off.
 */
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;
using Ossary.Game.Tests.Props;

namespace Ossary.Game.Tests.Shop;

[Collection(SingletonCollection.Name)]
public sealed class IAPActionTests : ShopTestBase
{
    [Fact]
    public void A_grant_counts_the_purchase_and_credits_its_props_before_any_fly_in()
    {
        var bought = new List<string>();
        // Notes the diamonds held at the moment of the event, so "success 50" proves they were
        // credited before listeners heard of the purchase.
        Bus.AddListener(GameEventDefines.Event_On_Store_Buy_Success, _ => bought.Add("success " + Held(2)));

        Grant(24);

        Assert.Equal(50, Held(2));
        Assert.Equal([24], Record.IapList);
        Assert.Equal(1, Record.IapCountDic[24]);
        Assert.Equal(Now, Record.IapTimeDic[24]);
        Assert.Equal(["fly 2 50", "bought 24"], ShopScreens.Shown);
        Assert.Equal(["success 50"], bought);
        // A real-money offer saves with the upload.
        Assert.Equal([true], Saves);
    }

    [Fact]
    public void An_owned_once_only_offer_granted_again_adds_its_repeat_diamonds_and_no_second_entry()
    {
        Grant(1);
        // Read between the two grants, so that the coins of the first can be compared with the
        // total after the second.
        var coins = Held(1);
        Grant(1);

        Assert.Equal([1], Record.IapList);
        Assert.Equal(2, Record.IapCountDic[1]);
        // The first grant gave no diamonds, so all 30 come from the repeat.
        Assert.Equal(30, Held(2));
        // The pack's own props come again: two hours of coins at 5 a minute.
        Assert.Equal(coins * 2, Held(1));
        // 2 hours of 60 minutes at 5 coins make 600.
        Assert.Equal(600, coins);
        Assert.Contains("fly 2 30", ShopScreens.Shown);
    }

    [Fact]
    public void A_manager_gift_flies_in_the_cards_it_granted_whichever_card_was_pressed()
    {
        Row(("Id", "56"), ("GameProps", "{4,10}"));
        // Selects another card than the row grants, to show that the fly-in follows the granted
        // prop 4.
        StoreManagerGiftCtrl.Instance.CurrentIndex = 1;

        Grant(56);

        Assert.Equal(10, Held(4));
        Assert.Equal(["fly 4 10", "fly 4 10"], ShopScreens.Shown.Where(static s => s.StartsWith("fly", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_mixed_pack_grants_its_parts_first_each_with_its_own_save()
    {
        Row(("Id", "60"), ("BuyType", "2"), ("GameProps", "{2,5}"), ("MixType", "61,62"));
        Row(("Id", "61"), ("BuyType", "2"), ("GameProps", "{4,1}"));
        Row(("Id", "62"), ("GameProps", "{6,1}"));

        Grant(60);

        Assert.Equal(["bought 61", "bought 62", "bought 60"], ShopScreens.Shown.Where(s => s.StartsWith("bought", StringComparison.Ordinal)));
        // One save per offer, in the order of the grants: 61 and 60 have BuyType 2 and save with
        // false, while 62 has none set and saves with true.
        Assert.Equal([false, true, false], Saves);
        Assert.True(Held(2) == 5 && Held(4) == 1 && Held(6) == 1);
        Assert.True(Record.IapCountDic[61] == 1 && Record.IapCountDic[62] == 1 && Record.IapCountDic[60] == 1);
    }

    [Fact]
    public void Double_diamonds_double_only_the_diamonds_and_say_so_in_the_analytics()
    {
        Row(("Id", "302"), ("GameProps", "{2,500},{4,3}"));
        Neighbours.DoubleDiamonds.Add(302);

        Grant(302);
        Grant(302);

        // The doubling is spent on the first grant: 1000 and then 500 diamonds, while the cards
        // stay at 3 and 3.
        Assert.Equal(1500, Held(2));
        Assert.Equal(6, Held(4));
        Assert.Equal(["double diamonds used 302"], Neighbours.Calls);
        Assert.Equal(["resource 2 1000 302", "resource 4 3 302", "resource 2 500 302", "resource 4 3 302"], Analytics.Events.Where(e => e.StartsWith("resource", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The expected text joins the effects with a bar, in the order in which the test collects them
    /// from the fakes, which is not necessarily the order in which they happened.
    /// </summary>
    public static TheoryData<int, string> SideEffects => new()
    {
        { 11, "free diamonds taken" },
        { 17, "ads removed" },
        { 27, "growth terrain 2" },
        { 33, "subscription 33" },
        { 101, "open box 1 x1|close UIBagInfo" },
        { 106, "researcher 106" },
        { 208, "preferential 1|close UIPreferentialCoinGiftWIndow|reward view" },
        { 35, "battle pass" },
    };

    [Theory]
    [MemberData(nameof(SideEffects))]
    public void An_index_with_a_fixed_role_does_its_part_beyond_the_props(int index, string expected)
    {
        // Gives the index a plain row with one card, so that whatever else happens comes from the
        // index itself.
        Row(("Id", index.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("BuyType", "2"), ("GameProps", "{4,1}"));

        Grant(index);

        var seen = new List<string>();
        if (Record.StoreDiamond) seen.Add("free diamonds taken");
        seen.AddRange(Store.Calls);
        seen.AddRange(Record.GrowGiftBuyTerrainID.Select(t => "growth terrain " + t));
        seen.AddRange(Managers.Calls);
        seen.AddRange(Neighbours.Calls);
        if (Record.GiftPreferentialCoinVideoClaimCount > 0) seen.Add("preferential " + Record.GiftPreferentialCoinVideoClaimCount);
        seen.AddRange(ShopScreens.Shown.Where(s => s.StartsWith("close", StringComparison.Ordinal) || s == "reward view"));

        // Comparing the whole text also catches a side effect that belongs to another index.
        Assert.Equal(expected, string.Join('|', seen));
        Assert.Equal(1, Held(4));
    }

    [Fact]
    public void An_index_without_a_row_grants_nothing_and_saves_nothing()
    {
        Row(("Id", "80"), ("PurchaseValue", "350"));
        Assert.Equal(350, IAPConfigHelper.GetPurchaseValueById(80));
        // An index without a row has a value of 100, though granting it does nothing.
        Assert.Equal(100, IAPConfigHelper.GetPurchaseValueById(999));

        Grant(999);

        Assert.Empty(Record.IapCountDic);
        Assert.Empty(Saves);
        Assert.Empty(ShopScreens.Shown);
    }

    [Fact]
    public void A_store_item_prop_is_granted_as_its_offer_and_one_the_shop_lacks_stays_a_prop()
    {
        // Connects the backpack to the shop, so that adding a store item can turn into a grant.
        Backpack.Configure(new PropsServices { Record = () => Record, Shop = new StoreShop(), StoreItems = new StoreShop(), Screens = Screens });
        Row(("Id", "101"), ("BuyType", "2"));

        Backpack.AddProps(PropsFixture.StoreItem, 1);

        Assert.Equal(1, Record.IapCountDic[101]);
        Assert.Equal(["open box 1 x1"], Managers.Calls);
        // The item is used up by the grant. Once row 101 is gone, the same call has no offer to
        // grant and the item is held instead.
        Assert.Equal(0, Held(PropsFixture.StoreItem));

        Data_StoreRemove(101);
        Backpack.AddProps(PropsFixture.StoreItem, 1);
        Assert.Equal(1, Held(PropsFixture.StoreItem));
    }

    [Fact]
    public void A_celebrated_offer_opens_its_effect_and_the_purchase_counts_for_the_day_change()
    {
        Row(("Id", "70"), ("BuyType", "2"), ("GameProps", "{4,1}"), ("BuySuccessEffect", "Spine/UI/BuySuccess"), ("GroupType", "1"));

        Grant(70);

        Assert.Contains("effect Spine/UI/BuySuccess skin1", ShopScreens.Shown);
        // GroupType 1 puts the row among the ids of group 1 only; group 2 must not list it.
        Assert.Contains(70, new ConfigStoreTables().StoreRowIds(1));
        Assert.DoesNotContain(70, new ConfigStoreTables().StoreRowIds(2));
    }

    public static TheoryData<int, int, bool> Restarts => TimerRestart.Cases;

    /// <summary>
    /// The purchase was read off a device clock that is off before the server's time came, or in
    /// the first pass of the hour an autumn change repeats, and the game restarted since.
    /// </summary>
    [Theory]
    [MemberData(nameof(Restarts))]
    public void An_offers_purchase_cool_down_runs_its_whole_time_across_a_restart(int deviceOffHours, int minutesBeforeRestart, bool serverTimeComes)
    {
        using var device = new TimerRestart(deviceOffHours);
        Now = device.Run.Now;
        Grant(24);

        device.Restart(Record, minutesBeforeRestart, serverTimeComes);

        // The same two hours, 7200 seconds, are given as the expected end and to the cool-down
        // query, so the stored purchase time is what the test puts to the proof.
        device.EndsAfter(2 * 3600, () =>
        {
            // Copied from the device at every probe, because Now does not follow the device clock
            // by itself.
            Now = device.Run.Now;
            return StoreSystemCtrl.CoolDownPassed(Record, 24, 2 * 3600);
        });
    }

    /// <summary>
    /// Takes the row out of the static table itself, so later lookups of the index find nothing.
    /// </summary>
    private static void Data_StoreRemove(int index) => Data_Store.Data.Remove(index);
}
