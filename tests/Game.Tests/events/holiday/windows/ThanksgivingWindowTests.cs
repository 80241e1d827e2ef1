using System.Globalization;
using System.Text;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Holiday;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Events.Holiday;
using Ossary.Game.Events.Holiday.Windows;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Holiday.Windows;

[Collection(SingletonCollection.Name)]
public sealed class ThanksgivingWindowTests : UITestBase
{
    private const int Grain = ThanksgivingDayCtrl.GrainId;
    private const int Diamond = ThanksgivingDayCtrl.DiamondId;
    private readonly PlayerData _data = new(new DateTime(2026, 11, 25, 12, 0, 0));
    private readonly Dictionary<int, double> _bag = [];

    public ThanksgivingWindowTests()
    {
        foreach (var table in new[] { "Data_GameProps", "Data_Store" })
        {
            ShippedTables.Load(table);
        }
        ThanksgivingLinks.Now = static () => new DateTime(2026, 11, 25, 12, 0, 0);
        ThanksgivingLinks.IsSystemOpen = static () => true;
        ThanksgivingLinks.Record = () => _data;
        ThanksgivingLinks.PropCount = id => _bag.GetValueOrDefault(id);
        ThanksgivingLinks.AddProp = (id, n) => _bag[id] = _bag.GetValueOrDefault(id) + n;
        ThanksgivingLinks.CostProp = (id, n) =>
        {
            if (_bag.GetValueOrDefault(id) < n) return false;
            _bag[id] -= n;
            return true;
        };
        StoreSystemCtrl.Configure(new StoreServices { Record = () => _data });
        Data_thanksgiving_Normal.SetData([]);
        Data_thanksgiving_Normal.Init("1\t2026,11,20\t2026,12,1\t100\t2\t640,641,642");
        var draw = new StringBuilder();
        var id = 1;
        for (var round = 1; round <= 2; round++)
        {
            for (var k = 0; k < 12; k++) draw.Append(CultureInfo.InvariantCulture, $"{id++}\t{round}\t2\t{10 + k}\t{100 - k}\t0\r\n");
        }
        Data_HolidayTurntableDraw.Thanksgiving.SetData([]);
        Data_HolidayTurntableDraw.Thanksgiving.Init(draw.ToString());
        Data_HolidayTurntableRound.Thanksgiving.SetData([]);
        Data_HolidayTurntableRound.Thanksgiving.Init("1\t2\t100\tfalse\r\n2\t2\t300\ttrue");
        ThanksgivingDayCtrl.Instance.Init();
    }

    protected override void TearDown() => ThanksgivingLinks.Reset();

    [Fact]
    public void A_turn_grants_at_the_tap_then_runs_the_highlight_round_the_ring_and_shows_the_prize()
    {
        var window = UICtrl.OpenWindow<UIThanksgivingDay>()!;
        Wait(0.2f);

        window.OnClickTurn();
        Assert.True(window.IsTurning);
        Assert.Equal(1, _bag.GetValueOrDefault(ThanksgivingDayCtrl.ChickenId));
        Assert.Equal(1, _data.ThanksgivingDayCurRoundTurnCount);
        window.OnClickClose();
        window.OnClickTurn();
        Assert.True(window.IsOpening);
        Assert.Equal(1, _data.ThanksgivingDayCurRoundTurnCount);

        Wait(0.15f);
        Assert.False(UICtrl.HasOpen<UIGetReward>());
        Wait(3f);
        Assert.False(window.IsTurning);
        Assert.Equal(ThanksgivingDayCtrl.Instance.LastWonIndex, window.Highlight);
        Assert.True(UICtrl.HasOpen<UIGetReward>());
    }

    // The backpack itself, which announces every change of a count as it makes it.
    private void OnTheRealBackpack()
    {
        var backpack = Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance;
        ThanksgivingLinks.PropCount = backpack.GetPropsCount;
        ThanksgivingLinks.AddProp = (id, n) => backpack.AddProps(id, n);
        ThanksgivingLinks.CostProp = backpack.CostProps;
    }

