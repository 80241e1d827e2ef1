/*
 * Tests the models behind the bag window, the currency windows, the gift-pack lines and the
 * collect tip, without any real interface. Backpack and Shop supply the data, and the test reads
 * the model's own properties or the strings that Screens records for each window or jump.
 * Time-dependent behaviour is advanced by hand with Run.
 */
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Props.Sources;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Backpack.Windows;

[Collection(SingletonCollection.Name)]
public sealed class BackpackWindowTests : PropsTestBase
{
    [Fact]
    public void A_smaller_bag_after_a_larger_one_leaves_the_extra_cells_as_empty_slots()
    {
        var window = new BackpackModel();
        Hold((Scroll, 1), (ScrollHat, 2), (GeneralDebris, 3), (BrushMapCoin, 4), (Coin, 5));
        window.Show(Backpack);
        // Five props filled five cells; spending all Coin and Scroll leaves three to list. The
        // second Show reuses the cells, so the last two must be blanked or they would keep showing
        // old props.
        Backpack.CostProps(Coin, 5);
        Backpack.CostProps(Scroll, 1);

        window.Show(Backpack);

        Assert.Equal(5, window.Cells.Count);
        Assert.Equal([ScrollHat, GeneralDebris, BrushMapCoin], window.Cells.Take(3).Select(c => c.PropsId));
        Assert.All(window.Cells.Skip(3), c => Assert.True(c.ShowEmpty));
        Assert.False(window.ShowNoProps);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_bag_holding_only_a_main_map_currency_is_empty_on_the_activity_map(bool onActivityMap, bool empty)
    {
        Hold((Coin, 5));
        OnActivityMap = onActivityMap;
        var window = new BackpackModel();

        window.Show(Backpack);

        Assert.Equal(empty, window.ShowNoProps);
        Assert.Equal(empty ? 0 : 1, window.Cells.Count);
    }

    [Fact]
    public void The_currency_window_finds_store_items_holding_the_prop_by_its_real_id()
    {
        // CoinBag resolves to Coin, so 301 and 302 both match, and 302 appears once although it
        // lists Coin twice. Offer 303 has another store type and 304 is hidden.
        Shop.Offers.AddRange(
        [
            new StoreOffer(301, [[CoinBag, 2]], [], [], 0, 1, BagCurrencyModel.CurrencyStoreType, ""),
            new StoreOffer(302, [[Coin, 100], [Coin, 5]], [], [], 0, 0, BagCurrencyModel.CurrencyStoreType, ""),
            new StoreOffer(303, [[Coin, 100]], [], [], 0, 0, 1, ""),
            new StoreOffer(304, [[Coin, 100]], [], [], 0, 0, BagCurrencyModel.CurrencyStoreType, ""),
        ]);
        Shop.Hidden.Add(304);

        BagCurrencyModel.CheckAndOpen(Backpack, CoinBag, 3, false);

        Assert.Equal(["bag currency 1 3 301,302"], Screens.Shown);
        Assert.Equal(["Textures/common/storeItemBg7", "Textures/common/storeItemBg8"], Screens.BagCurrency!.Backgrounds);
    }

    [Fact]
    public void The_currency_window_opens_nothing_without_an_offer_or_during_the_tutorial()
    {
        Shop.Offers.Add(new StoreOffer(302, [[Bomb, 5]], [], [], 0, 0, BagCurrencyModel.CurrencyStoreType, ""));
        // Bomb has an offer, so only the tutorial flag stops the first call. The flag is cleared
        // before the second, where Scroll fails for lack of an offer.
        Features.IsGuide = true;

        BagCurrencyModel.CheckAndOpen(Backpack, Bomb, 3, true);
        Features.IsGuide = false;
        BagCurrencyModel.CheckAndOpen(Backpack, Scroll, 3, true);

        Assert.Empty(Screens.Shown);
    }

    [Fact]
    public void A_gift_packs_lines_read_time_income_as_hours_and_other_props_as_whole_amounts()
    {
        // The third entry has an id but no amount and yields no line. An amount of 3.7 is cut to
        // x3, not rounded to 4.
        var offer = new StoreOffer(101, [], [], [[CoinBag, 2], [Scroll, 3.7], [1]], 0, 0, 0, "");

        var lines = BagInfoLines.Of(Backpack, offer);

        Assert.Equal(["xCommon_286", "x3"], lines.Select(l => l.Amount));
        Assert.Equal(("Icon/Props/105", "Name_105"), (lines[0].Icon, lines[0].Name));
    }

    [Fact]
    public void A_pack_that_lists_no_contents_shows_what_it_grants()
    {
        // With the contents list empty, the lines are built from the offer's first list, the props
        // it grants.
        var offer = new StoreOffer(302, [[Scroll, 500]], [], [], 0, 0, BagCurrencyModel.CurrencyStoreType, "");

        var lines = BagInfoLines.Of(Backpack, offer);

        Assert.Equal([("Name_" + Scroll, "x500")], lines.Select(l => (l.Name, l.Amount)));
    }

    [Fact]
    public void Each_collect_tip_hides_a_second_after_it_was_shown()
    {
        var tip = new BackpackCollectTip();

        // The second tip appears at 0.6 s, and the first tip's timer still fires at about 1 s, so
        // at 1.1 s the newer tip is already hidden after half a second. Hiding leaves its text and
        // icon in place.
        tip.ShowCollectTip(Backpack, Scroll, "+3");
        Run(6, 0.1f);
        tip.ShowCollectTip(Backpack, ScrollHat, "+5");
        Run(5, 0.1f);
        var afterFirst = tip.Visible;
        Run(6, 0.1f);

        Assert.False(afterFirst);
        Assert.False(tip.Visible);
        Assert.Equal(("+5", "Icon/Props/6"), (tip.Text, tip.Icon));
    }

    [Fact]
    public void The_thanksgiving_window_points_to_its_gift_pack_and_the_achievements()
    {
        var window = new BagCurrency2Model(Backpack, 124, 1);

        window.GoGiftPack();
        window.GoAchievements();

        Assert.Equal(["jump ThanksgivingGiftPack", "jump AchievementFromThanksgiving"], Screens.Shown);
        Assert.Equal("1", window.Cell.AmountText);
    }
}
