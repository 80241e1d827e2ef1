/*
 * Runs shop purchases of card boxes and manager gifts against the real manager links, with only
 * the shop's surroundings replaced. The constructor configures StoreSystemCtrl over the test
 * player and then wakes it. Tests add boxes or diamonds to the backpack, buy or open through
 * ShopPurchase or ManagerShopLinks, and compare what was spent with the cards gained. Which
 * managers a box draws can vary, so the checks use card totals and the box counter. Tests of
 * broken boxes change the loaded card rows before opening anything.
 */
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Managers;

/// <summary>The shop's card boxes and manager gifts over the shipped tables, with the managers answering the shop.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ManagerShopLinksTests : ManagerWindowTestBase
{
    /// <summary>
    /// The same number is the store item that is bought and the backpack prop that is held. Opening
    /// it reads card box row 2.
    /// </summary>
    private const int Box2 = 102;

    public ManagerShopLinksTests()
    {
        // No fixed openings: every box here draws.
        Data_BlackBox.SetData([]);
        BuySites(105, 106, 104, 103, 107);
        // Managers is the real link under test. Record and IsSystemOpen are functions, so they
        // follow later changes to the test's properties, whereas Screens is handed over once,
        // already built by its initialiser.
        StoreSystemCtrl.Configure(new StoreServices
        {
            Record = () => Player,
            CurrentScene = static () => 1,
            IsActivityTerrain = static () => false,
            CheckCondition = static _ => true,
            IsABTest = static () => false,
            IsSystemOpen = _ => ShopOpen,
            Save = static _ => { },
            Analytics = null,
            Managers = ManagerShopLinks.Instance,
            Screens = Screens,
        });
        StoreSystemCtrl.Awake();
    }

    private bool ShopOpen { get; set; } = true;

    private FakeShopScreens Screens { get; } = new();

    /// <summary>
    /// Sums over all managers, because a box fixes how many cards it gives but not whose they are.
    /// </summary>
    private int CardsHeld => Player.ManagerCount.Values.Sum();

    [Fact]
    public void A_box_bought_with_diamonds_is_paid_then_its_cards_are_the_players_and_the_box_window_shows_them()
    {
        // The 5 extra diamonds show that exactly the price was taken. The expected card total is
        // the sum of the positive entries in the row's distribution.
        var price = Data_Store.Get(Box2)!.DefaultPrice;
        Backpack.AddProps((int)CurrencyPropsIdEnum.Diamond, price + 5);

        Assert.True(ShopPurchase.Buy(Box2));

        Assert.Equal(5, Backpack.GetPropsCount(CurrencyPropsIdEnum.Diamond));
        Assert.Equal(1, Player.BoxCallNum);
        Assert.Equal(Data_GiveCard.Get(2)!.CardDistribute.Where(n => n > 0).Sum(), CardsHeld);
        Assert.Equal(GiveCardCtrl.Shown().Sum(s => s.Cards), CardsHeld);
        Assert.NotNull(UICtrl.GetOpenWindow<UIGiveCard>());
    }

    /// <summary>
    /// One held box opens without asking. With three, the chooser is asked for first: if it cannot
    /// open, one box opens and 2 remain. If it does open, nothing is spent until the player
    /// chooses.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, 1)]
    [InlineData(3, false, 2, 1)]
    [InlineData(3, true, 3, 0)]
    public void Held_boxes_open_one_at_once_or_wait_for_the_chooser_when_there_are_several(int held, bool chooser, int left, int openings)
    {
        var asked = new List<(string, object?[])>();
        // The returned flag tells the links whether the window opened, which decides between
        // waiting and opening one box at once.
        ManagerShopLinks.Instance.OpenWindow = (name, args) =>
        {
            asked.Add((name, args));
            return chooser;
        };
        Backpack.AddProps(Box2, held);

        ManagerShopLinks.Instance.OpenHeldBoxes(Box2);

        Assert.Equal(left, Backpack.GetPropsCount(Box2));
        Assert.Equal(openings, Player.BoxCallNum);
        Assert.Equal(openings == 0 ? 0 : Data_GiveCard.Get(2)!.CardDistribute.Where(n => n > 0).Sum(), CardsHeld);
        if (held > 1) Assert.Equal((ManagerShopLinks.BoxCountWindow, Box2), (asked[0].Item1, (int)asked[0].Item2[0]!));
        else Assert.Empty(asked);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(105)]
    public void A_prop_that_is_no_card_box_opens_nothing_and_keeps_the_prop(int propId)
    {
        // Two are held so that a wrongly accepted prop would show up as a lower count. The second
        // call asks for box row 9 directly and must not count as an opening either.
        Backpack.AddProps(propId, 2);

        ManagerShopLinks.Instance.OpenHeldBoxes(propId);
        ManagerShopLinks.Instance.OpenCardBox(9, 1);

        Assert.Equal(2, Backpack.GetPropsCount(propId));
        Assert.Equal(0, Player.BoxCallNum);
    }

    /// <summary>
    /// Crosses three ways of paying with three broken rows, giving nine cases. Each row breaks at a
    /// different point: it is absent, it distributes zero cards, or its pools hold ids that belong
    /// to no manager.
    /// </summary>
    public static TheoryData<string, string, string> BrokenBoxes()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var way in new[] { "one held", "chooser", "diamonds" })
        {
            data.Add(way, "no row", "there is no card box row 2");
            data.Add(way, "0,0,0", "has no card to give");
            data.Add(way, "900,901", "name no manager");
        }
        return data;
    }

    // A box is paid for before it opens: a row that can give no card must not take the box or its price.
    [Theory]
    [MemberData(nameof(BrokenBoxes))]
    public void A_card_box_whose_row_gives_no_card_is_not_spent_and_the_fault_is_logged(string way, string row, string logged)
    {
        // Only "0,0,0" starts with a zero, so "900,901" falls to the last branch, where it fills
        // the pools and the distribution itself is valid.
        if (row == "no row") Data_GiveCard.Data.Remove(2);
        else if (row.StartsWith('0')) Data_GiveCard.Data[2] = new Data_GiveCardClass(RowCells.For<Data_GiveCardClass>(("ID", "2"), ("CardDistribute", row), ("CardPool1", "1,4")));
        else Data_GiveCard.Data[2] = new Data_GiveCardClass(RowCells.For<Data_GiveCardClass>(("ID", "2"), ("CardDistribute", "8,3"), ("CardPool1", row), ("CardPool2", row)));
        var price = Data_Store.Get(Box2)!.DefaultPrice;
        Backpack.AddProps((int)CurrencyPropsIdEnum.Diamond, price);
        Backpack.AddProps(Box2, way == "one held" ? 1 : 3);

        // In the first way a purchase counts as opened only if the box counter also rose. The
        // chooser way asks for 2 of the 3 held boxes, so a partial spend would show as well.
        var opened = way switch
        {
            "one held" => ShopPurchase.Buy(Box2) && Player.BoxCallNum > 0,
            "chooser" => ManagerShopLinks.Instance.SpendAndOpenHeldBoxes(Box2, 2),
            _ => BuyWithDiamondsHoldingNoBox(),
        };

        Assert.False(opened);
        // The diamonds way ends at 0 because its helper removed the held boxes before buying, not
        // because any were opened.
        Assert.Equal(way == "one held" ? 1 : way == "chooser" ? 3 : 0, Backpack.GetPropsCount(Box2));
        Assert.Equal(price, Backpack.GetPropsCount(CurrencyPropsIdEnum.Diamond));
        Assert.Equal(0, Player.BoxCallNum);
        Assert.Equal(0, CardsHeld);
        Assert.Contains(Console.Errors, e => e.Contains("Card box 2 cannot be opened", StringComparison.Ordinal) && e.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void The_days_free_card_box_of_a_row_that_gives_no_card_stays_the_days_to_take()
    {
        // The free box uses row 1. The daily count must stay at 0, otherwise the failed opening
        // would use up the day's box.
        Data_GiveCard.Data.Remove(1);

        Assert.False(ShopPurchase.Buy(ManagerShopLinks.FirstBoxProp));

        Assert.Equal(0, Player.StoreCardCount);
        Assert.Equal(0, Player.BoxCallNum);
        Assert.Contains(Console.Errors, e => e.Contains("Card box 1 cannot be opened", StringComparison.Ordinal));
    }

    /// <summary>
    /// Held boxes are removed first so that the purchase has to be paid in diamonds. The amount
    /// removed is the current count, which leaves exactly none.
    /// </summary>
    private bool BuyWithDiamondsHoldingNoBox()
    {
        Backpack.CostProps(Box2, Backpack.GetPropsCount(Box2));
        return ShopPurchase.Buy(Box2);
    }

    [Fact]
    public void Every_manager_gift_sells_its_own_managers_cards_and_a_manager_without_one_has_none()
    {
        var withGift = Data_Manager.Data.Values.Where(m => m.IAPID > 0).ToList();
        // Guards the loop below, which would pass without checking anything if no manager had a
        // gift.
        Assert.NotEmpty(withGift);
        foreach (var manager in withGift)
        {
            var store = ManagerShopLinks.Instance.GiftStoreIndex(manager.Id);
            // The first prop of the gift's store item must be this manager's card prop, which ties
            // each gift to the right manager.
            Assert.Equal(manager.PropId, Data_Store.Get(store)!.GameProps[0][0]);
            Assert.Equal(manager.ImagePath, ManagerShopLinks.Instance.GiftLook(manager.Id)!.Value.Image);
        }
        var without = Data_Manager.Data.Values.First(m => m.IAPID <= 0).Id;
        Assert.Equal(-1, ManagerShopLinks.Instance.GiftStoreIndex(without));
        Assert.Null(ManagerShopLinks.Instance.GiftLook(99));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_collections_get_button_opens_the_shop_at_its_card_boxes_once_the_shop_is_open(bool open)
    {
        // The shop's open check reads this property when asked, so setting it after the
        // constructor still takes effect. When the shop is closed the button must leave no window
        // open.
        ShopOpen = open;

        UIShopCard.OnGetButtonClick();

        var shop = UICtrl.GetOpenWindow<StoreWindow>();
        Assert.Equal(open, shop is not null);
        if (shop is not null) Assert.Equal(StoreWindowModel.PositionOf((int)StoreJump.CardBox), shop.ScrolledTo);
    }
}
