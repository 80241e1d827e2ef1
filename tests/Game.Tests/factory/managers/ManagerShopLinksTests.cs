using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Managers;

/// <summary>The shop's card boxes and manager gifts over the shipped tables, with the managers answering the shop.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ManagerShopLinksTests : ManagerWindowTestBase
{
    private const int Box2 = 102;

    public ManagerShopLinksTests()
    {
        // No fixed openings: every box here draws.
        Data_BlackBox.SetData([]);
        BuySites(105, 106, 104, 103, 107);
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

    private int CardsHeld => Player.ManagerCount.Values.Sum();

    [Fact]
    public void A_box_bought_with_diamonds_is_paid_then_its_cards_are_the_players_and_the_box_window_shows_them()
    {
        var price = Data_Store.Get(Box2)!.DefaultPrice;
        Backpack.AddProps((int)CurrencyPropsIdEnum.Diamond, price + 5);

        Assert.True(ShopPurchase.Buy(Box2));

        Assert.Equal(5, Backpack.GetPropsCount(CurrencyPropsIdEnum.Diamond));
        Assert.Equal(1, Player.BoxCallNum);
        Assert.Equal(Data_GiveCard.Get(2)!.CardDistribute.Where(n => n > 0).Sum(), CardsHeld);
        Assert.Equal(GiveCardCtrl.Shown().Sum(s => s.Cards), CardsHeld);
        Assert.NotNull(UICtrl.GetOpenWindow<UIGiveCard>());
    }

    [Theory]
    [InlineData(1, false, 0, 1)]
    [InlineData(3, false, 2, 1)]
    [InlineData(3, true, 3, 0)]
    public void Held_boxes_open_one_at_once_or_wait_for_the_chooser_when_there_are_several(int held, bool chooser, int left, int openings)
    {
        var asked = new List<(string, object?[])>();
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
        Backpack.AddProps(propId, 2);

        ManagerShopLinks.Instance.OpenHeldBoxes(propId);
        ManagerShopLinks.Instance.OpenCardBox(9, 1);

        Assert.Equal(2, Backpack.GetPropsCount(propId));
        Assert.Equal(0, Player.BoxCallNum);
    }

    [Fact]
    public void Every_manager_gift_sells_its_own_managers_cards_and_a_manager_without_one_has_none()
    {
        var withGift = Data_Manager.Data.Values.Where(m => m.IAPID > 0).ToList();
        Assert.NotEmpty(withGift);
        foreach (var manager in withGift)
        {
            var store = ManagerShopLinks.Instance.GiftStoreIndex(manager.Id);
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
        ShopOpen = open;

        UIShopCard.OnGetButtonClick();

        var shop = UICtrl.GetOpenWindow<StoreWindow>();
        Assert.Equal(open, shop is not null);
        if (shop is not null) Assert.Equal(StoreWindowModel.PositionOf((int)StoreJump.CardBox), shop.ScrolledTo);
    }
}
