/*
 * Drives the gift pack windows by taps and window calls over a player record held in memory. The
 * constructor fills small growth and store tables and points the static GiftPackLinks at that
 * record, a fixed clock, a set of open systems and lists that note tips and purchases. A test then
 * opens a window or triggers an event, waits for the window, and reads the record, the window or
 * those lists. The links read the fields live, so a test steers the game by changing a field
 * before its next call. TearDown clears the static tables and flags, which outlive the test
 * instance.
 */
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.GiftBags.Growth;
using Ossary.Game.Events.GiftBags.Packs;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.GiftBags;

/// <summary>
/// The pack windows as the player meets them: the growth ladder's rows and buy button, and the
/// offers the coin videos and the coin shortfall lead to, on the main map and on the activity map.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class GiftPackWindowTests : UITestBase
{
    private readonly PlayerData _data = new(new DateTime(2026, 12, 1, 12, 0, 0));
    private readonly List<string> _tips = [];
    private readonly List<int> _buys = [];
    /// <summary>
    /// The open and unlocked links are both bound to this one set, so adding or removing an id in
    /// mid-test changes the two answers together.
    /// </summary>
    private readonly HashSet<int> _open = [(int)SystemTypeEnum.GrowBag2, (int)SystemTypeEnum.GiftFactoryExpert, (int)SystemTypeEnum.GiftPreferentialCoin];
    private bool _activityMap;

    public GiftPackWindowTests()
    {
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("GrowBagTimeMax", "72")]));
        Data_GrowBag2.Init(RowCells.Text<Data_GrowBag2Class>(
            [("Id", "1"), ("Reward", "{2,100}"), ("Level", "1")],
            [("Id", "2"), ("Reward", "{2,150}"), ("Level", "2")],
            [("Id", "3"), ("Reward", "{2,200}"), ("Level", "3")]));
        Data_Store.SetData([]);
        // 208 is the coin pack offered on the main map and 209 the one on the activity map; each
        // row pays 60 of prop 2.
        foreach (var id in new[] { 207, 208, 209 })
        {
            var row = new Data_StoreClass(RowCells.For<Data_StoreClass>(("Id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("DefaultPrice", "0.99"), ("GameProps", "{2,60}")));
            Data_Store.Data[row.Id] = row;
        }
        GiftPackLinks.Record = () => _data;
        GiftPackLinks.Now = () => new DateTime(2026, 12, 1, 12, 0, 0);
        GiftPackLinks.IsSystemOpen = _open.Contains;
        GiftPackLinks.IsSystemUnlocked = _open.Contains;
        // At chapter group 3 the rows for levels 1 and 2 are payable and the row for level 3 is
        // not, which gives the growth test both kinds of row.
        GiftPackLinks.ChapterGroup = () => 3;
        GiftPackLinks.IsActivityTerrain = () => _activityMap;
        GiftPackLinks.IsActivityRunning = static _ => true;
        GiftPackLinks.IsActivityBought = static _ => false;
        GiftPackLinks.ActivityLeftSeconds = static _ => 3600;
        GiftPackLinks.Tip = _tips.Add;
        // Only notes the index and reports success. Nothing is delivered, so a test that needs an
        // owned pack must change the record itself.
        GiftPackLinks.Buy = index =>
        {
            _buys.Add(index);
            return true;
        };
        // Sets the prop's count, as text, instead of adding to it: a second grant of the same prop
        // replaces the first.
        GiftPackLinks.Grant = (prop, count, _) => _data.BackpackInfoMap[prop] = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void The_growth_window_sells_the_pack_until_it_is_owned_then_one_tap_claims_every_payable_row()
    {
        var window = UICtrl.OpenWindow<UIGrowBag2>()!;
        Wait(1f);
        Assert.True(window.ShowsBuy);
        Assert.Equal([1, 2, 3], window.Rows.Select(r => r.Id));
        // The claim button depends on the level, not on the purchase: rows 1 and 2 show it while
        // the pack is still for sale, and the tap is what gets refused.
        Assert.Equal([true, true, false], window.Rows.Select(r => r.ShowsClaim));
        Assert.True(window.Rows[2].ShowsNotYet);

        // Unbought, a row's claim tells the player to buy first.
        Tap(window.Rows[1].Node!.Find("btnGet"));
        Assert.Equal([UIGrowBag2Ctrl.BuyFirstTip], _tips);
        Assert.Empty(_data.GrowBagGet);
        Tap(window.Node!.Find("#/buy"));
        Assert.Equal([UIGrowBag2Ctrl.ProductId], _buys);

        // The Buy link delivers nothing, so ownership is written by hand, and the open window has
        // to be told to read it again.
        _data.IsBuyBag2 = true;
        window.UpdateUI();
        Wait(1f);
        Assert.False(window.ShowsBuy);
        Tap(window.Rows[1].Node!.Find("btnGet"));
        // The tap was on row 2, yet row 1 is claimed with it, while row 3 stays out because its
        // level is not reached. Claimed rows then sort behind the open one, which turns 1, 2, 3
        // into 3, 1, 2.
        Assert.Equal([1, 2], _data.GrowBagGet);
        Assert.Equal([3, 1, 2], window.Rows.Select(r => r.Id));
        Assert.Equal([false, true, true], window.Rows.Select(r => r.ShowsClaimed));
    }

    [Theory]
    [InlineData(false, true, 208, UIPreferentialCoinGiftWIndow.MainBackground)]
    [InlineData(true, false, 209, UIPreferentialCoinGiftWIndow.ActivityBackground)]
    public void A_coin_video_offers_the_expert_pack_off_the_activity_map_and_a_used_up_day_offers_that_maps_coin_pack(bool activityMap, bool expertOpens, int coinPack, string background)
    {
        _activityMap = activityMap;
        var neighbours = new GiftPackAdNeighbours();

        neighbours.OfferFactoryExpertGift();
        Wait(1f);
        Assert.Equal(expertOpens, UICtrl.GetOpenWindow<UIFactoryExpertGiftWIndow>() is { IsOpening: true });

        // Opens on both maps, unlike the expert pack; the map only decides which store index and
        // background the window takes.
        Assert.True(neighbours.OpenPreferentialCoinGift());
        Wait(1f);
        var coins = UICtrl.GetOpenWindow<UIPreferentialCoinGiftWIndow>()!;
        Assert.Equal(coinPack, coins.StoreIndex);
        Assert.Equal(background, coins.Background);
        coins.Buy();
        Assert.Equal([coinPack], _buys);
        Tap(coins.Node!.Find("#/close"));
        // One purchase call through the noting link and one close add up to a single count, since
        // no purchase success was ever reported.
        Assert.Equal(1, _data.GiftPreferentialCoinVideoClaimCount);
    }

    [Fact]
    public void The_coin_pack_counts_each_close_and_each_purchase_once_and_saves_the_count()
    {
        var saved = new List<int>();
        // Runs the claim before noting the count, so each entry in the list is the value that save
        // would have written.
        GiftPackLinks.SaveGrants = claim =>
        {
            claim();
            saved.Add(_data.GiftPreferentialCoinVideoClaimCount);
        };
        // The store's own save writes to the same list. An extra save from either side would
        // therefore show as an extra entry, and [1, 2] at the end means one save for the close and
        // one for the purchase.
        Ossary.Game.Shop.StoreSystemCtrl.Configure(new Ossary.Game.Shop.StoreServices
        {
            Record = () => _data,
            Now = () => new DateTime(2026, 12, 1, 12, 0, 0),
            Save = _ => saved.Add(_data.GiftPreferentialCoinVideoClaimCount),
            Grants = static (_, grants) => grants(),
            Analytics = null,
            CheckCondition = static _ => true,
            IsSystemOpen = static _ => true,
        });
        // The verified purchase's grant, as our server's verdict runs it.
        GiftPackLinks.Buy = static index =>
        {
            Ossary.Game.Shop.IAPAction.OnPurchaseSuccess(index);
            return true;
        };

        Assert.True(UIPreferentialCoinGiftWIndow.CheckAndOpen());
        Wait(1f);
        TapAt(UICtrl.GetOpenWindow<UIPreferentialCoinGiftWIndow>()!.Node!.Find("#/close")!);
        Assert.Equal([1], saved);

        Assert.True(UIPreferentialCoinGiftWIndow.CheckAndOpen());
        Wait(1f);
        TapAt(UICtrl.GetOpenWindow<UIPreferentialCoinGiftWIndow>()!.Node!.Find("#/buy")!);
        Wait(1f);

        // The first close makes 1 and the purchase makes 2. The purchase also takes the window
        // down, and that must not count as another close, or this would be 3.
        Assert.Equal(2, _data.GiftPreferentialCoinVideoClaimCount);
        Assert.Equal([1, 2], saved);
        Assert.False(UICtrl.GetOpenWindow<UIPreferentialCoinGiftWIndow>() is { IsOpening: true });
    }

    [Fact]
    public void The_coin_pack_waits_for_its_system_and_starts_the_days_count_again_after_a_change_of_day()
    {
        _data.GiftPreferentialCoinVideoClaimCount = 4;
        _open.Remove((int)SystemTypeEnum.GiftPreferentialCoin);
        Assert.False(UIPreferentialCoinGiftWIndow.CheckAndOpen());

        // The flag is used up by the next successful open: it turns the leftover count of 4 into 0
        // and goes back to false, so a second open on the same day keeps its count.
        UIPreferentialCoinGiftWIndow.IsNextDay = true;
        _open.Add((int)SystemTypeEnum.GiftPreferentialCoin);
        Assert.True(UIPreferentialCoinGiftWIndow.CheckAndOpen());
        Assert.Equal(0, _data.GiftPreferentialCoinVideoClaimCount);
        Assert.False(UIPreferentialCoinGiftWIndow.IsNextDay);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_welcome_pack_greets_the_player_once_the_offline_earnings_close_off_the_activity_map(bool activityMap, bool opens)
    {
        _activityMap = activityMap;
        _open.Add((int)SystemTypeEnum.GrowBag1);
        // Names the window type whose hiding brings up the welcome pack.
        GiftPacksSetup.OfflineWindow = typeof(UIGiveProps);
        GiftPacksSetup.Install();

        // Hiding some other window comes first as the control: the greeting must depend on which
        // window closed, not on the event alone.
        Bus.TriggerEvent(new EventArgsOne<Type>(GameEventDefines.Event_UIAfterHide, typeof(UIGrowBag2)));
        Wait(1f);
        Assert.Null(UICtrl.GetOpenWindow<UIGrowBag1>());

        Bus.TriggerEvent(new EventArgsOne<Type>(GameEventDefines.Event_UIAfterHide, typeof(UIGiveProps)));
        Wait(1f);
        Assert.Equal(opens, UICtrl.GetOpenWindow<UIGrowBag1>() is { IsOpening: true });
    }

    protected override void TearDown()
    {
        // Left at true, this static flag would zero the count at the next test's first open.
        UIPreferentialCoinGiftWIndow.IsNextDay = false;
        GiftPacksSetup.OfflineWindow = null;
        Data_GrowBag2.SetData([]);
        Data_Store.SetData([]);
        base.TearDown();
    }

    /// <summary>
    /// A missing node or a node without a ButtonPress makes the tap do nothing and raise nothing,
    /// so a wrong path shows up only in the assertions that follow.
    /// </summary>
    private static void Tap(Engine.Scenes.Node? node) => node?.GetComponent<ButtonPress>()?.OnPointerClick(new Engine.Ui.PointerEventData());
}