    private int GreyCells(UIThanksgivingDay window) => Enumerable.Range(0, ThanksgivingDayCtrl.CellCount).Count(window.CellGray);

    [Fact]
    public void A_tapped_turn_keeps_the_ring_as_it_was_until_the_highlight_has_shown_the_cell_won()
    {
        OnTheRealBackpack();
        Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.AddProps(Grain, 20);
        var window = UICtrl.OpenWindow<UIThanksgivingDay>()!;
        Wait(0.2f);

        // The first turn: granted at the tap, the ring still shows the cell to win while the highlight runs.
        TapAt(window.Node!.Find("#panel/ring/btnTurn")!);
        Assert.True(window.IsTurning);
        Assert.Equal(1, _data.ThanksgivingDayCurRoundTurnCount);
        Assert.Equal(0, GreyCells(window));
        Wait(3f);
        UICtrl.GetOpenWindow<UIGetReward>()!.ToCloseWindow();
        Wait(0.3f);
        Assert.True(window.CellGray(ThanksgivingDayCtrl.Instance.LastWonIndex));

        // Ten more at once, then the round's last with the spin: it runs over the finished round's
        // eleven won cells, and the next round's cells come in only after its pop-up.
        window.OnClickSkip();
        for (var turn = 2; turn <= 11; turn++)
        {
            TapAt(window.Node!.Find("#panel/ring/btnTurn")!);
            UICtrl.GetOpenWindow<UIGetReward>()!.ToCloseWindow();
            Wait(0.3f);
        }
        Assert.Equal(11, GreyCells(window));
        window.OnClickSkip();
        TapAt(window.Node!.Find("#panel/ring/btnTurn")!);
        Assert.Equal(2, ThanksgivingDayCtrl.Instance.CurRound);
        Assert.True(window.IsTurning);
        Assert.Equal(11, GreyCells(window));
        Assert.Equal("Round 1/2", window.RoundText);
        Wait(3f);
        UICtrl.GetOpenWindow<UIGetReward>()!.ToCloseWindow();
        Wait(1.6f);
        Assert.Equal(0, GreyCells(window));
        Assert.Equal("Round 2/2", window.RoundText);
    }

    [Theory]
    [InlineData(12, 3, "12", "3")]
    [InlineData(1234, 5678, "1.23k", "5.68k")]
    public void The_grain_and_chicken_counters_show_short_numbers_with_their_decimals(double grain, double chickens, string grainText, string chickenText)
    {
        _bag[ThanksgivingDayCtrl.GrainId] = grain;
        _bag[ThanksgivingDayCtrl.ChickenId] = chickens;
        var window = UICtrl.OpenWindow<UIThanksgivingDay>()!;
        Wait(0.2f);

        Assert.Equal(grainText, window.Node!.Find("#panel/grainNum")!.GetComponent<Ossary.Engine.Ui.Text>()!.Content);
        Assert.Equal(chickenText, window.Node!.Find("#panel/chickenNum")!.GetComponent<Ossary.Engine.Ui.Text>()!.Content);
        var shop = UICtrl.OpenWindow<UIThanksgivingDayShop>()!;
        Wait(0.2f);
        Assert.Equal(chickenText, shop.Node!.Find("#panel/chickenNum")!.GetComponent<Ossary.Engine.Ui.Text>()!.Content);
    }

    // Each count the turntable, its shop and its grain exchange write, set to the amount asked.
    [Theory]
    [InlineData("ring cell", 12, "x12")]
    [InlineData("ring cell", 1234, "x1.23k")]
    [InlineData("shop cost", 1250, "1.25k")]
    [InlineData("shop reward", 3456789, "x3.46M")]
    [InlineData("exchange held", 2500, "1/2.5k")]
    [InlineData("exchange cost", 25, "2.5k")]
    public void The_turntable_its_shop_and_its_exchange_write_their_counts_as_short_numbers_with_their_decimals(string place, int amount, string shown)
    {
        Assert.Equal(shown, ShownCount(place, amount));
    }

