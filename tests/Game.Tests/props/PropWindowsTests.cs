/*
 * Drives the windows that show, sell or explain props by opening them, tapping their nodes and
 * raising bus events, then reading back node texts, active states and prop counts. The constructor
 * wires the backpack singleton to one record, a fake shop, fake feature flags and a log of the
 * screens asked for, so a test sets up a case by changing those fields. Opening and closing take
 * game time, which is why waits stand between the steps; where a test asserts straight after a
 * tap, the effect has to happen within the tap itself. Windows are reused between openings, and
 * several tests rely on holding the same instance.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Props.Cells;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Shortfall.Windows;
using Ossary.Game.Props.Sources;
using Ossary.Game.Props.Sources.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.PopQueue;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Props;

/// <summary>The prop windows on the real window layer, over a backpack on the fixture table.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PropWindowsTests : UITestBase
{
    private readonly PlayerData _record = new(new DateTime(2025, 1, 1));
    /// <summary>
    /// Logs requests for screens outside the prop windows as text lines, such as "jump
    /// StoreDiamond" or "fly 3 1500", which the tests search by their first word.
    /// </summary>
    private readonly RecordingScreens _others = new();
    private readonly FakeShop _shop = new();
    private readonly FakeFeatures _features = new();

    /// <summary>
    /// The test framework builds a new instance for each test case, so the fields start fresh,
    /// while the backpack and the tables are shared statics that have to be set again here.
    /// </summary>
    public PropWindowsTests()
    {
        // The window layer has loaded the unit table already; the fixture loads it again.
        Data_Unit.SetData([]);
        PropsFixture.Load();
        // The services come before Init, and the record is handed over as a delegate on the field,
        // so what a test writes into the record directly is what the backpack reads.
        Backpack.Configure(new PropsServices
        {
            Record = () => _record,
            IsActivityTerrain = static () => false,
            Shop = _shop,
            Features = _features,
            Screens = new PropsScreens(_others),
        });
        Backpack.Init();
        // These shipped tables give the sources window its rows. Tests that need one particular
        // row replace the first table afterwards with SetData.
        foreach (var table in SourceTables) ShippedTables.Load(table);
    }

    private static string[] SourceTables => [nameof(Data_GetPropsConfig), nameof(Data_GetPropsItemConfig)];

    private static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;

    /// <summary>
    /// The second opening comes at 1.5 s. At 3 s the first opening's two seconds are over but only
    /// 1.5 s of the second have passed, so the window must still stand; at 4 s it must be gone. A
    /// close left over from the first opening would fail the middle check.
    /// </summary>
    [Fact]
    public void The_celebration_closes_itself_two_seconds_after_its_last_opening()
    {
        PropsScreens.OpenCommonRewardGetEffect(new CommonRewardEffectData("Spine/UI/BuySuccess"));
        Wait(1.5f);
        PropsScreens.OpenCommonRewardGetEffect(new CommonRewardEffectData("Spine/UI/BuySuccess", "", "skin2"));
        var window = UICtrl.GetOpenWindow<UICommonRewardGetEffect>()!;

        var spine = window.Node!.Find("#/EffectSpine")!.GetComponent<SkeletonGraphic>()!;
        // The reopened window has to take the new skin and have the start animation on track 0,
        // rather than keep the look of the first opening.
        Assert.Equal(("skin2", UICommonRewardGetEffect.StartAnimation), (spine.Pose!.Skin!.Name, spine.State!.GetCurrent(0)!.Name));

        Wait(1.5f);
        Assert.True(window.IsOpening);
        Assert.Equal("skin2", window.Effect!.EffectSkin);

        Wait(1f);
        Assert.False(window.IsOpening);
        // No second close may stay scheduled, or it would hit a later opening of the same window.
        Assert.False(window.IsClosePending);
        AssertNoErrors();
    }

    /// <summary>
    /// The three paths are an empty one, a folder without a name and a name with no asset. The
    /// close must not depend on the skeleton or its animation, since the window would otherwise
    /// stay up for good.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Spine/UI/")]
    [InlineData("Spine/UI/NoSuchCelebration")]
    public void A_celebration_without_a_skeleton_still_shows_and_closes_itself(string effectSpine)
    {
        PropsScreens.OpenCommonRewardGetEffect(new CommonRewardEffectData(effectSpine));
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UICommonRewardGetEffect>()!;
        Assert.True(window.IsClosePending);

        // Together with the half second already waited, this goes past the show time counted from
        // the opening.
        Wait(CommonRewardEffectData.ShowSeconds);
        Assert.False(window.IsOpening);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Audio/Unlock", true)]
    public void The_celebration_plays_its_sound_only_when_it_names_one(string audio, bool played)
    {
        PropsScreens.OpenCommonRewardGetEffect(new CommonRewardEffectData("Spine/UI/BuySuccess", audio));
        Wait(0.5f);

        // The sound is matched by a part of its name, so the check does not depend on how the
        // player writes the full path.
        Assert.Equal(played, Sounds.Played.Any(c => c.Contains("Unlock", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A manager gift closes on either event. A venue gift stays open on the general store purchase
    /// and closes only when the gift's own buy state changes.
    /// </summary>
    [Theory]
    [InlineData(NotEnoughGiftType.ManagerGift, GameEventDefines.Event_On_Store_Buy_Success, true)]
    [InlineData(NotEnoughGiftType.VenueGift, GameEventDefines.Event_On_Store_Buy_Success, false)]
    [InlineData(NotEnoughGiftType.ManagerGift, GameEventDefines.EventGiftBuyStateChange, true)]
    [InlineData(NotEnoughGiftType.VenueGift, GameEventDefines.EventGiftBuyStateChange, true)]
    public void The_gift_offer_closes_on_the_purchase_events_that_concern_it(NotEnoughGiftType giftType, string eventName, bool closes)
    {
        // The missing prop is matched to the gift type, so that each model is opened for a prop
        // its pack belongs to.
        var propId = giftType == NotEnoughGiftType.ManagerGift ? PropsFixture.Glory : PropsFixture.Scroll;
        var window = UICtrl.OpenWindow<UINotEnoughWithGift>(new NotEnoughGiftModel(Backpack, propId, 10, giftType))!;
        Wait(1f);

        // The event carries no store index, so the window decides by the event's name and its own
        // gift type alone.
        Bus.TriggerEvent(new BaseEventArgs(eventName));
        Wait(1f);

        Assert.Equal(!closes, window.IsOpening);
        AssertNoErrors();
    }

    [Fact]
    public void The_gift_offer_shows_only_the_pack_of_its_group_with_the_pack_contents()
    {
        // The only offer in the shop is 409, and its two props become the two rows expected below.
        // The price "$409" is what the fake shop makes of the index.
        _shop.Offers.Add(FakeShop.Offer(409, 0, 0, [PropsFixture.Scroll, 20], [PropsFixture.Diamond, 300]));
        var window = UICtrl.OpenWindow<UINotEnoughWithGift>(new NotEnoughGiftModel(Backpack, PropsFixture.Scroll, 10, NotEnoughGiftType.VenueGift))!;
        Wait(1f);

        // One of six pack layouts may show: the second, at index 1, whose rows and price are read
        // next.
        Assert.Equal([false, true, false, false, false, false], window.GiftItems.Select(i => i.ActiveSelf));
        var rows = window.GiftItems[1].Find("content")!.Children;
        // Inactive rows are left out, as a layout can hold more rows than the pack has props.
        Assert.Equal(["x20", "x300"], rows.Where(r => r.ActiveSelf).Select(r => r.Find("text")!.GetComponent<Engine.Ui.Text>()!.Content));
        Assert.Equal("$409", window.GiftItems[1].Find("buy/buyText")!.GetComponent<Engine.Ui.Text>()!.Content);
    }

    [Fact]
    public void The_exchange_closes_on_a_purchase_while_it_shows_and_stops_listening_once_hidden()
    {
        // Offers 1500 glory for 120 diamonds. No diamonds are held here, which does not matter
        // because the test never taps the exchange.
        var window = PropsScreens.OpenNotEnough2([PropsFixture.Glory], [1500], PropsFixture.Diamond, 120)!;
        Wait(1f);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Store_Buy_Success));
        Wait(1f);
        Assert.False(window.IsOpening);

        // The count is taken after the first close, so the comparison sees only close requests
        // caused by the second event. A window that kept its listener while hidden would add one.
        var closes = Count(GameEventDefines.Event_CloseUIWindow, typeof(UINotEnough2));
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Store_Buy_Success));
        Assert.Equal(closes, Count(GameEventDefines.Event_CloseUIWindow, typeof(UINotEnough2)));

        // Showing the window again has to bring the listener back: the next purchase event must
        // add exactly one close request to the count taken while it was hidden.
        PropsScreens.OpenNotEnough2([PropsFixture.Glory], [1500], PropsFixture.Diamond, 120);
        Wait(1f);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Store_Buy_Success));
        Assert.Equal(closes + 1, Count(GameEventDefines.Event_CloseUIWindow, typeof(UINotEnough2)));
        AssertNoErrors();
    }

    // The pack beside the exchange pictures the income it pays; a pack that pays none pictures nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_exchange_s_pack_shows_its_time_income_and_no_picture_when_it_pays_none(bool paysIncome)
    {
        // Both packs hold glory; only the first has a coin bag, whose amount of 2 is the number
        // expected on the picture. The diamonds of the other pack are not income and leave the
        // picture hidden.
        double[][] contents = paysIncome ? [[PropsFixture.Glory, 5000], [PropsFixture.CoinBag, 2]] : [[PropsFixture.Glory, 5000], [PropsFixture.Diamond, 200]];
        // The offer takes the manager gift's product id because that is the pack the window puts
        // beside the exchange.
        _shop.Offers.Add(FakeShop.Offer(NotEnoughGifts.ManagerGiftProduct, props: contents));

        var window = PropsScreens.OpenNotEnough2([PropsFixture.Glory], [1500], PropsFixture.Diamond, 120)!;
        Wait(1f);

        var icon = window.Node!.Find("#/iapNode/rewardIcon")!;
        Assert.True(window.Node.Find("#/iapNode")!.ActiveSelf);
        Assert.Equal(paysIncome, icon.ActiveSelf);
        // The number must be empty as well as hidden, so no text from the layout or an earlier
        // showing remains in it.
        Assert.Equal(paysIncome ? "2" : "", icon.Find("rewardNum")!.GetComponent<Engine.Ui.Text>()!.Content);
    }

    /// <summary>
    /// With 200 diamonds the exchange costs 120 and leaves 80 with 1500 glory. With 50 it cannot be
    /// paid, so the diamonds stay at 50, no glory comes and nothing flies in.
    /// </summary>
    [Theory]
    [InlineData(200, 1500, 80)]
    [InlineData(50, 0, 50)]
    public void The_exchange_grants_what_it_sold_before_the_fly_in_and_closes_either_way(double diamonds, double gloryAfter, double diamondsAfter)
    {
        Backpack.AddProps(PropsFixture.Diamond, diamonds);
        var window = PropsScreens.OpenNotEnough2([PropsFixture.Glory], [1500], PropsFixture.Diamond, 120)!;
        Wait(1f);

        // No wait follows the click: the props must already be in the backpack when the fly-in is
        // asked for, so the outcome does not hang on an animation.
        Click(ButtonOf(window, "#/sure"));

        Assert.Equal(gloryAfter, Backpack.GetPropsCount(PropsFixture.Glory));
        Assert.Equal(diamondsAfter, Backpack.GetPropsCount(PropsFixture.Diamond));
        Assert.Equal(gloryAfter > 0, _others.Shown.Contains("fly 3 1500"));
        Assert.False(window.IsOpening);
    }

    [Fact]
    public void An_exchange_tapped_on_the_screen_is_on_the_device_with_what_it_bought_when_the_game_is_killed_right_after()
    {
        var device = new DeviceSave();
        var store = DataCtrl.Instance;
        try
        {
            // The store and the backpack have to work on the same record object; otherwise the
            // exchange would change one record and the save would write another.
            store.SetData(_record);
            Backpack.AddProps(PropsFixture.Diamond, 200);
            // Puts the 200 diamonds on the device first, so the 80 read back later can come only
            // from a save made during the exchange.
            store.SaveGrant("The diamonds held");
            // A diamond's change saves the record, as in the game.
            Bus.AddListener(GameEventDefines.Event_GamePropsNumAll, store.OnGamePropsNumAll);
            var window = PropsScreens.OpenNotEnough2([PropsFixture.Glory], [1500], PropsFixture.Diamond, 120)!;
            Wait(1f);

            TapAt(window.Node!.Find("#/sure")!);

            // The kill follows the tap with no wait, so a save put off to a later frame would be
            // lost. Both sides are read from the saved record: a save made between payment and
            // grant would show 80 diamonds and no glory.
            var saved = device.Killed();
            Assert.Equal((80.0, 1500.0), (DeviceSave.Held(saved, PropsFixture.Diamond), DeviceSave.Held(saved, PropsFixture.Glory)));
        }
        finally
        {
            // The store is a singleton that outlives the test. A listener left on it would go on
            // saving in later tests, so it is removed even when an assertion fails.
            Bus.RemoveListener(GameEventDefines.Event_GamePropsNumAll, store.OnGamePropsNumAll);
            device.Delete();
        }
    }

    /// <summary>
    /// The first set makes three cells, with 1200 coins shortened to "1.2k". The second has one
    /// prop, so the first cell is filled again and the other two are hidden, not destroyed.
    /// </summary>
    [Fact]
    public void The_reward_set_shows_a_cell_per_prop_reuses_them_and_grants_nothing()
    {
        Backpack.Services.Screens.OpenCommonRewardGet(new CommonRewardData("Common_170", [[PropsFixture.Coin, 1200], [PropsFixture.Diamond, 5], [PropsFixture.Scroll, 3]]));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UICommonRewardGet>()!;
        Assert.Equal(["1.2k", "5", "3"], window.ItemRewards.Select(AmountOf));

        Backpack.Services.Screens.OpenCommonRewardGet(new CommonRewardData("Common_170", [[PropsFixture.Diamond, 7]]));
        Wait(1f);

        Assert.Equal(3, window.ItemRewards.Count);
        Assert.Equal([true, false, false], window.ItemRewards.Select(c => c.Node!.ActiveSelf));
        Assert.Equal("7", AmountOf(window.ItemRewards[0]));
        // Diamonds were shown twice, as 5 and as 7, yet none are held: the window only displays,
        // and granting is left to whoever opens it.
        Assert.Equal(0, Backpack.GetPropsCount(PropsFixture.Diamond));
    }

    [Fact]
    public void Manager_rewards_show_as_cards_before_the_props_of_the_set_the_last_manager_first()
    {
        // SetData replaces the whole table, so the fixture's rows are carried over and row 1002,
        // the card of manager 8, is added to them. An id already in the table would make
        // ToDictionary throw.
        Data_GameProps.SetData(Data_GameProps.Data.Values.Append(new Data_GamePropsClass(1002, "", 5, 8, "Name_1002", "", "Figure/Hero/Countess", 0, 0, 2)).ToDictionary(r => r.Id));
        // A count held beforehand shows at the end that displaying two more cards of manager 7
        // leaves the record at 4.
        _record.ManagerCount[7] = 4;
        Backpack.Services.Screens.OpenCommonRewardGet(new CommonRewardData("Common_170", [[PropsFixture.Coin, 10], [PropsFixture.ManagerCard, 2], [1002, 5]], false));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UICommonRewardGet>()!;
        var grid = window.Node!.Find("#/#/#/grid")!;

        var shown = grid.Children.Where(c => c.ActiveSelf).ToList();
        // The cards are built in the order of the set, manager 7 at index 0 and manager 8 at index
        // 1, but they stand in the grid the other way round, ahead of the prop cells. The order of
        // the grid's children is what the layout follows, so that is what is compared.
        Assert.Equal([window.ItemCards[1].Node!, window.ItemCards[0].Node!, window.ItemRewards[0].Node!], shown);
        Assert.Equal([8, 7], shown.Take(2).Select(c => window.ItemCards.Single(card => card.Node == c).Id));
        // The stand-in of the managers knows of no further star: the card shows a complete manager.
        Assert.Equal((ManagerCardContent.CompleteText, "x2"), (TextOf(window.ItemCards[0], "progressBg/progressText"), TextOf(window.ItemCards[0], "rewardText")));
        Assert.Equal(("x5", "Figure/Hero/Countess"), (TextOf(window.ItemCards[1], "rewardText"), SpriteOf(window.ItemCards[1], "icon")));
        Assert.Equal(new System.Numerics.Vector2(UICommonRewardGet.CardScale), window.ItemCards[0].Node!.LocalScale);
        Assert.Equal(["10"], window.ItemRewards.Select(AmountOf));
        // Cards need more room between rows: the spacing is 120 with managers in the set and 70
        // without, as the next test expects.
        Assert.Equal(300 - 180, grid.GetComponent<Engine.Ui.GridLayoutGroup>()!.Spacing.Y);
        Assert.Equal(4, _record.ManagerCount[7]);
    }

    /// <summary>
    /// The second set goes to the same window without a close in between, so it must undo what the
    /// first one did: hide the card and bring the row spacing back from 120 to 70.
    /// </summary>
    [Fact]
    public void A_reward_set_without_managers_hides_the_cards_of_an_earlier_set()
    {
        Backpack.Services.Screens.OpenCommonRewardGet(new CommonRewardData("Common_170", [[PropsFixture.ManagerCard, 2]], false));
        Wait(1f);
        Backpack.Services.Screens.OpenCommonRewardGet(new CommonRewardData("Common_170", [[PropsFixture.Coin, 10]], false));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UICommonRewardGet>()!;

        Assert.False(window.ItemCards[0].Node!.ActiveSelf);
        Assert.Equal(250 - 180, window.Node!.Find("#/#/#/grid")!.GetComponent<Engine.Ui.GridLayoutGroup>()!.Spacing.Y);
    }

    /// <summary>
    /// The set is closed with the back button instead of a direct call. Afterwards the window holds
    /// no model, so a finished set cannot be shown again, and the conveyor's event has come exactly
    /// once.
    /// </summary>
    [Fact]
    public void Closing_the_reward_set_drops_it_and_tells_the_treasure_conveyor()
    {
        var told = 0;
        Bus.AddListener(GameEventDefines.Event_OnTreasureConveyorRewardGet, _ => told++);
        Backpack.Services.Screens.OpenCommonRewardGet(new CommonRewardData("Common_170", [[PropsFixture.Coin, 10]]));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UICommonRewardGet>()!;

        PressBack();
        Wait(1f);

        Assert.False(window.IsOpening);
        Assert.Null(window.Model);
        Assert.Equal(1, told);
    }

    /// <summary>
    /// The jump depends on the store system being open. When it is not, the tap still closes the
    /// window but no jump is logged. Both are checked straight after the click, without waiting for
    /// the closing to play out.
    /// </summary>
    [Theory]
    [InlineData(true, "jump StoreDiamond")]
    [InlineData(false, null)]
    public void The_shortfall_window_closes_before_its_jump(bool shopOpen, string? jump)
    {
        if (shopOpen) _features.OpenSystems.Add(ShortfallPrompt.StoreSystem);
        NotEnoughModel.Open(Backpack, PropsFixture.Diamond, 300);
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UINotEnough>()!;
        Assert.Equal(300, window.Model!.PropsNum);

        Click(ButtonOf(window, "#/#/jumpBtn"));

        Assert.False(window.IsOpening);
        Assert.Equal(jump is null ? [] : [jump], _others.Shown.Where(s => s.StartsWith("jump", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Store item 20 shows its contents, but not while a guide runs, and item 99 does not show them
    /// at all. The last two cases expect a null return and no window on the layer.
    /// </summary>
    [Theory]
    [InlineData(20, false, new[] { "50", "3" })]
    [InlineData(20, true, null)]
    [InlineData(99, false, null)]
    public void The_purchase_result_shows_the_contents_of_the_items_that_show_them_and_grants_nothing(int storeId, bool guiding, string[]? amounts)
    {
        // The flag is set before opening because the decision falls in Open itself, which then
        // returns null.
        _features.IsGuide = guiding;
        var offer = FakeShop.Offer(storeId, 0, 0, [PropsFixture.Coin, 50], [PropsFixture.Diamond, 3]);

        var window = UIRewardShow.Open(offer);
        Wait(1f);

        if (amounts is null)
        {
            Assert.Null(window);
            Assert.Null(UICtrl.GetOpenWindow<UIRewardShow>());
            return;
        }
        // The amounts come straight from the offer's props, and no coins are held afterwards,
        // since the purchase has its own grant.
        Assert.Equal(amounts, window!.ItemRewards.Select(AmountOf));
        Assert.Equal(0, Backpack.GetPropsCount(PropsFixture.Coin));
        AssertNoErrors();
    }

    /// <summary>
    /// Here 1500 is written in full as "x1500", while the reward set's prop cells shorten 1200 to
    /// "1.2k". The card also keeps its full size, where the reward set scales its cards by
    /// CardScale.
    /// </summary>
    [Fact]
    public void The_purchase_result_shows_a_bought_manager_as_its_card_with_the_plain_amount()
    {
        var offer = FakeShop.Offer(20, 0, 0, [PropsFixture.ManagerCard, 1500], [PropsFixture.Diamond, 3]);

        var window = UIRewardShow.Open(offer)!;
        Wait(1f);

        Assert.Equal(7, window.ItemCards.Single().Id);
        Assert.Equal("x1500", TextOf(window.ItemCards[0], "rewardText"));
        Assert.Equal(System.Numerics.Vector2.One, window.ItemCards[0].Node!.LocalScale);
        Assert.Equal(["3"], window.ItemRewards.Select(AmountOf));
        AssertNoErrors();
    }

    /// <summary>
    /// The window is opened without any data and must cope with finding no rewards. The fly-in is
    /// looked for after the button has closed the window, when a fly-in of rewards would have been
    /// logged.
    /// </summary>
    [Fact]
    public void The_map_rewards_without_a_map_row_show_the_title_only_and_fly_nothing_on_closing()
    {
        var window = UICtrl.OpenWindow<UIMultipleRewardShow>()!;
        Wait(1f);

        Click(ButtonOf(window, "#/get"));
        Wait(1f);

        Assert.Equal("Map rewards", window.Node!.Find("#/title")!.GetComponent<Engine.Ui.Text>()!.Content);
        Assert.Empty(window.ItemRewards);
        Assert.DoesNotContain(_others.Shown, s => s.StartsWith("fly", StringComparison.Ordinal));
        Assert.False(window.IsOpening);
    }

    [Fact]
    public void The_sources_window_reuses_its_rows_and_hides_the_ones_a_showing_does_not_use()
    {
        var screens = Backpack.Services.Screens;
        // Two sources give two rows. The next showing names one source and None, which adds no
        // row.
        screens.OpenGetPropCommon(new GetPropCommonData(GetPropsEnum.FreeGet, GetPropsEnum.GoldDungen, PropsFixture.Scroll, 30, "", "", ""));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIGetPropCommon>()!;
        // A copy is needed: comparing the window's own list with itself would pass even if the
        // rows had been built again.
        var first = window.Rows.ToList();
        window.ToCloseWindow();
        Wait(1f);

        screens.OpenGetPropCommon(new GetPropCommonData(GetPropsEnum.GoldDungen, GetPropsEnum.None, PropsFixture.Scroll, 30, "", "", ""));
        Wait(1f);

        Assert.Equal(first, window.Rows);
        Assert.Equal([true, false], window.Rows.Select(r => r.Node!.ActiveSelf));
        // Counting the child nodes catches rows that were created anew but left out of the list.
        Assert.Equal(2, window.Node!.Find("#/ItemNode")!.Children.Count);
        AssertNoErrors();
    }

    /// <summary>
    /// The current challenge group is 2. A system that opens after group 0 is therefore open and
    /// its window appears; one that opens after group 9 is still locked, and the player gets its
    /// unlock text as a tip. The sources window closes in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(9, false)]
    public void A_jump_row_opens_its_system_through_the_system_jump_or_says_how_it_unlocks_and_closes_the_sources_window(int opensAfterGroup, bool opens)
    {
        var neighbours = new Mainscreen.FakeSystemNeighbours { MainNowChallengeGroup = 2 }.Install();
        Data_SystemUnlcok.SetData([]);
        Mainscreen.MainscreenFixture.LoadSystems((SystemTypeEnum.Backpack, opensAfterGroup));
        // The table is cut down to one row that leads to the backpack system, so the window has a
        // single row to tap and its target is known.
        Data_GetPropsConfig.SetData(new() { [GetPropsEnum.FreeGet] = new(GetPropsEnum.FreeGet, GetPropsItemEnum.SystemFreePrefab, (int)SystemTypeEnum.Backpack, "Icon/System/Collect") });
        Backpack.Services.Screens.OpenGetPropCommon(new GetPropCommonData(GetPropsEnum.FreeGet, GetPropsEnum.None, PropsFixture.Scroll, 30, "", "", ""));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIGetPropCommon>()!;

        TapAt(window.Rows.Single().Node!.Find("GotoBtn")!);

        Assert.False(window.IsOpening);
        Assert.Equal(opens, UICtrl.HasOpen<UIBackpackWindow>());
        // The expected text is asked of the system state itself, so the test holds whatever the
        // wording; an open system must give no tip at all.
        Assert.Equal(opens ? [] : [SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.Backpack, "")], neighbours.Tips.Select(static t => t.Text));
    }

    /// <summary>
    /// The pack can be bought three times. At two purchases the button is live; if the third is
    /// made elsewhere before the tap, the tap must buy nothing. The limit has to be checked at the
    /// tap, as the state read when the window opened is out of date by then.
    /// </summary>
    [Theory]
    // the gift row's layout, bought when the window opened, bought by the tap
    [InlineData(GetPropsItemEnum.CustomGiftPrefab1, 2, 2, true)]
    [InlineData(GetPropsItemEnum.CustomGiftPrefab1, 2, 3, false)]
    [InlineData(GetPropsItemEnum.GiftPrefab, 2, 3, false)]
    public void A_gift_rows_buy_button_stops_once_the_pack_is_bought_up_while_the_window_shows(GetPropsItemEnum layout, int boughtAtOpening, int boughtAtTap, bool buys)
    {
        _shop.Offers.Add(FakeShop.Offer(502, buyDisable: 3));
        Data_GetPropsConfig.SetData(new() { [GetPropsEnum.HeroCallGift1] = new(GetPropsEnum.HeroCallGift1, layout, 1, "", iapIds: [502]) });
        // No own count is entered for 502, so the fake shop falls back on this shared count for
        // its limit check.
        _shop.Bought[502] = boughtAtOpening;
        Backpack.Services.Screens.OpenGetPropCommon(new GetPropCommonData(GetPropsEnum.HeroCallGift1, GetPropsEnum.None, PropsFixture.Scroll, 30, "", "", ""));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIGetPropCommon>()!;

        // Another pack on the same counter was bought meanwhile.
        _shop.Bought[502] = boughtAtTap;
        TapAt(window.Rows.Single().Node!.Find("BuyBtn")!);

        Assert.Equal(buys ? [502] : [], _shop.Purchases);
    }

    /// <summary>
    /// The first event closes the open window. The second comes while it is hidden and must not ask
    /// for another close, which is seen from the close count staying the same.
    /// </summary>
    [Fact]
    public void A_real_money_purchase_closes_the_sources_window_only_while_it_shows()
    {
        Backpack.Services.Screens.OpenGetPropCommon(new GetPropCommonData(GetPropsEnum.FreeGet, GetPropsEnum.None, PropsFixture.Scroll, 30, "", "", ""));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIGetPropCommon>()!;

        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_RealConsumption, 403));
        Wait(1f);
        Assert.False(window.IsOpening);

        var closes = Count(GameEventDefines.Event_CloseUIWindow, typeof(UIGetPropCommon));
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_RealConsumption, 403));
        Assert.Equal(closes, Count(GameEventDefines.Event_CloseUIWindow, typeof(UIGetPropCommon)));
    }

    /// <summary>
    /// The hat is added first but listed second, which shows the sorting by id. The event coin is
    /// held too, yet gets no cell in the list.
    /// </summary>
    [Fact]
    public void The_backpack_lists_held_props_by_id_and_keeps_its_spare_cells_as_empty_slots()
    {
        Backpack.AddProps(PropsFixture.ScrollHat, 4);
        Backpack.AddProps(PropsFixture.Scroll, 12);
        Backpack.AddProps(PropsFixture.EventCoin, 9);
        var window = UICtrl.OpenWindow<UIBackpackWindow>()!;
        Wait(1f);
        Assert.Equal([PropsFixture.Scroll, PropsFixture.ScrollHat], window.ItemList.Select(c => c.Cell.PropsId));
        Assert.False(window.Node!.Find("#panel/scrollView/noProps")!.ActiveSelf);
        window.ToCloseWindow();
        Wait(1f);

        // Spends the whole stock of scrolls, so one prop is left for two existing cells. The hat
        // moves up into the first cell with its count of 4, and the second turns into an empty
        // slot instead of disappearing.
        Backpack.CostProps(PropsFixture.Scroll, 12);
        UICtrl.OpenWindow<UIBackpackWindow>();
        Wait(1f);

        Assert.Equal(2, window.ItemList.Count);
        Assert.Equal([false, true], window.ItemList.Select(c => c.Node!.Find("node/empty")!.ActiveSelf));
        Assert.Equal("4", window.ItemList[0].Node!.Find("node/count")!.GetComponent<Engine.Ui.Text>()!.Content);
    }

    /// <summary>
    /// Empty slots come only from cells used before: a first opening with nothing held makes none
    /// and shows the mark instead.
    /// </summary>
    [Fact]
    public void An_empty_backpack_shows_its_empty_mark()
    {
        var window = UICtrl.OpenWindow<UIBackpackWindow>()!;
        Wait(1f);

        Assert.Empty(window.ItemList);
        Assert.True(window.Node!.Find("#panel/scrollView/noProps")!.ActiveSelf);
        AssertNoErrors();
    }

    /// <summary>
    /// Each button has its own target. The full list of logged jumps is compared, so a tap that
    /// jumped twice or to both sources would fail.
    /// </summary>
    [Theory]
    [InlineData("#/#/#/bg1/go1", "jump ThanksgivingGiftPack")]
    [InlineData("#/#/#/go2", "jump AchievementFromThanksgiving")]
    public void The_thanksgiving_currency_window_closes_and_leads_to_its_source(string button, string jump)
    {
        Backpack.Services.Screens.OpenBagCurrency2(PropsFixture.Scroll, 1);
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIBagCurrency2>()!;

        Click(ButtonOf(window, button));

        Assert.False(window.IsOpening);
        Assert.Equal([jump], _others.Shown.Where(s => s.StartsWith("jump", StringComparison.Ordinal)));
    }

    [Fact]
    public void Queued_reward_sets_show_one_at_a_time_oldest_first_through_the_pop_up_queue()
    {
        // The pop-up queue asks the reward queue for its next set, as the composition root has it.
        UIHooks.ShowNextCommonReward = static () => CommonRewarCtrl.Instance.ShowRewardView();
        CommonRewarCtrl.Instance.PushData(new CommonRewardData("Common_170", [[PropsFixture.Coin, 10]]));
        CommonRewarCtrl.Instance.PushData(new CommonRewardData("Common_170", [[PropsFixture.Diamond, 20]]));
        var shown = new List<string>();

        // Each round pops one entry and closes its window before the next, as a set still showing
        // would not make way for the following one. The amounts 10 and 20 tell the two sets apart.
        for (var i = 0; i < 2; i++)
        {
            UIPopQueueCtrl.Instance.PopUI();
            Wait(1f);
            var window = UICtrl.GetOpenWindow<UICommonRewardGet>()!;
            shown.Add(AmountOf(window.ItemRewards[0]));
            window.ToCloseWindow();
            Wait(1f);
        }

        Assert.Equal(["10", "20"], shown);
        // Both queues have to end up empty; an entry left in the pop-up queue would ask for a
        // reward set that no longer exists.
        Assert.Equal(0, CommonRewarCtrl.Instance.QueuedCount);
        Assert.DoesNotContain(UIPopEnum.UICommonRewardGet.ToString(), UIPopQueueCtrl.Instance.CachedUIPopQuenue.Keys);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_reward_cell_shows_its_amount_and_exactly_the_marks_asked_for(bool locked, bool complete)
    {
        // The cell is put straight on the main layer with no window around it, so nothing else
        // removes it and the test destroys it at the end.
        var cell = UICtrl.CreateElement<ItemProp3>(Layer(UIGroupEnum.Main), ItemProp3.Path)!;

        cell.SetProps(PropsFixture.Scroll, 3, locked, complete);

        Assert.Equal("x3", cell.Node!.Find("num")!.GetComponent<Engine.Ui.Text>()!.Content);
        Assert.Equal(locked, cell.Node.Find("locked")!.ActiveSelf);
        Assert.Equal(complete, cell.Node.Find("complete")!.ActiveSelf);
        cell.Destroy();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_currency_window_shows_the_prop_when_asked_and_one_cell_per_offer_up_to_its_layout(bool showTitle)
    {
        // The amounts run from 101 to 104, taken from the id less 200. Only 302 has a 1 in the
        // argument after its limit, and it alone is expected with the other background.
        for (var id = 301; id <= 304; id++) _shop.Offers.Add(new StoreOffer(id, [[PropsFixture.Diamond, id - 200]], [], [], 0, id == 302 ? 1 : 0, BagCurrencyModel.CurrencyStoreType, "Store_" + id));

        BagCurrencyModel.CheckAndOpen(Backpack, PropsFixture.Diamond, 40, showTitle);
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIBagCurrency>()!;

        // All four offers count as products, but the layout has room for three cells, so 304 is
        // listed without a cell and CellOf gives null for it.
        Assert.Equal([301, 302, 303, 304], window.Products);
        Assert.Equal([showTitle, showTitle, showTitle], new[] { "#/titleBg", "#/title", "#/propNode" }.Select(p => window.Node!.Find(p)!.ActiveSelf));
        Assert.Equal("40", window.Node!.Find("#/propNode/#/propNum")!.GetComponent<Engine.Ui.Text>()!.Content);
        Assert.Equal([301, 302, 303], window.ItemStores.Select(c => c.Id));
        Assert.Equal(["$301", "$302", "$303"], window.ItemStores.Select(c => c.Price));
        Assert.Equal(["Textures/common/storeItemBg8", "Textures/common/storeItemBg7", "Textures/common/storeItemBg8"], window.ItemStores.Select(c => c.Background));
        Assert.Equal("x102", window.ItemStores[1].Node!.Find("num")!.GetComponent<Engine.Ui.Text>()!.Content);
        Assert.Null(window.CellOf(304));
    }

    [Fact]
    public void A_cell_s_buy_button_buys_its_item_and_the_purchase_closes_the_currency_window()
    {
        _shop.Offers.Add(new StoreOffer(301, [[PropsFixture.Diamond, 100]], [], [], 0, 0, BagCurrencyModel.CurrencyStoreType, ""));
        _shop.Offers.Add(new StoreOffer(302, [[PropsFixture.Diamond, 500]], [], [], 0, 0, BagCurrencyModel.CurrencyStoreType, ""));
        BagCurrencyModel.CheckAndOpen(Backpack, PropsFixture.Diamond, 40, true);
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIBagCurrency>()!;

        // The tap only starts the purchase, so the window stays open until the success event
        // arrives; a cancelled purchase would leave the player where they were.
        Click(window.ItemStores[1].Node!.Find("buy")!.GetComponent<ButtonPress>());
        Assert.Equal([302], _shop.Purchases);
        Assert.True(window.IsOpening);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Store_Buy_Success));
        Wait(1f);

        Assert.False(window.IsOpening);
        // The fake shop grants nothing, so a count of 0 shows that the window does not add the
        // diamonds on its own.
        Assert.Equal(0, Backpack.GetPropsCount(PropsFixture.Diamond));

        var closings = 0;
        // Listens only from here on, after the window has closed, so any close request counted
        // comes from the second event.
        Bus.AddListener(GameEventDefines.Event_CloseUIWindow, _ => closings++);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Store_Buy_Success));
        Assert.Equal(0, closings);
    }

    [Fact]
    public void A_gift_pack_opened_from_its_cell_lists_its_contents_and_its_one_buy_button_buys_through_the_cell()
    {
        // The pack's contents are a separate list from the props it sells: the info window shows
        // the coin bag and the 30 diamonds, not the 100 diamonds.
        _shop.Offers.Add(new StoreOffer(301, [[PropsFixture.Diamond, 100]], [], [[PropsFixture.CoinBag, 2], [PropsFixture.Diamond, 30]], 0, 0, BagCurrencyModel.CurrencyStoreType, "Store_301"));
        _shop.Offers.Add(new StoreOffer(302, [[PropsFixture.Diamond, 500]], [], [[PropsFixture.Scroll, 4]], 0, 0, BagCurrencyModel.CurrencyStoreType, "Store_302"));
        BagCurrencyModel.CheckAndOpen(Backpack, PropsFixture.Diamond, 40, true);
        Wait(1f);
        var currency = UICtrl.GetOpenWindow<UIBagCurrency>()!;

        // This taps the cell itself, which opens the pack's details; the cell's "buy" child would
        // buy at once.
        Click(currency.ItemStores[0].Node!.GetComponent<ButtonPress>());
        Wait(1f);
        var info = UICtrl.GetOpenWindow<UIBagInfo>()!;
        Assert.Equal("Store_301", info.Node!.Find("#/#/title")!.GetComponent<Engine.Ui.Text>()!.Content);
        Assert.Equal(["x" + PropsText.Format("Common_286", "2"), "x30"], info.ItemBagInfos.Select(l => l.AmountText));
        Assert.Equal([false, false, true], new[] { "#/litmit", "#/#/titleTime", "#/#/close" }.Select(p => info.Node.Find(p)!.ActiveSelf));
        Assert.Equal("$301", info.BuyButton!.Node.Find("price")!.GetComponent<Engine.Ui.Text>()!.Content);

        info.ToCloseWindow();
        Wait(1f);
        Click(currency.ItemStores[1].Node!.GetComponent<ButtonPress>());
        Wait(1f);
        // The button is read from the window again after the second opening, and the purchase must
        // be of 302. A button still tied to the first cell would buy 301.
        Click(info.BuyButton);

        Assert.Equal([302], _shop.Purchases);
        // Pack 302 has one prop, so the second line made for pack 301 is kept but hidden.
        Assert.Equal([true, false], info.ItemBagInfos.Select(l => l.Node!.ActiveSelf));
        // Only living nodes count, so a button destroyed on reopening may still be among the
        // children, but two usable ones may not.
        Assert.Single(info.Node.Find("#")!.Children, c => c.Name == "ItemStoreBuy" && Engine.Scenes.Node.IsAlive(c));
        AssertNoErrors();
    }

    /// <summary>
    /// The window gets the store id directly while no currency window is open. The contents and the
    /// title come from the shop's offer, but the buy button belongs to a store cell, so there is
    /// none.
    /// </summary>
    [Fact]
    public void A_gift_pack_without_its_store_cell_still_lists_its_contents_and_offers_no_buy_button()
    {
        _shop.Offers.Add(new StoreOffer(101, [], [], [[PropsFixture.Scroll, 4]], 0, 0, 0, "Store_101"));

        var info = UICtrl.OpenWindow<UIBagInfo>(101)!;
        Wait(1f);

        Assert.Null(info.BuyButton);
        Assert.Equal(["x4"], info.ItemBagInfos.Select(l => l.AmountText));
        Assert.Equal("Store_101", info.Node!.Find("#/#/title")!.GetComponent<Engine.Ui.Text>()!.Content);
    }

    /// <summary>
    /// The 250 diamonds would pay for two exchanges at 120 each. That makes a second sale visible
    /// as 10 diamonds and 3000 glory, where one sale leaves 130 and 1500.
    /// </summary>
    [Fact]
    public void A_second_tap_of_the_exchange_while_it_closes_pays_and_grants_no_more()
    {
        Backpack.AddProps(PropsFixture.Diamond, 250);
        var window = PropsScreens.OpenNotEnough2([PropsFixture.Glory], [1500], PropsFixture.Diamond, 120)!;
        Wait(1f);
        var sure = window.Node!.Find("#/sure")!;

        TapAt(sure);
        // The second click goes to the same spot on the screen with no wait, while the window is
        // still on its way out.
        Host.Input.SimulateClick(sure.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center);
        Wait(1f);

        Assert.False(window.IsOpening);
        Assert.Equal((130.0, 1500.0), (Backpack.GetPropsCount(PropsFixture.Diamond), Backpack.GetPropsCount(PropsFixture.Glory)));
    }

    [Theory]
    [InlineData(PropsFixture.Bundle, true)]
    [InlineData(PropsFixture.Scroll, false)]
    public void A_tap_on_a_prop_in_the_backpack_explains_it_a_bundle_by_its_contents(int propId, bool bundle)
    {
        ItemTip3.InfoWindows = new BoxTipsWindows();
        // The table is copied and the bundle's row set by its key, which replaces a row already
        // there instead of throwing. The bundle contains 100 coins and 2 scrolls.
        Data_GameProps.SetData(new Dictionary<int, Data_GamePropsClass>(Data_GameProps.Data)
        {
            [PropsFixture.Bundle] = new(PropsFixture.Bundle, "", (int)GamePropsTypeEnum.PropArray, 0, "Name_901", "Desc_901", "Icon/Props/901", (int)ShowInBagEnum.ShowInAllTerrain, 0, 1, null, null, null, null, [PropsFixture.Coin, PropsFixture.Scroll], [100, 2]),
        });
        // The record is written past the backpack's own methods, so Init has to run afterwards for
        // the backpack to take up the prop.
        _record.BackpackInfoMap[propId] = "1";
        Backpack.Init();
        var bag = UICtrl.OpenWindow<UIBackpackWindow>()!;
        Wait(1f);

        TapAt(bag.ItemList[0].Node!.Find("node/quality")!);

        Assert.Equal(bundle, UICtrl.HasOpen<UIBoxTips>());
        // A bundle opens the box window and must leave no name tip showing; a plain prop does the
        // opposite. A null tip item does not match the pattern, so it counts as not showing.
        Assert.Equal(!bundle, ItemTip3.Item is { NameShown: true, NameText: "Name_4" });
    }

    [Fact]
    public void On_the_activity_map_the_go_button_of_a_manager_card_s_shortfall_opens_the_capsule_machine()
    {
        // Replaces the constructor's services with the activity map switched on and the game's own
        // chain of screens in place of the log, so the jump opens a real window that can be looked
        // for.
        Backpack.Configure(new PropsServices
        {
            Record = () => _record,
            IsActivityTerrain = static () => true,
            Shop = _shop,
            Features = _features,
            Screens = Ossary.Game.Core.Startup.GameComposition.PropsScreensChain(),
        });
        // The manager pack is owned, so the upgrade window's shortfall comes instead of the pack's offer.
        _record.IapList.Add(NotEnoughGifts.ManagerGiftProduct);
        NotEnoughModel.Open(Backpack, PropsFixture.ManagerCard, 5, false, true, "");
        Wait(1f);
        var shortfall = UICtrl.GetOpenWindow<UINotEnough>()!;

        TapAt(shortfall.Node!.Find("#/#/jumpBtn")!);
        Wait(1f);

        Assert.False(shortfall.IsOpening);
        Assert.True(UICtrl.HasOpen<Ossary.Game.Events.Lottery.Windows.UIEggMachine>());
    }

    /// <summary>
    /// Gives null when the path or its button is missing.
    /// </summary>
    private static ButtonPress? ButtonOf(UIWindow window, string path) => window.Node!.Find(path)?.GetComponent<ButtonPress>();

    /// <summary>
    /// Card paths are taken from the "unlock" node, the part of the card these tests read.
    /// </summary>
    private static string TextOf(ItemCard card, string path) => card.Node!.Find("unlock/" + path)!.GetComponent<Engine.Ui.Text>()!.Content;

    private static string? SpriteOf(ItemCard card, string path) => card.Node!.Find("unlock/" + path)!.GetComponent<Engine.Ui.Image>()!.SpritePath;

    private static string AmountOf(ItemReward cell) => cell.Node!.Find("num")!.GetComponent<Engine.Ui.Text>()!.Content;
}
