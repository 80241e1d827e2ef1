/*
 * Checks the gold metallurgy window against its controller, with the player's data, bag, clock,
 * ads and tables supplied by the test. The constructor fills the static links and two order rows,
 * then resets the controller so that orders are waiting. A test first brings the controller or the
 * data into the state it needs, then calls Open and reads the window's nodes or presses its
 * actions. The links read the test's fields when they are called, so a field changed after
 * construction still counts.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Events.Alchemy;
using Ossary.Game.Events.Alchemy.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Alchemy.Windows;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because the links,
/// tables and controller they set are static.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class UIGoldMetallurgyTests : UITestBase
{
    /// <summary>
    /// The clock stands still at this moment, so waiting does not finish a started order; the tests
    /// set the finished state themselves.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 29, 10, 0, 0);
    private readonly PlayerData _data = new(Start);
    private readonly Dictionary<int, double> _bag = [];
    private readonly List<string> _ads = [];
    private bool _canShowAd = true;
    private bool _ignoreAds;

    public UIGoldMetallurgyTests()
    {
        GoldMetallurgyLinks.Reset();
        ConfigPlayerView.Current = new Place();
        GoldMetallurgyLinks.Now = static () => Start;
        GoldMetallurgyLinks.Record = () => _data;
        GoldMetallurgyLinks.IsSystemOpen = static () => true;
        GoldMetallurgyLinks.PropCount = id => _bag.GetValueOrDefault(id);
        // A refused cost leaves the bag as it was: holding 2 against a cost of 3 returns false
        // before anything is subtracted.
        GoldMetallurgyLinks.CostProp = (id, n) =>
        {
            if (_bag.GetValueOrDefault(id) < n) return false;
            _bag[id] -= n;
            return true;
        };
        GoldMetallurgyLinks.CanShowAd = _ => _canShowAd;
        GoldMetallurgyLinks.IgnoreAds = () => _ignoreAds;
        // Notes the tag and calls paid before returning, so a test sees the video's effect without
        // running any frames.
        GoldMetallurgyLinks.ShowRewardedAd = (tag, paid, _) =>
        {
            _ads.Add(tag);
            paid();
        };
        GoldMetallurgyLinks.Random = new Random(1);
        // Tests lean on two of these values: a claim count equal to GaldMakingMax, 2, ends the
        // day, and GaldMakingDiamond, 30, is read back as NeedDiamond.
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("GaldMakingMax", "2"), ("GoldMaking3", "1800"), ("GoldMaking4", "600"), ("GaldMakingDiamond", "30")]));
        Data_GoldMetallurgy.SetData([]);
        Data_GoldMetallurgy.Init(RowCells.Text<Data_GoldMetallurgyClass>(
            [("Id", "1"), ("TerrailId", "1"), ("Cost", "4"), ("CostNum", "{3,4}"), ("RewardId", "11"), ("RewardNum", "5,5"), ("CostTime", "600"), ("Ratio", "1"), ("Limit", "3"), ("NewOrderCD", "3600")],
            [("Id", "2"), ("TerrailId", "1"), ("Cost", "4,5"), ("CostNum", "{3,4},{1,2}"), ("RewardId", "11"), ("RewardNum", "9,9"), ("CostTime", "900"), ("Ratio", "1"), ("Limit", "3"), ("NewOrderCD", "3600"), ("RewardMul", "2")]));
        ExcelData.Boot();
        _data.GoldMetallurgyGuideUnlock = false;
        // Runs last, since the waiting orders come from the rows and links set above.
        GoldMetallurgyCtrl.ResetGoldMetallurgy();
    }

    protected override void TearDown() => GoldMetallurgyLinks.Reset();

    private UIGoldMetallurgy Open()
    {
        var window = UICtrl.OpenWindow<UIGoldMetallurgy>()!;
        Wait(0.5f);
        return window;
    }

    /// <summary>
    /// The slot each row lands in is not assumed: BestSlot names one of the two, and 1 - best is
    /// the other.
    /// </summary>
    [Fact]
    public void Waiting_orders_show_as_cells_with_the_best_badged_and_start_spends_the_selected_order()
    {
        _bag[4] = 10;
        _bag[5] = 10;
        var window = Open();

        Assert.True(window.Shown("#grid2/cell0"));
        Assert.True(window.Shown("#grid2/cell1"));
        Assert.False(window.Shown("#grid2/cell2"));
        var best = GoldMetallurgyCtrl.BestSlot();
        Assert.Equal(2, GoldMetallurgyCtrl.GetOrder(best)!.Row.Id);
        Assert.True(window.Shown("#grid2/cell" + best + "/badge"));
        Assert.False(window.Shown("#grid2/cell" + (1 - best) + "/badge"));
        // Each cost reads held over asked.
        window.Select(1 - best);
        // Tests the held half alone, because the asked amount is drawn from a range.
        Assert.Contains(">10/", window.TextOf("costTop/num"), StringComparison.Ordinal);

        window.Select(best);
        window.OnSecondAction();

        Assert.Equal(GoldMetallurgyStateEnum.Synthesizing, GoldMetallurgyCtrl.GetState());
        // Row 2 asks {3,4} of prop 4 and {1,2} of prop 5; with 10 of each held, 7 and 9 left mean
        // that 3 and 1 were taken.
        Assert.Equal(7, _bag[4]);
        Assert.Equal(9, _bag[5]);
        Assert.False(window.Shown("#grid2"));
        Assert.True(window.Shown("buyBtn"));
        Assert.False(window.Shown("btn1"));
    }

    // Each amount of the window in the state that shows it, from an order or a price of that size.
    [Theory]
    [InlineData("offered", 12, "#grid2/cell0/bg/num", "x12")]
    [InlineData("offered", 1250, "#grid2/cell0/bg/num", "x1.25k")]
    [InlineData("offered", 1250, "rewardNum", "x1.25k")]
    [InlineData("offered", 3456789, "costTop/num", "<color=#FF8A7A>0/3.46M</color>")]
    [InlineData("ready", 2500, "claimNum", "x2.5k")]
    [InlineData("cooling", 1250, "btn2/label", "1.25k")]
    public void The_window_writes_its_rewards_costs_and_prices_as_short_numbers_with_their_decimals(string state, int amount, string label, string shown)
    {
        // Writing n at both ends of a range, as in {1250,1250}, makes the drawn amount certain.
        // The tables must be replaced before the reset below, or the waiting orders would still
        // carry the constructor's amounts.
        var n = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Data_GoldMetallurgy.SetData([]);
        Data_GoldMetallurgy.Init(RowCells.Text<Data_GoldMetallurgyClass>(
            [("Id", "1"), ("TerrailId", "1"), ("Cost", "4"), ("CostNum", "{" + n + "," + n + "}"), ("RewardId", "11"), ("RewardNum", n + "," + n), ("CostTime", "600"), ("Ratio", "1"), ("Limit", "3"), ("NewOrderCD", "3600")]));
        Data_Normal.SetData([]);
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("GaldMakingMax", "2"), ("GoldMaking3", "1800"), ("GoldMaking4", "600"), ("GaldMakingDiamond", n)]));
        GoldMetallurgyCtrl.ResetGoldMetallurgy();
        // The "offered" cases need no step here, as the reset leaves orders waiting. For "ready"
        // the bag holds exactly the cost, and the state is then forced because the clock does not
        // move.
        if (state == "ready")
        {
            _bag[4] = amount;
            GoldMetallurgyCtrl.StartOrder(0);
            GoldMetallurgyCtrl.SetState(GoldMetallurgyStateEnum.Synthesized);
        }
        if (state == "cooling") GoldMetallurgyCtrl.GoldCD();

        Assert.Equal(shown, Open().TextOf(label));
    }

    [Fact]
    public void In_the_cool_down_a_used_up_video_greys_its_button_and_changes_nothing()
    {
        // The cool-down begins before the window opens, so the window has to show it from its
        // first refresh.
        GoldMetallurgyCtrl.GoldCD();
        _canShowAd = false;
        var window = Open();

        Assert.True(window.Shown("thinking"));
        Assert.True(window.Shown("btn1/limitTip"));
        window.OnFirstAction();

        Assert.Empty(_ads);
        Assert.Equal(0, _data.GoldMetallurgyCDAdd);
        Assert.Equal(30, window.NeedDiamond);
    }

    [Fact]
    public void With_ads_removed_a_ready_order_offers_no_double_claim()
    {
        // With ads ignored, btn1 alone remains and makes the plain claim, which counts once and
        // starts the cool-down.
        _ignoreAds = true;
        _bag[4] = 10;
        GoldMetallurgyCtrl.StartOrder(0);
        GoldMetallurgyCtrl.SetState(GoldMetallurgyStateEnum.Synthesized);
        var window = Open();

        Assert.True(window.Shown("btn1"));
        Assert.False(window.Shown("btn2"));
        window.OnFirstAction();
        Assert.Equal(GoldMetallurgyStateEnum.Cooldown, GoldMetallurgyCtrl.GetState());
        Assert.Equal(1, _data.GoldMetallurgyCount);
    }

    [Fact]
    public void After_the_day_s_last_claim_only_the_cool_down_panel_shows()
    {
        // No state is set by hand: the count alone must bring up the cool-down panel, here without
        // the diamond button that an ordinary cool-down has.
        _data.GoldMetallurgyCount = 2;
        var window = Open();

        Assert.True(window.Shown("thinking"));
        Assert.False(window.Shown("#grid2"));
        Assert.False(window.Shown("btn1"));
        Assert.False(window.Shown("btn2"));
        Assert.NotEmpty(window.TextOf("thinking/time"));
    }

    /// <summary>
    /// Scene 1 is the same number as the TerrailId of the order rows written in these tests.
    /// </summary>
    private sealed class Place : IConfigPlayerView
    {
        public int CurrentScene => 1;

        public bool IsActivityTerrain => false;

        public int GetAdCount(int adId) => 0;
    }
}