    private string ShownCount(string place, int amount)
    {
        static string Content(UIWindow window, string path) => window.Node!.Find(path)!.GetComponent<Ossary.Engine.Ui.Text>()!.Content;
        switch (place)
        {
            case "ring cell":
                // The ring is built from the tables once; the first cell is made worth the amount.
                ThanksgivingDayCtrl.Instance.GetCurMarqueeCellInfoList()[0].PropsNum = amount;
                var turntable = UICtrl.OpenWindow<UIThanksgivingDay>()!;
                Wait(3f);
                return Content(turntable, "#panel/ring/cell0/num");
            case "shop cost" or "shop reward":
                Data_thanksgivingStore.SetData([]);
                Data_thanksgivingStore.Init(place == "shop cost" ? $"1\t4,3\t125,{amount}\t2" : $"1\t2,{amount}\t125,12\t2");
                var shop = UICtrl.OpenWindow<UIThanksgivingDayShop>()!;
                Wait(0.2f);
                if (place == "shop cost") return Content(shop, "#panel/list/row0/btnBuy/cost");
                var name = Content(shop, "#panel/list/row0/name");
                return name[name.LastIndexOf(' ')..].Trim();
            default:
                // The exchange takes 100 diamonds a grain.
                _bag[Diamond] = amount * 100;
                var exchange = UICtrl.OpenWindow<UIThanksgivingDayBuyTurnProp>()!;
                Wait(0.2f);
                if (place == "exchange held") return exchange.NumText;
                exchange.MaxOnClick();
                return exchange.CostText;
        }
    }

