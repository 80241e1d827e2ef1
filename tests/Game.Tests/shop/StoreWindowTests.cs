/*
 * Drives the shop window with clicks, taps and waits, then checks the window, the player record,
 * the backpack and the purchases handed to the store. The constructor loads shipped tables,
 * prepares a record and installs the shop with fakes for real money, managers and neighbours. A
 * test that needs the activity map, tutorial actions or other neighbours calls InstallShop again
 * before it opens the window. The services hand out the same record and fakes that the tests hold,
 * so a change on either side is seen by the other. The shop's clock stands at noon on a Sunday,
 * which fixes the countdown texts.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Loading;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Sources.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Shop;

/// <summary>The shop window on the real window layer over the shipped catalogue and a player holding diamonds.</summary>
[Collection(SingletonCollection.Name)]
public sealed class StoreWindowTests : UITestBase
{
    /// <summary>
    /// Data_Unit is left out because the constructor empties it first and then loads it along with
    /// these.
    /// </summary>
    private static readonly string[] ShopTables =
    [
        nameof(Data_GameProps), nameof(Data_GamePropsQuality), nameof(Data_Normal), nameof(Data_Store), nameof(Data_StorePull),
        nameof(Data_StoreItem), nameof(Data_SystemUnlcok), nameof(Data_TerrainCfg), nameof(Data_SiteType),
    ];

    /// <summary>
    /// CurrentScene stays 1 even in the activity map tests; the shop asks its own CurrentScene
    /// delegate, which InstallShop sets to 11 there.
    /// </summary>
    private readonly PlayerData _record = new(new DateTime(2025, 1, 1)) { CurrentScene = 1 };
    /// <summary>
    /// Lists the requested store indexes in Bought, which is how tests see that a real-money
    /// purchase was started.
    /// </summary>
    private readonly FakeRealMoneyStore _store = new();
    private readonly FakeShopManagers _managers = new();

    /// <summary>
    /// The order matters: tables and record must be ready before SystemStateCtrl boots, because
    /// booting works out which systems are open from them, and the shop is installed last.
    /// </summary>
    public StoreWindowTests()
    {
        Data_Unit.SetData([]);
        foreach (var table in ShopTables.Append(nameof(Data_Unit))) ShippedTables.Load(table);
        // Site 106 is needed for the shop to be open; the locked-shop test removes it and boots
        // again.
        foreach (var site in new[] { 101, 105, 102, 106 }) _record.OldUnlockedSiteMap[site] = 1;
        // Prop 2 is diamonds, stored as text. The later balances count from this 1000: 970 after a
        // price of 30, 700 after 300, and 1020 after a free 20.
        _record.BackpackInfoMap[2] = "1000";
        SiteServices.Record = new PlayerRecordHolder { Data = _record };
        SystemStateCtrl.Instance.Boot();
        InstallShop();
    }

    // The shop over the test's record, on terrain 1 or on the activity map 11; the tutorial's held shop actions, when given, are that set.
    private void InstallShop(HashSet<int>? guideActions = null, bool activityMap = false, IShopNeighbours? neighbours = null)
    {
        // The record, scene and tutorial checks are delegates, so the shop sees what a test
        // changes after installing. With no guideActions given, no action counts as held and
        // clearing one does nothing.
        ShopSetup.Install(new StoreServices
        {
            IsGuideActionCached = id => guideActions?.Contains(id) ?? false,
            ClearGuideAction = id => guideActions?.Remove(id),
            Record = () => _record,
            Now = () => new DateTime(2025, 1, 5, 12, 0, 0),
            CurrentScene = () => activityMap ? 11 : 1,
            IsActivityTerrain = () => activityMap,
            IsABTest = static () => false,
            Save = static _ => { },
            Analytics = null,
            Purchases = _store,
            Managers = _managers,
            Neighbours = neighbours ?? new FakeShopNeighbours(),
            Skins = new FakeShopNeighbours(),
        });
        StoreSystemCtrl.Awake();
        // Must follow ShopSetup.Install, since the backpack is given ShopSetup.Shop for both its
        // shop roles.
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _record, Shop = ShopSetup.Shop, StoreItems = ShopSetup.Shop, Screens = new PropsScreens() });
        GameBackpackCtrl.Instance.Init();
    }

    [Fact]
    public void A_held_tutorial_action_scrolls_the_shop_to_its_section_and_closing_drops_both()
    {
        // The shop keeps working on this same set through its delegates, so the final assert can
        // see that closing the window removed the actions.
        var held = new HashSet<int> { StoreWindow.GuideCardBoxAction };
        InstallShop(held);
        StoreSystemCtrl.Awake();
        var window = Open();
        Assert.Equal(StoreWindowModel.PositionOf((int)StoreJump.CardBox), window.ScrolledTo);

        // The window is already open when this action arrives, so DoGuideAction is called by hand
        // to make it look again.
        held.Add(StoreWindow.GuideSummonAction);
        window.DoGuideAction();
        Assert.Equal(StoreWindowModel.PositionOf((int)StoreJump.Call), window.ScrolledTo);

        window.ToCloseWindow();
        Assert.Empty(held);
    }

    [Fact]
    public void The_shop_builds_a_card_per_row_in_its_section_and_shows_only_sections_with_cards()
    {
        var window = Open();

        var withCards = Data_Store.Data.Values.Where(static r => r.ItemStoreType >= 1).ToList();
        // Sorting both sides makes this an exact match of ids: a missing card fails, and so does a
        // card for a row that should have none.
        Assert.Equal(withCards.Select(static r => r.Id).Order(), window.ItemStores.Keys.Order());
        foreach (var row in withCards)
        {
            // A card belongs to a section by its place in the node tree, so the parent's name is
            // compared with the row's Node.
            Assert.Equal("section" + row.Node.ToString(CultureInfo.InvariantCulture), window.ItemStores[row.Id].Node!.Parent!.Name);
        }
        var sections = StoreWindowModel.Sections;
        // Containers are indexed by the section's position in the table, not by its id; the name
        // check below ties the two together.
        for (var p = 0; p < sections.Count; p++)
        {
            // A section with cards still waits for its own condition (the pets section for the pets).
            var hasCards = withCards.Any(r => r.Node == sections[p].Id && ItemStoreModel.IsShown(r.Id)) && StoreSystemCtrl.StoreLittleIsOpen(sections[p].Id);
            Assert.Equal("section" + sections[p].Id.ToString(CultureInfo.InvariantCulture), window.Containers[p].Name);
            Assert.Equal(hasCards, window.Containers[p].ActiveSelf);
        }
        AssertNoErrors();
    }

    [Fact]
    public void The_shop_opens_on_todays_free_diamonds_and_a_jump_lands_on_the_summons()
    {
        var window = Open();
        Assert.Equal(StoreWindowModel.PositionOf((int)StoreJump.Diamond), window.ScrolledTo);

        window.ToCloseWindow();
        // Lets the closing finish before the shop is opened again.
        Wait(1f);
        StoreWindow.CheckAndOpen(StoreJump.Call, false);
        Wait(1f);

        var position = StoreWindowModel.PositionOf((int)StoreJump.Call);
        // The reference from the first opening is still valid here: reopening reuses the same
        // window object.
        Assert.Equal(position, window.ScrolledTo);
        var grid = window.Containers[position].Parent!.GetComponent<RectTransform>()!;
        // The grid moves opposite to the section's offset: a section at Y -800 is at the top when
        // the grid stands at 800. One unit of tolerance absorbs rounding.
        Assert.Equal(-window.Containers[position].LocalPosition.Y, grid.AnchoredPosition.Y, 1f);
        // Opening the shop counts as having seen its news, so the flag is cleared in the record.
        Assert.False(_record.ShowStoreRed);
        AssertNoErrors();
    }

    [Fact]
    public void A_locked_shop_does_not_open_from_a_jump()
    {
        // Changing the record is not enough, as the open systems are worked out in Boot; it has to
        // run again for the lock to take hold.
        _record.OldUnlockedSiteMap.Remove(106);
        SystemStateCtrl.Instance.Boot();

        Assert.Null(StoreWindow.CheckAndOpen(StoreJump.Call, false));
    }

    /// <summary>
    /// One purchase of row 5 takes 30 diamonds and uses one of five buys, so the title must read
    /// (4/5) without reopening the window.
    /// </summary>
    [Fact]
    public void A_cards_buy_button_pays_grants_and_refreshes_its_title_at_once()
    {
        var window = Open();
        var card = window.ItemStores[5];
        var coinsBefore = GameBackpackCtrl.Instance.GetPropsCount(1);

        Click(card.BuyButton);

        Assert.Equal(970, GameBackpackCtrl.Instance.GetPropsCount(2));
        Assert.Equal(1, _record.IapCountDic[5]);
        Assert.EndsWith("(4/5)", card.Title, StringComparison.Ordinal);
        // Props 105 and 1 are added up, so the grant is noticed whichever of the two it arrives
        // in.
        Assert.True(GameBackpackCtrl.Instance.GetPropsCount(105) + GameBackpackCtrl.Instance.GetPropsCount(1) > coinsBefore);
        AssertNoErrors();
    }

    [Fact]
    public void An_open_shop_offers_the_days_packs_again_once_the_day_changes()
    {
        var window = Open();
        Click(window.ItemStores[7].BuyButton);
        Click(window.ItemStores[11].BuyButton);
        // The two cards show being used up differently: pack 7 disappears, while the free diamonds
        // of 11 stay visible with a grey button.
        Assert.False(window.ItemStores[7].Node!.ActiveSelf);
        Assert.True(window.ItemStores[11].Content.ButtonGrey);

        // What the change of day resets for the shop, then its event, while the window stays open.
        _record.IapCountDic[7] = 0;
        _record.StoreDiamond = false;
        // The record is reset before the event because the cards are redrawn from it during the
        // event; in the other order they would still show yesterday's state.
        Game.Core.GameEvents.EventDispatcher.Instance.TriggerEvent(new Game.Core.GameEvents.BaseEventArgs(Game.Core.GameEvents.GameEventDefines.Event_Time_Day_Change));

        Assert.True(window.ItemStores[7].Node!.ActiveSelf);
        Assert.EndsWith("(1/1)", window.ItemStores[7].Title, StringComparison.Ordinal);
        Assert.False(window.ItemStores[11].Content.ButtonGrey);
        AssertNoErrors();
    }

    /// <summary>
    /// A click on a real-money card ends with the request to the store. Balance and purchase count
    /// must stay as they were, since nothing has been paid yet.
    /// </summary>
    [Fact]
    public void A_real_money_card_hands_the_purchase_to_the_store_and_grants_nothing()
    {
        var window = Open();

        Click(window.ItemStores[302].BuyButton);

        Assert.Equal([302], _store.Bought);
        Assert.Equal(1000, GameBackpackCtrl.Instance.GetPropsCount(2));
        Assert.DoesNotContain(302, _record.IapCountDic.Keys);
    }

    [Fact]
    public void The_gift_pack_window_buys_through_its_card_once_and_closes_on_the_purchase()
    {
        var window = Open();
        var card = window.ItemStores[210];
        // The card's background opens the pack's window; the buy button on the card would buy
        // straight away.
        Click(card.Node!.Find("bg")!.GetComponent<ButtonPress>());
        Wait(1f);
        var info = UICtrl.GetOpenWindow<UIBagInfo>()!;
        Assert.True(info.IsOpening);
        // Unused content lines stay in the window as inactive nodes, so only the active ones are
        // counted.
        Assert.Equal(4, info.ItemBagInfos.Count(static l => l.Node!.ActiveSelf));
        Assert.True(info.BuyButton!.Interactable);

        Click(info.BuyButton);
        Wait(1f);

        Assert.Equal(700, GameBackpackCtrl.Instance.GetPropsCount(2));
        Assert.False(info.IsOpening);
        AssertNoErrors();
    }

    /// <summary>
    /// The pack window buys through the shop card it was opened with. Once the shop closes that
    /// card is gone, and the purchase must be refused although the pack window still has its
    /// button.
    /// </summary>
    [Fact]
    public void A_copied_buy_button_whose_card_is_gone_refuses_to_buy()
    {
        var window = Open();
        UICtrl.OpenWindow<UIBagInfo>(210, window.ItemStores[210]);
        Wait(1f);
        var info = UICtrl.GetOpenWindow<UIBagInfo>()!;
        window.ToCloseWindow();
        Wait(1f);

        Assert.False(info.CanBuyThroughCell());
        // Forced on so that the click reaches the handler; otherwise a disabled button alone could
        // make the test pass.
        info.BuyButton!.Interactable = true;
        Click(info.BuyButton);

        Assert.Equal(1000, GameBackpackCtrl.Instance.GetPropsCount(2));
        Assert.DoesNotContain(210, _record.IapCountDic.Keys);
    }

    [Fact]
    public void A_page_button_scrolls_to_its_first_section_and_lights_itself()
    {
        var window = Open();

        // Pages is indexed by the numeric value of StorePageTabType.
        Click(window.Pages[(int)StorePageTabType.Gift].Button);
        Wait(1f);

        Assert.Equal((int)StorePageTabType.Gift, window.LastPageIndex);
        Assert.True(window.Pages[(int)StorePageTabType.Gift].IsSelected);
        Assert.Equal(StoreWindowModel.PositionOf((int)StoreJump.Bag), window.ScrolledTo);
    }

    [Fact]
    public void Opening_the_shop_at_a_section_lights_the_page_that_holds_it()
    {
        // Passes the section straight to OpenWindow as an argument, the path that
        // StoreWindowModel.TargetSection resolves, instead of going through CheckAndOpen.
        var window = UICtrl.OpenWindow<StoreWindow>((int)StoreJump.Call)!;
        Wait(1f);

        Assert.Equal(StoreWindowModel.PositionOf((int)StoreJump.Call), window.ScrolledTo);
        Assert.True(window.Pages[(int)StorePageTabType.Call].IsSelected);
        // Counting the selected pages also proves that the page lit by default was switched off.
        Assert.Equal(1, window.Pages.Count(p => p.IsSelected));
    }

    /// <summary>
    /// The clock stands at Sunday noon, so the day and the week both end at the coming midnight, 12
    /// hours away.
    /// </summary>
    [Fact]
    public void The_countdowns_run_on_server_time_while_the_window_is_open()
    {
        var window = Open();

        Assert.Equal("12 h", window.DayText);
        Assert.Equal("12 h", window.WeekText);
        window.ToCloseWindow();
        Wait(1f);
        // A timer left registered under this key would go on running for a closed window.
        Assert.False(Timers.GetIsExistTimer(StoreWindow.UpdateKey));
    }

    [Fact]
    public void The_shop_tab_keeps_its_dot_until_the_news_is_seen_and_todays_diamonds_are_taken()
    {
        UICtrl.OpenWindow<Game.Mainscreen.MainWindow>();
        Wait(1f);
        var tab = Assert.IsType<SysStore>(Game.Mainscreen.MainWindow.Current!.GetIcon(SystemTypeEnum.Store));
        Assert.True(tab.RedPointShown);

        var window = Open();
        // Seeing the shop clears only the news; the dot stays because the free diamonds of row 11
        // are still there to take.
        Assert.True(tab.RedPointShown);
        Click(window.ItemStores[11].BuyButton);

        Assert.False(tab.RedPointShown);
        Assert.Equal(1020, GameBackpackCtrl.Instance.GetPropsCount(2));
    }

    /// <summary>
    /// The dot has to follow the shop of the current map. Diamonds waiting on the main map must not
    /// light it here, but a usable egg machine must.
    /// </summary>
    [Fact]
    public void On_the_activity_map_the_shop_tab_lights_its_dot_only_for_what_that_shop_offers()
    {
        var neighbours = new FakeShopNeighbours();
        InstallShop(activityMap: true, neighbours: neighbours);
        UICtrl.OpenWindow<Game.Mainscreen.MainWindow>();
        Wait(1f);
        var tab = Assert.IsType<SysActStore>(Game.Mainscreen.MainWindow.Current!.GetIcon(SystemTypeEnum.ActStore));

        // Today's free diamonds wait on the main map's shop; the map's own shop has no card for them.
        Assert.False(_record.StoreDiamond);
        Assert.False(ItemStoreModel.IsShown(11));
        Assert.False(tab.RedPointShown);

        neighbours.CanUseEggMachine = true;
        // Setting the flag on the fake raises no event, so the tab is asked to check again.
        tab.RefreshRedPoint();
        Assert.True(tab.RedPointShown);
    }

    [Fact]
    public void On_the_activity_map_the_shop_sells_its_managers_jade_and_coins_and_a_tap_buys_through_the_store()
    {
        InstallShop(activityMap: true);
        // Terrain 11's sites with managers: 105 (manager 1), 106 (4), 104 (2), 103 (5), 107 (6); three are built.
        var built = new HashSet<int> { 105, 104, 103 };
        StoreManagerGiftCtrl.Instance.SiteIsUnlock = built.Contains;
        // Gifts maps a manager to the store index of its offer. Manager 1 also has a built site,
        // 105, but no gift, and so gets no card.
        _managers.Gifts[5] = 56;
        _managers.Gifts[2] = 53;
        var window = Open();

        var shown = window.Containers.Where(static c => c.ActiveSelf).Select(static c => c.Name).Order();
        Assert.Equal(["section14", "section15", "section16", "section17"], shown);
        Assert.True(window.Tabs.Where(static t => t.ActiveSelf).Count() == 4, "a tab for each of the map's sections");
        var managers = window.ActivityCards.OfType<ItemStoreActManager>().ToList();
        // Compared as an ordered list, so the position of the cards counts as well as their
        // content.
        Assert.Equal([(5, 56), (2, 53)], managers.Select(static m => (m.CachedRewardManagerId, m.StoreIndex)));
        Assert.Equal("10 manager cards", managers[0].TitleText);
        var coins = window.ActivityCards.OfType<ItemStoreActGold>().Single(static c => c.StoreIndex == 452);
        Assert.Equal(("500k", "$2.99"), (coins.TitleText, coins.PriceText));

        // The shop opens on the capsule machine's row; the managers are a tab away.
        TapAt(window.Tabs[StoreWindowModel.PositionOf((int)StoreJump.ActManager)]);
        Wait(1f);
        TapAt(managers[1].Node!.Find("buy")!);
        TapAt(window.Tabs[StoreWindowModel.PositionOf((int)StoreJump.ActGold)]);
        // The scroll has to finish before the tap, or the coin card would not yet be where it is
        // tapped.
        Wait(1f);
        TapAt(coins.Node!.Find("buy")!);

        // Both purchases go to the store in the order tapped. They cost real money, so the
        // diamonds below stay at 1000.
        Assert.Equal([53, 452], _store.Bought);
        Assert.Equal(1000, GameBackpackCtrl.Instance.GetPropsCount(2));
        AssertNoErrors();
    }

    [Fact]
    public void On_the_activity_map_the_capsule_row_counts_the_tokens_lights_its_dot_when_a_draw_is_affordable_and_taps_open_the_machine_and_the_token_packs()
    {
        // The lottery neighbours wrap the plain fake, so egg machine questions get real answers
        // here where the other tests use the fake's settings.
        InstallShop(activityMap: true, neighbours: new LotteryShopNeighbours(new FakeShopNeighbours()));
        foreach (var table in new[] { nameof(Data_ActEggConfig), nameof(Data_ActEggMachine) }) ShippedTables.Load(table);
        // Connects the machine to this test's backpack, so tokens added below are the ones it
        // counts.
        LotteryLinks.Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id);
        LotteryLinks.IsActivityTerrain = static () => true;
        var window = Open();

        var row = window.Node!.GetComponentInChildren<ItemStoreEggMachine>()!;
        Assert.Equal("section17", row.Node.Parent!.Name);
        Assert.Equal(StoreWindowModel.PositionOf((int)StoreJump.ActEggMachine), window.ScrolledTo);
        Assert.Equal(("0", false, true), (row.Owned, row.ShowsRedPoint, row.ShowsActivityNode));
        var tabDot = window.Tabs[StoreWindowModel.PositionOf((int)StoreJump.ActEggMachine)].Find(StoreWindow.EggMachineTabRedPoint)!;
        Assert.False(tabDot.ActiveSelf);

        // Adds exactly the price of a single draw, one token, which is the smallest amount that
        // must light the dot.
        GameBackpackCtrl.Instance.AddProps(EggMachineCtrl.YujinProp, EggMachineCfgHelper.GetEggMachineCostCount(EggMachineCfgHelper.SingleRow));
        Assert.Equal(("1", true), (row.Owned, row.ShowsRedPoint));

        TapAt(row.Node.Find("GotoBtn")!);
        Wait(1f);
        var machine = UICtrl.GetOpenWindow<UIEggMachine>();
        Assert.NotNull(machine);
        TapAt(machine.Node!.Find("#panel")!.Find("close")!);
        Wait(1f);
        Assert.False(machine.IsOpening);

        TapAt(row.Node.Find("AddYujinBtn")!);
        Wait(1f);
        Assert.Equal(StoreWindowModel.PositionOf((int)StoreJump.Yujin), window.ScrolledTo);
        // The machine was opened and closed without drawing, so the token is still held and the
        // tab's dot stays lit.
        Assert.True(tabDot.ActiveSelf);
        AssertNoErrors();
    }

    /// <summary>
    /// The activity cards are built on the main map too; they are hidden because their section
    /// nodes are inactive, so the parent is checked and not the card.
    /// </summary>
    [Fact]
    public void On_the_main_map_the_activity_maps_sections_stay_hidden()
    {
        var window = Open();

        Assert.Equal(8, window.ActivityCards.Count);
        Assert.All(window.ActivityCards, card => Assert.False(card.Node!.Parent!.ActiveSelf));
    }

    /// <summary>
    /// Opens the shop without arguments and waits a second, so that callers click and measure only
    /// after the opening has finished.
    /// </summary>
    private StoreWindow Open()
    {
        var window = UICtrl.OpenWindow<StoreWindow>()!;
        Wait(1f);
        Assert.True(window.IsOpening);
        return window;
    }
}
