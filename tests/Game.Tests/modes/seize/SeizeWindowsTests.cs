/*
 * Drives the seize windows headless against a seeded room and checks both what they draw and what
 * their buttons write to the player's record. Each test calls Start, which builds the controller
 * and points the backpack at that same record, then alters the record, opens a window through Open
 * and calls its handlers or taps its nodes. RecordingLinks and RecordingStore answer for the
 * outside services and note tips, saves and purchases. The controllers and the backpack are shared
 * singletons, so the class joins the singleton collection, and a direct write to BackpackInfoMap
 * is followed by another backpack Init before counts are read.
 */
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Modes.Seize;
using Ossary.Game.Modes.Seize.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Seize;

/// <summary>The seize windows over the demo's seeded room, headless: what they show and what their buttons change.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SeizeWindowsTests : UITestBase
{
    private const string Me = SeizeTreasuresCtrl.MyPlayerUUID;

    private readonly RecordingLinks _links = new();

    /// <summary>
    /// Names ISeizeLinks again beside its base class, so that the explicit Between below answers
    /// calls made through the interface in place of the inherited one.
    /// </summary>
    private sealed class RecordingLinks : DemoSeizeLinks, ISeizeLinks
    {
        public List<string> Tips { get; } = [];

        /// <summary>The real time between two readings; the readings' difference unless a test puts a change of summer time between them.</summary>
        public Func<DateTime, DateTime, TimeSpan> RealTimeBetween { get; set; } = static (from, to) => to - from;

        TimeSpan ISeizeLinks.Between(DateTime from, DateTime to) => RealTimeBetween(from, to);

        /// <summary>
        /// Keeps the text ids alone, in the order shown, so Tips[^1] is the latest tip.
        /// </summary>
        public override void Tip(string textId, object[] args) => Tips.Add(textId);

        /// <summary>Notes what a forced save would write.</summary>
        public Action? AtSave { get; set; }

        /// <summary>
        /// Runs the hook at the moment of the save, so it reads the record as it stands then and
        /// not as the handler leaves it later.
        /// </summary>
        public override void SaveGrant(string what) => AtSave?.Invoke();
    }

    /// <summary>
    /// Notes each purchase and never reports one as finished, which keeps a purchase on its way for
    /// as long as a test needs.
    /// </summary>
    private sealed class RecordingStore : IRealMoneyStore
    {
        public List<int> Bought { get; } = [];

        public bool IsSubscribed => false;

        public bool IsMonthlyCardActive => false;

        public void Buy(int storeIndex) => Bought.Add(storeIndex);

        public string? StorePrice(int storeIndex) => null;

        public double? SubscriptionAdd(int currencyId) => null;

        public void OnSubscriptionGranted(int storeIndex)
        {
        }

        public void OnAdsRemoved()
        {
        }
    }

    /// <summary>
    /// Builds the room before the backpack, because the backpack's Record must return the very
    /// player object that the tests edit through ctrl.Store.Data. Init comes last, once that link
    /// is in place.
    /// </summary>
    private SeizeTreasuresCtrl Start()
    {
        UIDemoWindows.Prepare(Host);
        var ctrl = SeizeDemoWindows.Prepare(_links);
        Assert.NotNull(ctrl);
        var player = ctrl.Store.Data!;
        // The backpack's shortfall prompts lead to the seize packs as in the game.
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, Skins = RoleSkinPropOwner.Instance, Screens = new PropsScreens(new SeizeGiftScreens()) });
        GameBackpackCtrl.Instance.Init();
        return ctrl;
    }

    /// <summary>
    /// Gives the window half a second of frames to come up before it is read, and fails here if the
    /// window was not opened at all.
    /// </summary>
    private T Open<T>(params object?[] args)
        where T : UIWindow, new()
    {
        var window = UICtrl.OpenWindow<T>(args);
        Wait(0.5f);
        Assert.NotNull(window);
        return window;
    }

    [Fact]
    public void The_rival_refresh_shows_one_second_after_exactly_its_interval()
    {
        var ctrl = Start();
        var interval = Data_Normal.Get(0)!.AIPlayerRefreshInterval;
        ctrl.Store.Data!.AiPlayerRefreshTime = ctrl.Store.Now.AddSeconds(-interval);
        var list = Open<UISeizePlayer>(Me);
        // Stamped again once the window is up, so that the half second spent in Open does not blur
        // the boundary.
        ctrl.Store.Data.AiPlayerRefreshTime = ctrl.Store.Now.AddSeconds(-interval);
        list.RefreshUI();
        Assert.False(list.RefreshShown);
        Assert.Equal("New rivals in 0 s", list.RefreshTimeText);

        // One second more than the interval is the first whole second at which the button appears;
        // at the interval itself the countdown still reads 0 s.
        ctrl.Store.Data.AiPlayerRefreshTime = ctrl.Store.Now.AddSeconds(-interval - 1);
        list.RefreshUI();
        Assert.True(list.RefreshShown);
    }

    [Fact]
    public void Raiders_are_listed_newest_first_and_a_row_moves_the_player_into_that_room()
    {
        var ctrl = Start();
        var data = ctrl.Store.Data!;
        data.TreasuresEnemys.Clear();
        // Three raiders appended in order, so the last one added is the newest and must head the
        // list.
        foreach (var uid in data.TreasuresAIPlayers.Take(3)) data.TreasuresEnemys.Add(uid);
        var list = Open<UISeizePlayer>(Me);
        list.RefreshItemData(null);

        Assert.Equal(data.TreasuresEnemys.AsEnumerable().Reverse(), list.Raiders.Select(r => r.Uid));
        Assert.False(list.EmptyShown);
        // The first entry is the oldest raider and so the last row, which shows that the row's uid
        // decides the room and not its position.
        list.OnGotoButtonClick(data.TreasuresEnemys[0]);
        Wait(1.5f);
        Assert.Equal(data.TreasuresEnemys[0], ctrl.Scene!.CachedRoomId);
    }

    [Fact]
    public void A_station_upgrade_short_of_its_props_opens_the_matching_seize_pack_and_keeps_the_level_and_the_top_level_does_nothing()
    {
        var ctrl = Start();
        var data = ctrl.Store.Data!;
        data.TreasuresWorkCountLv = 1;
        // A price is a pair: cost[0] is the prop's id and cost[1] the amount.
        var cost = SeizeTreasuresCfgHelper.GetLvUpgredeData(1)!;
        // One short of the price is the largest stock that must still be refused.
        data.BackpackInfoMap[cost[0]] = (cost[1] - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameBackpackCtrl.Instance.Init();
        var station = Open<UISeizeStation>();
        Assert.Equal(SeizeViews.GreyButton, station.ButtonSprite);

        station.OnUpgreadeButtonClick();
        Wait(0.5f);
        Assert.Equal(1, data.TreasuresWorkCountLv);
        var gift = Assert.IsType<UISeizeGift>(UICtrl.GetOpenWindow<UISeizeGift>());
        // Packs are numbered from 0 and their props from 31, so a shortage of prop 32 would select
        // pack 1.
        Assert.Equal(cost[0] - 31, gift.SelectIndex);

        data.TreasuresWorkCountLv = SeizeTreasuresCfgHelper.GetMaxWorkLv();
        // The level was written straight to the record, so the open window has to be told to
        // redraw before its text is read.
        station.RefreshTreasuresWorkNode();
        Assert.Equal("Max level", station.NeedText);
        station.OnUpgreadeButtonClick();
        Assert.Equal(SeizeTreasuresCfgHelper.GetMaxWorkLv(), data.TreasuresWorkCountLv);
        Assert.False(station.UpgradeAnimShown);
    }

    [Fact]
    public void A_paid_station_upgrade_raises_the_level_once()
    {
        var ctrl = Start();
        var data = ctrl.Store.Data!;
        data.TreasuresWorkCountLv = 1;
        var cost = SeizeTreasuresCfgHelper.GetLvUpgredeData(1)!;
        // Exactly the price: the upgrade must go through and leave 0, which also shows that the
        // price is taken only once.
        data.BackpackInfoMap[cost[0]] = cost[1].ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameBackpackCtrl.Instance.Init();
        var station = Open<UISeizeStation>();

        station.OnUpgreadeButtonClick();
        Assert.Equal(2, data.TreasuresWorkCountLv);
        Assert.Equal(0, GameBackpackCtrl.Instance.GetPropsCount(cost[0]));
        Assert.True(station.UpgradeAnimShown);
        Assert.Equal("Work level 2", station.LevelText);
    }

    [Fact]
    public void The_diamond_redraw_costs_more_with_each_redraw_of_the_day_and_a_used_up_video_limit_refuses()
    {
        var ctrl = Start();
        var data = ctrl.Store.Data!;
        var normal = Data_Normal.Get(0)!;
        // Two redraws already made today, so the next one costs the base price plus twice the
        // addition.
        data.DiamondRefreshRoomBoxCount = 2;
        data.BackpackInfoMap[2] = "1000";
        GameBackpackCtrl.Instance.Init();
        var refresh = Open<UISeizeRefresh>();
        Assert.Equal((normal.RoomBoxRefreshDiamondCount + (2 * normal.RoomBoxRefreshDiamondAddCount)).ToString(System.Globalization.CultureInfo.InvariantCulture), refresh.CostText);

        refresh.OnRefreshButtonClick();
        Assert.Equal(3, data.DiamondRefreshRoomBoxCount);
        Assert.Equal(1000 - normal.RoomBoxRefreshDiamondCount - (2 * normal.RoomBoxRefreshDiamondAddCount), GameBackpackCtrl.Instance.GetPropsCount(2));
        // The count is now 3, so the price has gone up by one more addition than the redraw just
        // paid for.
        Assert.Equal(normal.RoomBoxRefreshDiamondCount + (3 * normal.RoomBoxRefreshDiamondAddCount), ctrl.GetRefreshRoomBoxNeedDiamondCount());
        Assert.Contains("UISeize38", _links.Tips);

        // A count equal to the limit is already used up; the window is opened anew to draw its
        // video button from it.
        data.RoomBoxRefreshCount = UISeizeRefresh.Limit();
        refresh = Open<UISeizeRefresh>();
        Assert.Equal(SeizeViews.GreyButton, refresh.VideoSprite);
        Assert.False(refresh.RedShown);
        refresh.OnVideoButtonClick();
        Assert.Equal("UISeize30", _links.Tips[^1]);
    }

    [Fact]
    public void A_tapped_diamond_redraw_is_saved_at_once_with_its_new_boxes_and_its_count()
    {
        var ctrl = Start();
        var data = ctrl.Store.Data!;
        data.DiamondRefreshRoomBoxCount = 0;
        data.BackpackInfoMap[2] = "1000";
        GameBackpackCtrl.Instance.Init();
        // Box 4 is emptied of its reward and of both sides' skins, so that the redraw has a box to
        // fill. RewardId -1 marks it empty.
        var idle = ctrl.Store.GetTreasuresRoomDataById(Me, 4)!;
        idle.RewardId = -1;
        idle.OwnerUseHeroIds.Clear();
        idle.OtherUid = "";
        idle.OtherUseHeroIds.Clear();
        var saves = new List<(int Redraws, double Diamonds, int Reward)>();
        // Takes the three values together inside the save, so a save made before the diamonds, the
        // box or the count had changed would show here.
        _links.AtSave = () => saves.Add((data.DiamondRefreshRoomBoxCount, GameBackpackCtrl.Instance.GetPropsCount(2), idle.RewardId));
        var refresh = Open<UISeizeRefresh>();
        // Read before the tap, since the tap raises the count and with it the next price.
        var price = ctrl.GetRefreshRoomBoxNeedDiamondCount();

        // Tapped through the layout's own button, so the wiring from node to handler is covered as
        // well.
        TapAt(refresh.Node!.Find("#Bg/#/RefreshBtn")!);

        // The diamonds spent, the emptied box drawn anew and the day's count, in one save made at once.
        var (redraws, diamonds, reward) = Assert.Single(saves);
        Assert.Equal(1, redraws);
        Assert.Equal(1000 - price, diamonds);
        Assert.NotEqual(-1, reward);
    }

    [Fact]
    public void Records_are_listed_newest_first_and_opening_them_clears_the_record_dot()
    {
        var ctrl = Start();
        var data = ctrl.Store.Data!;
        data.RecordDatas.Clear();
        var now = ctrl.Store.Now;
        // Added oldest first, 30, 20 and 10 minutes ago, so the expected rows are the reverse of
        // the adding order. The name with tags in it must come through unchanged.
        data.RecordDatas.Add(new RecordData(now.AddMinutes(-30)) { RecordType = RecordType.BoxRefresh, RewardId = 1 });
        data.RecordDatas.Add(new RecordData(now.AddMinutes(-20)) { RecordType = RecordType.Seize, RewardId = 1, SeizeName = "<b>Ann</b>" });
        data.RecordDatas.Add(new RecordData(now.AddMinutes(-10)) { RecordType = RecordType.BeSeize, RewardId = 1, SeizeName = "Bob" });
        // Raised by hand so that the check below proves that opening the window is what lowers it.
        ctrl.HasNewRecord = true;

        var log = Open<UISeizeRecord>();

        Assert.Equal(["Bob seized your level 1 box.", "You seized <b>Ann</b>'s level 1 box!", "A level 1 box appeared in your room."], log.Rows.Select(r => r.DescText));
        Assert.False(ctrl.HasNewRecord);
    }

    [Fact]
    public void A_record_shows_the_real_time_gone_since_it_though_the_clock_was_set_back_an_hour_for_winter_meanwhile()
    {
        var now = new DateTime(2026, 10, 25, 3, 15, 0);
        // Set before Start, so the room is built with this clock already in force.
        Game.Core.Texts.TimeUtils.ServerNow = () => now;
        var ctrl = Start();
        var data = ctrl.Store.Data!;
        data.RecordDatas.Clear();
        // Stamped half an hour ago by the readings, before an autumn change: an hour and a half ago in real time.
        data.RecordDatas.Add(new RecordData(now.AddMinutes(-30)) { RecordType = RecordType.BoxRefresh, RewardId = 1 });
        // The readings differ by 30 minutes and the hook adds 60, so the row must show 90 minutes,
        // which is 90 * 60 = 5400 seconds.
        _links.RealTimeBetween = static (from, to) => to - from + TimeSpan.FromHours(1);

        var row = Assert.Single(Open<UISeizeRecord>().Rows);

        Assert.Equal(SeizeViews.Format(ItemRecord.TimeText, Game.Core.Texts.TimeUtils.ToStringPro(90 * 60)), row.TimeShown);
    }

    /// <summary>
    /// Packs run from 0 to 2: -1 and 3 lie just outside on either side, and 2 is the last that
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void The_gift_window_opens_only_for_the_three_packs(int index, bool opens)
    {
        Start();
        Assert.Equal(opens, UISeizeGift.CheckAndOpen([index]) is not null);
        Wait(0.5f);
        Assert.Equal(opens, UICtrl.HasOpen<UISeizeGift>());
    }

    [Fact]
    public void A_pack_is_asked_of_the_store_once_however_often_its_button_is_pressed_while_the_purchase_is_on_its_way()
    {
        Start();
        var store = new RecordingStore();
        StoreSystemCtrl.Configure(new StoreServices { Purchases = store, Record = () => SeizeTreasuresCtrl.Instance!.Store.Data });
        var gift = Open<UISeizeGift>(1);

        gift.OnBuyButtonClick();
        // The store has not answered the first press, so IsBuying still holds and this second
        // press must not reach it.
        gift.OnBuyButtonClick();

        Assert.Equal([42], store.Bought);
        Assert.True(gift.IsBuying);
        // Prop 32 has to stand at 95 after both presses; a pack handed over before the store's
        // answer would raise it.
        Assert.Equal(0, GameBackpackCtrl.Instance.GetPropsCount(32) - 95);
    }

    [Fact]
    public void The_recall_window_sums_the_power_the_box_loses_and_recalls_only_the_chosen_skins()
    {
        var ctrl = Start();
        var placed = ctrl.Store.GetUseSkinInRoomBox(Me, Me, 0);
        Assert.Equal([3, 4], placed);
        // Works out the power from the skin's level in the store, so the expected sums follow the
        // config and not fixed numbers.
        float Power(int skin) => SeizeTreasuresCfgHelper.GetSkinSeizePowerById(skin, ctrl.Store.GetSeizeTreasuresSkinLV(skin), ctrl.Store);
        var recall = Open<UISeizeRecall>(Me, 0);

        // The loss is shown as a negative number with one decimal, so a power of 2.5 reads -2.5.
        string Lost(float power) => SeizeViews.Format(UISeizeRecall.PowerLostText, (-power).ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(SeizeViews.Format(UISeizeRecall.NoneChosenText), recall.ReduceText);

        recall.OnSelect(3);
        recall.OnSelect(4);
        Assert.Equal(Lost(Power(3) + Power(4)), recall.ReduceText);
        // Choosing a skin a second time drops it from the choice, and its power leaves the sum.
        recall.OnSelect(3);
        Assert.Equal(Lost(Power(4)), recall.ReduceText);
        Assert.Equal([false, true], recall.Skins.Select(s => s.Selected));

        recall.OnRecallButtonClick();
        // Skin 4 alone was still chosen, so it goes home and skin 3 stays in the box.
        Assert.Equal([3], ctrl.Store.GetUseSkinInRoomBox(Me, Me, 0));
        Assert.Equal("UISeize58", _links.Tips[^1]);

        // Cleared so that a tip from the second window cannot be mistaken for the one above. With
        // nothing chosen, the button only closes the window.
        _links.Tips.Clear();
        recall = Open<UISeizeRecall>(Me, 0);
        recall.OnRecallButtonClick();
        Wait(0.5f);
        Assert.Empty(_links.Tips);
        Assert.False(recall.IsOpening);
    }

    [Fact]
    public void A_first_skin_tapped_with_no_strength_left_offers_the_strength_pack_and_places_nothing()
    {
        var ctrl = Start();
        var data = ctrl.Store.Data!;
        data.TreasuresWorkCountLv = 2;
        // Box 2 is given a reward and cleared of both sides' skins, so the skin tapped below would
        // be the first one placed in it.
        var box = ctrl.Store.GetTreasuresRoomDataById(Me, 2)!;
        box.RewardId = 107;
        box.OwnerUseHeroIds.Clear();
        box.OtherUid = "";
        box.OtherUseHeroIds.Clear();
        // Spends the whole stock, whatever the seeded amount is, to reach exactly none.
        GameBackpackCtrl.Instance.CostProps(SeizeStore.StrengthPropId, GameBackpackCtrl.Instance.GetPropsCount(SeizeStore.StrengthPropId));
        var select = Open<UISeizePlayerSelect>(Me, 2);
        // Picks a skin that is on screen, owned and not placed elsewhere, so that missing strength
        // is the one reason left to refuse it.
        var free = select.Skins.First(s => s.Node is { ActiveInHierarchy: true } && ctrl.IsSkinOwned(s.SkinId) && ctrl.Store.SkinIsFree(Me, s.SkinId));

        TapAt(free.Node!.Find("quality")!);
        Wait(0.5f);

        var gift = Assert.IsType<UISeizeGift>(UICtrl.GetOpenWindow<UISeizeGift>());
        Assert.Equal(SeizeStore.StrengthPropId - 31, gift.SelectIndex);
        Assert.Equal("UISeize31", _links.Tips[^1]);
        // The refusal must come before the placing: the box still holds no skin of the owner's.
        Assert.Empty(box.OwnerUseHeroIds);
    }
}