    [Fact]
    public void The_shop_button_wears_its_dot_while_the_chickens_pay_for_a_row_and_loses_it_once_they_are_spent()
    {
        OnTheRealBackpack();
        // The shipped shop: its cheapest row asks two chickens.
        ShippedTables.Load("Data_thanksgivingStore");
        var cheapest = Data_thanksgivingStore.Data.Values.MinBy(static r => r.Need[1])!;
        Assert.Equal(ThanksgivingDayCtrl.ChickenId, cheapest.Need[0]);
        var backpack = Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance;
        backpack.AddProps(ThanksgivingDayCtrl.ChickenId, cheapest.Need[1] - 1);
        var window = UICtrl.OpenWindow<UIThanksgivingDay>()!;
        Wait(0.2f);
        var dot = window.Node!.Find("#panel/btnShop/red")!;
        Assert.False(dot.ActiveSelf);

        // The turn's chicken makes the row affordable.
        TapAt(window.Node!.Find("#panel/ring/btnTurn")!);
        Wait(3f);
        UICtrl.GetOpenWindow<UIGetReward>()!.ToCloseWindow();
        Wait(0.3f);
        Assert.True(dot.ActiveSelf);

        Assert.True(ThanksgivingDayCtrl.Instance.BuyStore(cheapest.ID));
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void With_the_skip_toggle_the_prize_shows_at_once_and_a_finished_round_refreshes_cell_by_cell()
    {
        var window = UICtrl.OpenWindow<UIThanksgivingDay>()!;
        Wait(0.2f);
        window.OnClickSkip();
        Assert.True(window.SkipShown);
        _bag[Grain] = 20;

        for (var turn = 1; turn <= 11; turn++)
        {
            window.OnClickTurn();
            Assert.False(window.IsTurning);
            UICtrl.GetOpenWindow<UIGetReward>()!.ToCloseWindow();
            Wait(0.1f);
        }
        window.OnClickTurn();
        Assert.True(UICtrl.HasOpen<UIGetReward>());
        Assert.Equal(2, ThanksgivingDayCtrl.Instance.CurRound);
        UICtrl.GetOpenWindow<UIGetReward>()!.ToCloseWindow();

        Assert.True(window.IsShowingRefreshAnim);
        window.OnClickTurn();
        Assert.Equal(0, _data.ThanksgivingDayCurRoundTurnCount);
        Wait(1.4f);
        Assert.False(window.IsShowingRefreshAnim);
        Assert.Equal(ThanksgivingDayRoundRewardState.CanGet, ThanksgivingDayCtrl.Instance.GetRoundRewardState(1));

        Assert.Equal(1, window.StripRound(0));
        Assert.True(window.StripClaimShown(0));
        var before = _bag[Diamond];
        window.OnClickClaim(1);
        Assert.Equal(before + 100, _bag[Diamond]);
        Assert.False(window.StripClaimShown(0));
        window.OnClickClaim(1);
        Assert.Equal(before + 100, _bag[Diamond]);
    }

    [Fact]
    public void The_grain_exchange_picks_within_what_the_diamonds_pay_for_and_spends_only_on_exchange()
    {
        _bag[Diamond] = 250;
        var window = UICtrl.OpenWindow<UIThanksgivingDayBuyTurnProp>()!;
        Wait(0.2f);
        Assert.Equal(2, window.AllNum);
        Assert.Equal("1/2", window.NumText);
        window.RightOnClick();
        window.RightOnClick();
        Assert.Equal(2, window.AllNumSelect);
        window.LeftOnClick();
        window.LeftOnClick();
        Assert.Equal(1, window.AllNumSelect);
        window.MaxOnClick();
        Assert.Equal("200", window.CostText);
        Assert.Equal(250, _bag[Diamond]);

        window.ExchangeOnClick();
        Assert.Equal(50, _bag[Diamond]);
        Assert.Equal(2, _bag[Grain]);
        Wait(0.5f);
        Assert.False(window.IsOpening);

        _bag[Diamond] = 0;
        var poor = UICtrl.OpenWindow<UIThanksgivingDayBuyTurnProp>()!;
        Wait(0.2f);
        Assert.Equal("1/0", poor.NumText);
        poor.RightOnClick();
        Assert.Equal(0, poor.AllNumSelect);
        poor.ExchangeOnClick();
        Assert.Equal(2, _bag[Grain]);
        Assert.True(poor.IsOpening);
    }

    [Fact]
    public void The_end_window_claims_every_finished_round_once_at_the_tap_and_its_close_claims_nothing()
    {
        _data.ThanksgivingDayCurRound = 3;
        var window = UICtrl.OpenWindow<UIThanksgivingDayEndGetReward>()!;
        Wait(0.2f);
        Assert.Equal(2, window.ShownCells);

        window.OnBtnClose();
        Wait(0.5f);
        Assert.Equal(0, _bag.GetValueOrDefault(2));

        window = UICtrl.OpenWindow<UIThanksgivingDayEndGetReward>()!;
        Wait(0.2f);
        window.OnBtnGet();
        Assert.Equal(400, _bag[2]);
        Assert.Equal(1, _data.ThanksgivingDayRoundRewardGetDic[1]);
        Assert.Equal(1, _data.ThanksgivingDayRoundRewardGetDic[2]);
        Assert.Empty(ThanksgivingDayCtrl.Instance.GetCanGetRoundRewardList());
        Assert.Equal(0, window.ShownCells);
        window.OnBtnGet();
        Assert.Equal(400, _bag[2]);
    }

    [Fact]
    public void The_gift_packs_show_their_limits_and_redraw_only_after_a_verified_purchase_of_one_of_them()
    {
        var window = UICtrl.OpenWindow<UIThanksgivingDayGiftPack>()!;
        Wait(0.2f);
        Assert.Equal(3, window.Rows.Count);
        Assert.True(window.Rows[2].BuyShown);
        Assert.Equal("Left: 1/1", window.Rows[2].BuyTipText);
        Assert.Equal(3, window.Rows[1].ContentCells);

        _data.IapCountDic[642] = 1;
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_RealConsumption, 301));
        Assert.True(window.Rows[2].BuyShown);
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_RealConsumption, 642));
        Assert.False(window.Rows[2].BuyShown);
        Assert.True(window.Rows[2].SoldOutShown);
        Assert.Equal("Left: 0/1", window.Rows[2].BuyTipText);
    }

    [Fact]
    public void The_grain_source_window_leads_to_the_gift_packs()
    {
        new ThanksgivingJumpScreens().Jump(Ossary.Game.Props.PropsJump.ThanksgivingGiftPack);
        Wait(0.2f);
        Assert.True(UICtrl.HasOpen<UIThanksgivingDayGiftPack>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rarest_cell_carries_its_flag_and_once_won_the_grey_cover_with_the_grey_flag(bool won)
    {
        // The least likely cell of the first round is its twelfth.
        const int rarest = 11;
        if (won) _data.ThanksgivingDayCellGetDic[rarest + 1] = 1;
        ThanksgivingDayCtrl.Instance.SetCurMarqueeCellData();
        var window = UICtrl.OpenWindow<UIThanksgivingDay>()!;
        Wait(0.2f);

        bool Shown(string path) => window.Node!.Find("#panel/ring/" + path)!.ActiveSelf;
        Assert.True(Shown($"cell{rarest}/flag"));
        Assert.Equal(won, Shown($"cell{rarest}/gray"));
        Assert.Equal(won, Shown($"cell{rarest}/gray/grayFlag"));
        Assert.False(Shown("cell0/flag"));
        Assert.False(Shown("cell0/gray"));
    }

    /// <summary>The icon on nodes shaped as the main screen's: its button, the badge on it and the time line.</summary>
    private (SysThanksgivingDay Icon, Ossary.Engine.Scenes.Node Node, Ossary.Engine.Scenes.Node Red) MakeIcon()
    {
        var node = Scene.CreateNode(SysThanksgivingDay.IconName);
        var sys = new Ossary.Engine.Scenes.Node("#sys#");
        sys.SetParent(node);
        var button = new Ossary.Engine.Scenes.Node("btnSys");
        button.SetParent(sys);
        button.AddComponent<Ossary.Engine.Ui.Image>();
        button.AddComponent<Ossary.Game.Ui.Widgets.ButtonPress>();
        var red = new Ossary.Engine.Scenes.Node("red");
        red.SetParent(button);
        var timeBg = new Ossary.Engine.Scenes.Node("#timeBg");
        timeBg.SetParent(sys);
        var timeText = new Ossary.Engine.Scenes.Node("timeText");
        timeText.SetParent(timeBg);
        timeText.AddComponent<Ossary.Engine.Ui.Text>();
        var icon = new SysThanksgivingDay();
        icon.Attach(node);
        return (icon, node, red);
    }

    [Fact]
    public void After_the_end_the_icon_stands_for_the_unclaimed_round_reward_and_says_the_event_has_ended()
    {
        _data.ThanksgivingDayCurRound = 2;
        var (icon, node, _) = MakeIcon();
        Assert.Equal("5d 12h", icon.TimeText);

        ThanksgivingLinks.Now = static () => new DateTime(2026, 12, 2, 12, 0, 0);
        Wait(1.5f);
        Assert.True(node.ActiveSelf);
        Assert.Equal("Ended", icon.TimeText);

        ThanksgivingDayCtrl.Instance.ClaimRoundReward(1);
        Assert.False(node.ActiveSelf);
        icon.Destroy();
    }

    [Fact]
    public void The_icon_appears_on_its_own_when_the_first_day_comes()
    {
        var now = ThanksgivingDayCtrl.Instance.StartTime.AddSeconds(-1);
        ThanksgivingLinks.Now = () => now;
        var (icon, node, _) = MakeIcon();
        Assert.False(node.ActiveSelf);

        now = now.AddSeconds(2);
        Wait(1.5f);
        Assert.True(node.ActiveSelf);
        icon.Destroy();
    }

    [Fact]
    public void The_icon_badge_follows_the_free_turn_the_grain_and_the_new_day()
    {
        OnTheRealBackpack();
        // A shop row out of reach, so only the turns light the badge.
        Data_thanksgivingStore.SetData([]);
        Data_thanksgivingStore.Init("1\t4,3\t125,12\t2");
        var (icon, _, red) = MakeIcon();
        Assert.True(red.ActiveSelf);

        // Today's free turn, taken with no grain: nothing is left to turn with.
        var window = UICtrl.OpenWindow<UIThanksgivingDay>()!;
        Wait(0.2f);
        window.OnClickSkip();
        TapAt(window.Node!.Find("#panel/ring/btnTurn")!);
        UICtrl.GetOpenWindow<UIGetReward>()!.ToCloseWindow();
        Wait(0.3f);
        Assert.Equal(1, _data.ThanksgivingDayFreeTurnCount);
        Assert.False(red.ActiveSelf);

        // Grain held is a turn owned.
        Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.AddProps(Grain, 2);
        Assert.True(red.ActiveSelf);
        Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.CostProps(Grain, 2);
        Assert.False(red.ActiveSelf);

        // The change of day opens the free turn again.
        _data.ThanksgivingDayFreeTurnCount = 0;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));
        Assert.True(red.ActiveSelf);
        icon.Destroy();
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("skip/label")]
    [InlineData("skip/box")]
    public void A_tap_anywhere_on_the_skip_row_switches_the_spin_off_and_on(string part)
    {
        var window = UICtrl.OpenWindow<UIThanksgivingDay>()!;
        Wait(0.2f);
        var target = window.Node!.Find("#panel/ring/" + part)!;

        TapAt(target);
        Assert.True(ThanksgivingDayCtrl.Instance.IsSkipTurnAnim);
        Assert.True(window.SkipShown);
        TapAt(target);
        Assert.False(ThanksgivingDayCtrl.Instance.IsSkipTurnAnim);
    }

    [Fact]
    public void The_back_key_waits_while_the_ring_turns_and_closes_the_window_once_the_prize_has_shown()
    {
        var window = UICtrl.OpenWindow<UIThanksgivingDay>()!;
        Wait(0.2f);

        TapAt(window.Node!.Find("#panel/ring/btnTurn")!);
        Assert.True(window.IsTurning);
        PressBack();
        Wait(3f);
        Assert.True(window.IsOpening);
        Assert.True(UICtrl.HasOpen<UIGetReward>());

        UICtrl.GetOpenWindow<UIGetReward>()!.ToCloseWindow();
        Wait(0.3f);
        PressBack();
        Wait(0.5f);
        Assert.False(window.IsOpening);
    }

    [Fact]
    public void The_host_speaks_as_soon_as_the_window_opens_and_falls_silent_three_seconds_later()
    {
        var window = UICtrl.OpenWindow<UIThanksgivingDay>()!;
        Wait(0.2f);
        Assert.True(window.TalkShown);
        Wait(3.2f);
        Assert.False(window.TalkShown);
    }

    [Fact]
    public void The_shop_counts_down_to_the_end_and_then_says_the_event_has_ended()
    {
        var now = new DateTime(2026, 11, 25, 12, 0, 0);
        ThanksgivingLinks.Now = () => now;
        var shop = UICtrl.OpenWindow<UIThanksgivingDayShop>()!;
        Wait(0.2f);
        Assert.Equal("Ends in 5d 12h", shop.TimeText);

        now = new DateTime(2026, 12, 1, 0, 0, 1);
        Wait(1.1f);
        Assert.Equal("The Thanksgiving event has ended", shop.TimeText);
    }
}
