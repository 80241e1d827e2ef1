/*
 * Checks the forest window on top of a real UIForestCtrl: what it displays, and what its taps do
 * to the record and the bag. The constructor sets the links, loads the tables and runs Init, so a
 * board exists before a window is opened. Tests then adjust _bag or the cells, call Open, and
 * either call the window's handlers directly or tap a node. Results are read from node texts, cell
 * looks and the shared _data and _bag.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Forest;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Effects;
using Ossary.Game.Events.Forest;
using Ossary.Game.Events.Forest.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Forest.Windows;

/// <summary>
/// The links, the tables and the controller instance are static, so these classes must not run side
/// by side.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class UIForestTests : UITestBase
{
    private readonly PlayerData _data = new(new DateTime(2026, 12, 29, 10, 0, 0));
    private readonly Dictionary<int, double> _bag = [];

    public UIForestTests()
    {
        ForestLinks.Reset();
        ForestLinks.Record = () => _data;
        ForestLinks.IsSystemOpen = static () => true;
        ForestLinks.PropCount = id => _bag.GetValueOrDefault(id);
        ForestLinks.CostProp = (id, n) =>
        {
            if (_bag.GetValueOrDefault(id) < n) return false;
            _bag[id] -= n;
            return true;
        };
        ForestLinks.AddProp = (id, n) => _bag[id] = _bag.GetValueOrDefault(id) + n;
        ForestLinks.Grant = (id, n, _, _) => _bag[id] = _bag.GetValueOrDefault(id) + n;
        Data_Forest.Init("1\t1\t0\t0\t0\t1\tFalse\t0\t{0,0}\t10\t100\r\n2\t2\t0\t0\t0\t3\tFalse\t10001\t{0,0}\t0\t2\r\n3\t1\t0\t11\t0\t1\tTrue\t11\t{2,2}\t10\t100");
        Data_ForestTools.Init("1\t121\t1\t1\t1\ta\tb\r\n2\t122\t2\t3\t9\ta\tb\r\n3\t123\t2\t1\t7\ta\tb");
        // All 42 cells hold element 3, which pays amethyst, so closed cells have rewards left.
        // There are no monsters, and the unlock reward is 0 of prop 121, so the bag starts without
        // pickaxes.
        Data_ForestNormal.Init("1\t60\t10\t21\t0\t121\t100\t1\t{121,0}\t\t40\t" + string.Join(',', Enumerable.Repeat("3", 42)));
        // Comes last because it reads the links and tables set above.
        UIForestCtrl.Instance.Init();
    }

    /// <summary>
    /// The links are static and hold closures over this test's record and bag; resetting them keeps
    /// those from reaching the next test.
    /// </summary>
    protected override void TearDown() => ForestLinks.Reset();

    /// <summary>
    /// Waits half a second after opening, so that tests look at the window once that time has
    /// passed. Prepare the bag and the cells before calling it.
    /// </summary>
    private UIForest Open()
    {
        var window = UICtrl.OpenWindow<UIForest>()!;
        Wait(0.5f);
        return window;
    }

    /// <summary>
    /// The same fly target is asked for twice. While the forest window is open the answer is its
    /// own counter, and once it has closed the answer falls back to the main window's strip, which
    /// is why the main window is opened first.
    /// </summary>
    [Fact]
    public void An_amethyst_won_on_the_board_flies_to_the_boards_own_counter_and_after_it_closes_to_the_strip()
    {
        var main = UICtrl.OpenWindow<Game.Mainscreen.MainWindow>()!;
        var window = Open();
        var counter = window.Node!.Find("#panel/amethystBg/icon")!;

        Assert.Equal(UiSpace.PositionOf(counter), Game.Mainscreen.MainWindow.FlyTargetOf(FlyTarget.AmethystCounter));

        window.ToCloseWindow();
        Wait(0.5f);
        // A missing target is turned into the zero vector, so it would fail the comparison with
        // the strip's position instead of throwing.
        Assert.Equal(main.GetAmethystPos(), Game.Mainscreen.MainWindow.FlyTargetOf(FlyTarget.AmethystCounter) ?? System.Numerics.Vector2.Zero);
    }

    [Theory]
    [InlineData(100, 40, "40/100")]
    [InlineData(1500, 1200, "1.2k/1.5k")]
    [InlineData(1500, 1500, "1.5k/1.5k")]
    public void The_amethyst_bar_writes_held_and_cap_with_their_decimals(int cap, double held, string text)
    {
        // The number after the slash comes from AmethystLimit, so the row must be loaded before
        // the window opens.
        Data_Normal.Init(Config.RowCells.Text<Data_NormalClass>([("Id", "0"), ("AmethystLimit", cap.ToString(System.Globalization.CultureInfo.InvariantCulture))]));
        _bag[UIForestCtrl.AmethystProp] = held;

        var window = Open();

        Assert.Equal(text, window.Node!.Find("#panel/amethystBg/amethystNum")!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// At most two decimals are written, rounded and without trailing zeros: 1250 gives 1.25k,
    /// while 1999 is 1.999k and becomes 2k. The 10 is the cap from the settings row, and a count
    /// above it is still shown in full.
    /// </summary>
    [Theory]
    [InlineData(7, "7/10")]
    [InlineData(1250, "1.25k/10")]
    [InlineData(1999, "2k/10")]
    public void The_free_pickaxes_write_their_count_as_a_short_number_with_its_decimals(double owned, string text)
    {
        _bag[UIForestCtrl.PickaxeProp] = owned;

        var window = Open();

        Assert.Equal(text, window.Node!.Find("#panel/freeNode/freeNum")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_free_pickaxes_add_button_opens_the_pickaxe_store_without_any_header()
    {
        var shop = new Props.FakeShop();
        // One offer, number 401, holding 10 pickaxes and filed under the currency store type. It
        // is the product the opened store is expected to list.
        shop.Offers.Add(new Game.Props.StoreOffer(401, [[UIForestCtrl.PickaxeProp, 10]], [], [], 0, 0, Game.Props.Sources.BagCurrencyModel.CurrencyStoreType, "Store_401"));
        Game.Props.Backpack.GameBackpackCtrl.Instance.Configure(new Game.Props.PropsServices
        {
            Record = () => _data,
            IsActivityTerrain = static () => false,
            Shop = shop,
            Features = new Props.FakeFeatures(),
            Screens = new Game.Props.PropsScreens(new Props.RecordingScreens()),
        });
        ForestLinks.HasStorePack = static _ => true;
        var window = Open();

        TapAt(window.Node!.Find("#panel/freeNode/freeAdd")!);
        Wait(1f);

        var store = UICtrl.GetOpenWindow<Game.Props.Sources.Windows.UIBagCurrency>();
        Assert.NotNull(store);
        Assert.Equal([401], store.Products);
        // The three header nodes still exist in the window and are merely switched off.
        Assert.Equal([false, false, false], new[] { "#/titleBg", "#/title", "#/propNode" }.Select(p => store.Node!.Find(p)!.ActiveSelf));
    }

    /// <summary>
    /// Cell 20 lies in the fourth row with nothing open around it, so the tap is refused. Cell 2 is
    /// in the top row and opens for one pickaxe. Afterwards the cell directly below, 8, can be
    /// reached and looks like grass, while 14, one row further down, is still blocked.
    /// </summary>
    [Fact]
    public void A_tap_uses_the_selected_tool_and_a_refused_cell_spends_nothing()
    {
        _bag[121] = 2;
        var window = Open();

        window.OnCellTap(20);
        Assert.Equal(2, _bag[121]);
        Assert.False(_data.ForestGrid[20].IsBreak);

        window.OnCellTap(2);
        Assert.Equal(1, _bag[121]);
        Assert.True(_data.ForestGrid[2].IsBreak);
        Assert.Equal("earth", window.Cells[2].Look);
        Assert.Equal("grass", window.Cells[8].Look);
        Assert.Equal("blocked", window.Cells[14].Look);
    }

    /// <summary>
    /// A second click on the rocket falls back to the pickaxe, but clicking the pickaxe while it is
    /// selected leaves it selected, so some tool is in hand throughout.
    /// </summary>
    [Fact]
    public void Tapping_the_selected_tool_again_goes_back_to_the_pickaxe()
    {
        var window = Open();
        var rocket = window.Tools[2];

        window.OnToolClick(rocket);
        Assert.Equal(BoomType.Type3, window.SelectedTool);
        window.OnToolClick(rocket);
        Assert.Equal(BoomType.Type1, window.SelectedTool);
        window.OnToolClick(window.Tools[0]);
        Assert.Equal(BoomType.Type1, window.SelectedTool);
    }

    [Fact]
    public void An_open_exit_with_rewards_left_asks_first_and_never_spends_a_tool()
    {
        _bag[121] = 5;
        // Takes away the fixed layer's exit in cell 40, leaving the open one in cell 0 as the sole
        // exit.
        foreach (var cell in _data.ForestGrid.Values) cell.OtherId = 0;
        _data.ForestGrid[0].IsBreak = true;
        _data.ForestGrid[0].Hp = 0;
        _data.ForestGrid[0].OtherId = 2;
        var window = Open();

        window.OnCellTap(0);
        Wait(0.5f);

        Assert.True(UICtrl.HasOpen<UITip8>());
        Assert.Equal(5, _bag[121]);
        Assert.True(UIForestCtrl.IsDoor(0));
        // Called directly in place of an answer in the dialog. The new layer no longer has an open
        // exit in cell 0, and all cell nodes must be visible again.
        window.GotoNextCurrent(0);
        Wait(1f);
        Assert.False(UIForestCtrl.IsDoor(0));
        Assert.All(window.Cells, c => Assert.True(c.Node!.ActiveSelf));
    }
}
