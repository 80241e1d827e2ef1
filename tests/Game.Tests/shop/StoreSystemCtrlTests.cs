/*
 * Checks the rules by which StoreSystemCtrl decides what is offered and what owned packs are
 * worth: shared counters, display groups, cool downs, income and offline bonuses, skin choices and
 * the red dot. Tests buy through Grant, which skips price and visibility checks, so a state can be
 * reached whether or not the offer could be tapped. Conditions come from Holding and time from
 * Now, both read when StoreSystemCtrl asks. The controller and its tables are static, so the class
 * runs in the singleton collection.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop;

[Collection(SingletonCollection.Name)]
public sealed class StoreSystemCtrlTests : ShopTestBase
{
    [Fact]
    public void Offers_that_share_a_counter_count_together_and_hide_together_at_the_limit()
    {
        // GetHave adds both offers up, 2 + 1 = 3, which hides both, while IsBuyFull on 41 still
        // sees 2 of 3. Visibility must therefore not be judged by IsBuyFull alone.
        Grant(41, 2);
        Grant(42);

        Assert.Equal(3, StoreSystemCtrl.GetHave(41));
        Assert.Equal(3, StoreSystemCtrl.GetHave(42));
        Assert.False(StoreSystemCtrl.ShowItem(41));
        Assert.False(StoreSystemCtrl.ShowItem(42));
        // The limit test of each offer reads only its own count.
        Assert.True(StoreSystemCtrl.IsBuyFull(41, out var bought, out var max) is false && bought == 2 && max == 3);
    }

    [Fact]
    public void A_once_only_offer_owned_before_counting_reads_as_bought_once_but_not_full()
    {
        // Ownership noted only in IapList, with no entry in IapCountDic: GetHave and IsBuy respect
        // it, IsBuyFull looks at the count and does not.
        Record.IapList.Add(1);

        Assert.Equal(1, StoreSystemCtrl.GetHave(1));
        Assert.False(StoreSystemCtrl.IsBuyFull(1));
        Assert.True(StoreSystemCtrl.IsBuy(1));
    }

    [Fact]
    public void An_unlimited_offer_reads_full_once_bought_so_callers_ask_for_restrictions_first()
    {
        // Row 24 sets no limit, so a single purchase already reads as full; only
        // IsNoPurchaseRestrictions tells it from a limited offer. An index without a row counts as
        // restricted.
        Grant(24);

        Assert.True(StoreSystemCtrl.IsBuyFull(24));
        Assert.True(StoreSystemCtrl.IsNoPurchaseRestrictions(24));
        Assert.False(StoreSystemCtrl.IsNoPurchaseRestrictions(41));
        Assert.False(StoreSystemCtrl.IsNoPurchaseRestrictions(999));
    }

    public static TheoryData<int[], int?> GroupCases => new()
    {
        // Conditions held by the members 51, 52, 53 (types 151, 152, 153), and the member shown.
        { [151, 152, 153], 53 },
        { [151, 152], 52 },
        { [151], 51 },
        { [], null },
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void A_display_group_shows_its_last_member_whose_conditions_hold(int[] holding, int? shown)
    {
        AddGroup();
        Holding.UnionWith(holding);

        int[] members = [51, 52, 53];
        // SingleOrDefault also fails the test if two members show at once, and the cast to int?
        // makes an empty group null instead of 0.
        Assert.Equal(shown, members.Where(StoreSystemCtrl.ShowItem).Cast<int?>().SingleOrDefault());
    }

    [Fact]
    public void A_bought_out_member_stays_the_current_offer_so_its_group_shows_nothing()
    {
        AddGroup();
        Holding.UnionWith([151, 152, 153]);
        // With the default limit of 1 this buys 53 out. It is still the last member whose
        // condition holds, so 52 does not move up in its place.
        Grant(53);

        Assert.DoesNotContain(new[] { 51, 52, 53 }, StoreSystemCtrl.ShowItem);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void Buying_a_group_member_hides_the_group_for_its_cool_down(int secondsLater, bool shownAgain)
    {
        // A limit of 0 keeps the purchase from buying 51 out, so only the cool down can hide the
        // group.
        AddGroup(limit: 0, coolSec: 60);
        Holding.UnionWith([151, 152]);
        Grant(51);

        Now = Now.AddSeconds(secondsLater);

        // Asks about 52, the last member whose condition holds, although 51 was bought: the cool
        // down belongs to the group. At 59 seconds it still hides, at exactly 60 it is over.
        Assert.Equal(shownAgain, StoreSystemCtrl.ShowItem(52));
    }

    [Fact]
    public void A_cool_down_of_zero_never_hides()
    {
        AddGroup(limit: 0, coolSec: 0);
        Holding.Add(151);
        Grant(51);

        Assert.True(StoreSystemCtrl.ShowItem(51));
    }

    /// <summary>
    /// Pack 24 adds 50 percent and pack 25 adds 100, so both give 1.5. IncomeAddDesc stays at 1.5
    /// in all three cases because it does not depend on what is owned.
    /// </summary>
    [Theory]
    [InlineData(new[] { 24, 25 }, 1.5f, true, true)]
    [InlineData(new[] { 24 }, 0.5f, false, false)]
    [InlineData(new int[0], 0f, false, false)]
    public void The_income_packs_owned_give_their_percent_of_income(int[] owned, float bonus, bool income100, bool all)
    {
        foreach (var index in owned) Grant(index);

        Assert.Equal(bonus, StoreSystemCtrl.IncomAdd(), 3);
        Assert.Equal(1.5f, StoreSystemCtrl.IncomeAddDesc(), 3);
        Assert.Equal(income100, StoreSystemCtrl.BuyIncome100());
        Assert.Equal(all, StoreSystemCtrl.BuyAllIncome());
    }

    [Fact]
    public void The_offline_cap_is_the_base_hours_and_the_hours_of_the_packs_owned()
    {
        // With no pack owned the cap is the upper end of the offline range, 120 minutes or 2
        // hours; packs 1 and 3 add 2 and 4 hours, giving 8 hours or 480 minutes.
        Assert.Equal(2f, StoreSystemCtrl.GetOfflineMaxHour());
        Assert.False(StoreSystemCtrl.BuyAllOffline());

        Grant(1);
        Grant(3);

        Assert.Equal(8f, StoreSystemCtrl.GetOfflineMaxHour());
        Assert.Equal(480f, StoreSystemCtrl.GetOfflineMaxMin());
        Assert.Equal(5f, StoreSystemCtrl.GetOfflineMin());
        Assert.Equal(480f, StoreSystemCtrl.GetOfflineMaxMinGaming());
        // Offline packs 2 and 4 have no row here, so they are not needed.
        Assert.True(StoreSystemCtrl.BuyAllOffline());
    }

    [Fact]
    public void A_skin_choice_pack_grants_the_skin_chosen_or_none()
    {
        Data_GameProps.Data[801] = new(801, "SkinSelect", (int)GamePropsTypeEnum.SkinSelect, 0, "n", "d", "i", 0, 0, 1, null, null, null, null, [501], null);
        Row(("Id", "407"), ("GameProps", "{801,1},{2,10}"));

        // Before a choice the skin's place holds id 0, so the list keeps its length and order;
        // SetSelect then changes only that entry, and the 10 diamonds stay as they are.
        Assert.Equal([[0, 1], [2, 10]], StoreSystemCtrl.GetPropIap(407));
        StoreSystemCtrl.SetSelect(407, 501);
        Assert.Equal([[501, 1], [2, 10]], StoreSystemCtrl.GetPropIap(407));
    }

    [Fact]
    public void An_index_without_a_row_is_answered_without_a_crash()
    {
        // Each query has its own neutral answer for an unknown index, null, false, 0, an empty
        // list or a fixed content, and callers rely on getting that instead of an exception.
        Assert.Null(StoreSystemCtrl.GetData(999));
        Assert.False(StoreSystemCtrl.ShowItem(999));
        Assert.False(StoreSystemCtrl.IsShowInCurrentTerrain(999));
        Assert.Equal(0, StoreSystemCtrl.GetHave(999));
        Assert.Equal(0, StoreSystemCtrl.GetPackageHourById(999));
        Assert.Empty(StoreSystemCtrl.GetPropIap(999));
        Assert.Equal(ItemStoreContent.Hidden, ItemStoreModel.Describe(999));
        Assert.Equal(StorePrices.MissingPrice, StorePrices.LocalPrice(999));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_shop_icons_dot_waits_for_todays_free_diamonds_once_the_shop_is_open(bool open, bool taken, bool dot)
    {
        ShopOpen = open;
        // Cleared in every case, so the outcomes differ only by whether the shop is open and the
        // diamonds are taken.
        Record.ShowStoreRed = false;
        Record.StoreDiamond = taken;

        Assert.Equal(dot, StoreSystemCtrl.RedPointOut());
        Assert.Equal(dot, StoreSystemCtrl.RedPointDiamond());
    }

    // Three members of display group 4: 51, 52 and 53 in table order, each shown under its own condition.
    private static void AddGroup(int limit = 1, int coolSec = 0)
    {
        foreach (var id in new[] { 51, 52, 53 })
        {
            // The condition is the id plus 100, so 51 needs 151 in Holding. Row rebuilds the
            // groups after each member, so group 4 is complete when the loop ends.
            Row(("Id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("BuyType", "2"), ("GameProps", "{4,1}"), ("BuyDisable", limit.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                ("Group", "4"), ("CoolSec", coolSec.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Check", "{" + (id + 100).ToString(System.Globalization.CultureInfo.InvariantCulture) + "}"), ("TerrialId", "1"));
        }
    }
}
