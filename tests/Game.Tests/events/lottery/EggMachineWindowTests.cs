/*
 * Opens the capsule result window on given prize lists, and in the tutorial test through the
 * machine window, then reads the cells, the opening order, the collect button and the goods that
 * fly to their counters. The constructor points the lottery links and the EggMachineCtrl delegates
 * at fields of the test, so a test sets _bag or _firstGive first and reads back what the windows
 * did to them. Wait and Frame advance the animations, so their lengths have to fit the 0.25 s
 * between two capsules.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Lottery;

/// <summary>The capsule machine's result window over the shipped prop table: its cells and cards, their order and their opening, tapped as a player taps.</summary>
[Collection(SingletonCollection.Name)]
public sealed class EggMachineWindowTests : UITestBase
{
    private const int Mechanic = 1001;
    private const int Countess = 1002;

    /// <summary>
    /// Collects what the host reports as unhandled, so a test can end by asserting that no frame
    /// threw.
    /// </summary>
    private readonly List<Exception> _thrown = [];
    private readonly Dictionary<int, double> _bag = [];
    private readonly List<int> _guides = [];
    private readonly List<(int Prop, double Count)> _flown = [];
    private readonly Dictionary<int, EggMachineManagerCard> _cards = [];
    /// <summary>
    /// Tells whether the welcome prize is still unspent: IsFirstGive reads it and CompleteFirstGive
    /// clears it, so the draw that spends it changes what the next draw sees.
    /// </summary>
    private bool _firstGive;

    public EggMachineWindowTests()
    {
        Host.Lifecycle.UnhandledException += _thrown.Add;
        ShippedTables.Load(nameof(Data_GameProps));
        Data_ActEggMachine.SetData([]);
        Data_ActEggMachine.Init("3100\t0\t2,35,1001\t20,3000,1\t10,10,10\t1001");
        Data_ActEggConfig.SetData([]);
        Data_ActEggConfig.Init("1\t1\t1\t##\t0.8\t0.6\t1001,1\r\n2\t9\t10\tdraw10\t0.6\t0.25\t1001,2");
        LotteryLinks.Count = id => _bag.GetValueOrDefault(id);
        LotteryLinks.Cost = (id, n) =>
        {
            // A short bag is refused before anything is taken, so a failed payment leaves the
            // count as it was.
            if (_bag.GetValueOrDefault(id) < n) return false;
            _bag[id] -= n;
            return true;
        };
        LotteryLinks.Grant = (id, n) => _bag[id] = _bag.GetValueOrDefault(id) + n;
        LotteryLinks.FlyIn = (id, n) => _flown.Add((id, n));
        EggMachineCtrl.IsFirstGive = () => _firstGive;
        EggMachineCtrl.CompleteFirstGive = () => _firstGive = false;
        EggMachineCtrl.OfferGuide = _guides.Add;
        EggMachineCtrl.ManagerCard = id => _cards.GetValueOrDefault(id);
        // The last two numbers are the cards held and the cards needed: 3 of 10 fills the bar to
        // 0.3. The path before them is the badge.
        _cards[Mechanic] = new EggMachineManagerCard("ManagerName_1", "Figure/Hero/Mechanic", "UI/Tile/Quality/Blue", "", "Manager/managerType1", 3, 10);
        // With 0 cards needed the bar is full and the text reads 7/0. The empty path before the
        // numbers keeps the badge hidden.
        _cards[Countess] = new EggMachineManagerCard("ManagerName_2", "Figure/Hero/Countess", "UI/Tile/Quality/Purple", "", "", 7, 0);
    }

    [Fact]
    public void A_draw_of_props_and_managers_shows_the_props_then_the_managers_each_last_won_first_and_opens_them_in_the_grid_s_order()
    {
        // The props were won as 35, 2, 36 and stand in the grid as 36, 2, 35. The managers follow
        // them, Mechanic and Countess turned round in the same way.
        int[][] prizes = [[Mechanic, 1], [35, 3000], [2, 20], [Countess, 1], [36, 50]];
        var result = UICtrl.OpenWindow<UIEggMachineGet>(new CommonRewardData("UIEggMachine_Result", prizes, false))!;

        // The grid: props from the last won to the first, then the managers the same way.
        var grid = result.Node!.Find(UIEggMachineGet.GridPath)!;
        Assert.Equal([36, 2, 35, Countess, Mechanic], grid.Children.Where(static c => c.ActiveSelf).Select(c => Capsule(result, c).RewardID));
        // Opening holds the capsules in the reverse of the grid's order, so its last element opens
        // first and Opening[0] opens last.
        Assert.Equal([Mechanic, Countess, 35, 2, 36], result.Opening.Select(static c => c.RewardID));
        Assert.Equal(2, result.ItemCards.Count);
        Assert.Equal(3, result.ItemRewards.Count);

        var opened = new List<int>();
        // Frames of 0.05 s are shorter than the 0.25 s between capsules, so each start falls in a
        // frame of its own and the recorded order is the real one. The limit of 60 frames, 3 s,
        // ends the loop even if CanClose stays false.
        for (var frame = 0; frame < 60 && !result.CanClose; frame++)
        {
            Frame(0.05f);
            foreach (var capsule in result.Opening.Where(c => c.IsOpening && !opened.Contains(c.RewardID))) opened.Add(capsule.RewardID);
        }
        Assert.Equal([36, 2, 35, Countess, Mechanic], opened);
        Assert.True(result.Shown("#panel/get"));
        Wait(1f);
        Assert.All(result.Opening, static c => Assert.True(c.IsRewardShown));

        TapAt(result, "#panel/get");
        Wait(1f);
        Assert.False(result.IsOpening);
        // The prizes fly with the props first and the managers after them, each group in the order
        // won, which is not the order of the grid.
        Assert.Equal([(35, 3000d), (2, 20d), (36, 50d), (Mechanic, 1d), (Countess, 1d)], _flown);
        Assert.Empty(_thrown);
    }

    [Fact]
    public void The_collect_button_does_nothing_until_the_last_capsule_of_the_grid_has_started_opening()
    {
        int[][] prizes = [[35, 3000], [2, 20], [36, 50]];
        var result = UICtrl.OpenWindow<UIEggMachineGet>(new CommonRewardData("UIEggMachine_Result", prizes, false))!;
        // At 0.3 s the capsules due at 0 s and 0.25 s have started and the third has not, so the
        // close request below must be ignored.
        Wait(0.3f);
        Assert.False(result.CanClose);

        result.ToCloseWindow();
        Wait(0.1f);
        Assert.True(result.IsOpening);
        Assert.Empty(_flown);
        // Three capsules 0.25 s apart: the last one in the grid, the first prize won, opens at 0.5 s.
        Wait(0.3f);
        Assert.True(result.CanClose);
        Assert.True(result.Opening[0].IsOpening);
    }

    /// <summary>
    /// Amounts below a thousand stay whole; 3456789 is 3.456789 million and rounds to 3.46M.
    /// </summary>
    [Theory]
    [InlineData(20, "20")]
    [InlineData(1250, "1.25k")]
    [InlineData(3456789, "3.46M")]
    public void A_prop_cell_writes_its_amount_as_a_short_number_with_its_decimals(int amount, string shown)
    {
        var result = UICtrl.OpenWindow<UIEggMachineGet>(new CommonRewardData("UIEggMachine_Result", [[35, amount]], false))!;
        Wait(2f);

        var cell = Assert.Single(result.ItemRewards);
        Assert.Equal(shown, cell.Node!.Find("RewardNode/num")!.GetComponent<Ossary.Engine.Ui.Text>()!.Content);
    }

    [Theory]
    [InlineData(2, "x2")]
    [InlineData(1250, "x1.25k")]
    [InlineData(3456789, "x3.46M")]
    public void A_manager_card_writes_its_amount_as_a_short_number_with_its_decimals(int amount, string shown)
    {
        var result = UICtrl.OpenWindow<UIEggMachineGet>(new CommonRewardData("UIEggMachine_Result", [[Mechanic, amount]], false))!;
        Wait(2f);

        Assert.Equal(shown, Assert.Single(result.ItemCards).Amount);
    }

    [Theory]
    [InlineData(Mechanic, "3/10", 0.3, false, "Manager/managerType1")]
    [InlineData(Countess, "7/0", 1.0, true, "")]
    public void A_manager_card_shows_its_figure_its_quality_and_its_cards_towards_the_next_star(int manager, string progress, double fill, bool full, string badge)
    {
        var result = UICtrl.OpenWindow<UIEggMachineGet>(new CommonRewardData("UIEggMachine_Result", [[manager, 2]], false))!;
        Wait(2f);

        var card = Assert.Single(result.ItemCards);
        Assert.Equal(progress, card.ProgressText);
        Assert.Equal(fill, card.Progress, 2);
        Assert.Equal(full, card.ShowsFull);
        Assert.Equal("x2", card.Amount);
        Assert.Equal(_cards[manager].Figure, card.Figure);
        Assert.Equal(_cards[manager].Background, card.Background);
        Assert.Equal(badge.Length > 0, card.Node!.Find("RewardNode/round")!.ActiveSelf);
        Assert.Empty(result.ItemRewards);
        // A result of one capsule shows it twice as large.
        Assert.Equal(2f, card.Node.LocalScale.X);
    }

    [Fact]
    public void A_second_result_reuses_the_cells_hides_the_spare_ones_and_closes_every_capsule_again()
    {
        // The first result builds two prop cells and one manager card. The second holds a single
        // prop, so one prop cell is used again while the other cell and the card stay built but
        // inactive.
        var result = UICtrl.OpenWindow<UIEggMachineGet>(new CommonRewardData("UIEggMachine_Result", [[35, 3000], [2, 20], [Mechanic, 1]], false))!;
        Wait(2f);
        TapAt(result, "#panel/get");
        Wait(1f);

        result = UICtrl.OpenWindow<UIEggMachineGet>(new CommonRewardData("UIEggMachine_Result", [[36, 50]], false))!;
        // The check comes 0.05 s after opening, before a capsule has had time to show its reward,
        // so a reward seen here would be left over from the first result.
        Wait(0.05f);

        Assert.Equal(2, result.ItemRewards.Count);
        Assert.Single(result.ItemCards);
        Assert.Equal([true, false], result.ItemRewards.Select(static c => c.Node!.ActiveSelf));
        Assert.False(result.ItemCards[0].Node!.ActiveSelf);
        Assert.All(result.ItemRewards.Concat<UIElement>(result.ItemCards), e => Assert.False(Capsule(result, e.Node!).IsRewardShown));
        Assert.Equal(2f, result.ItemRewards[0].Node!.LocalScale.X);
    }

    [Fact]
    public void The_first_draw_on_a_map_offers_the_tutorial_its_trigger_and_the_next_draw_does_not()
    {
        _firstGive = true;
        // Two tokens pay for two single draws at 1 each; the count of 0 at the end shows that both
        // were paid for.
        _bag[EggMachineCtrl.YujinProp] = 2;
        var machine = UICtrl.OpenWindow<UIEggMachine>()!;
        Wait(1f);

        TapAt(machine, "#panel/btnOne");
        Wait(2f);
        var result = UICtrl.GetOpenWindow<UIEggMachineGet>()!;
        Assert.Equal([EggMachineCtrl.FirstDrawGuideTrigger], _guides);
        Assert.False(_firstGive);
        // The welcome prize sits in the first capsule.
        Assert.Equal(Mechanic, result.Opening[0].RewardID);
        // The capsule has to start opening before the collect button closes the window.
        Wait(2f);
        TapAt(result, "#panel/get");
        Wait(1f);

        TapAt(machine, "#panel/btnOne");
        Wait(2f);
        Assert.NotNull(UICtrl.GetOpenWindow<UIEggMachineGet>());
        Assert.Single(_guides);
        Assert.Equal(0, _bag[EggMachineCtrl.YujinProp]);
        Assert.Empty(_thrown);
    }

    /// <summary>
    /// Finds a grid cell's capsule by its node, first among the prop cells and then among the
    /// manager cards. A node that is in neither list makes First throw and so fails the test.
    /// </summary>
    private static EggMachineSpineItem Capsule(UIEggMachineGet result, Engine.Scenes.Node cell) =>
        result.ItemRewards.FirstOrDefault(c => c.Node == cell)?.EggMachineSpineItem
        ?? result.ItemCards.First(c => c.Node == cell).EggMachineSpineItem;

    private void TapAt(LotteryWindow window, string path) => TapAt(window.Node!.Find(path)!);
}
