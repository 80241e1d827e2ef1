/*
 * Checks the forest digging game through UIForestCtrl on its board of 42 cells, six to a row and
 * seven rows deep, numbered from 0 at the top left. The constructor points the static ForestLinks
 * at this class's own fields and loads three small tables; a test then calls Started, which lays
 * the board into _data. Tests rearrange that board through Cell, Open and Monster, act through
 * calls such as UseTool, GotoNext or UpdateFree, and read the outcome from the record, _bag and
 * _grants. Table rows have to be in place before Started, because Init reads them to lay the first
 * layer.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.Forest;
using Ossary.Game.Events.Forest;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events.Forest;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel. These tests need that, since
/// ForestLinks, the Data_ tables and UIForestCtrl.Instance are static and shared.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class UIForestCtrlTests : GameTestBase
{
    private static readonly DateTime Start = new(2026, 12, 29, 10, 0, 0);
    private readonly PlayerData _data = new(Start);
    private readonly Dictionary<int, double> _bag = [];
    /// <summary>
    /// Filled by the Grant link alone. The unlock reward arrives through AddProp, so it shows up in
    /// _bag but not here, and tests can compare this list with the exact rewards of the cells they
    /// opened.
    /// </summary>
    private readonly List<(int Prop, double Count, int Cell)> _grants = [];
    private readonly Dictionary<string, int> _prefs = [];
    private DateTime _now = Start;

    public UIForestCtrlTests()
    {
        ForestLinks.Reset();
        // The links read the fields when they are called, so a test can move _now or swap a count
        // in _bag after the constructor and the controller sees it on its next call.
        ForestLinks.Now = () => _now;
        ForestLinks.Record = () => _data;
        ForestLinks.IsSystemOpen = static () => true;
        ForestLinks.PropCount = id => _bag.GetValueOrDefault(id);
        // Takes all n or nothing: when too few are held it returns false and leaves the bag as it
        // was, which the refusal tests rely on.
        ForestLinks.CostProp = (id, n) =>
        {
            if (_bag.GetValueOrDefault(id) < n) return false;
            _bag[id] -= n;
            return true;
        };
        ForestLinks.AddProp = (id, n) => _bag[id] = _bag.GetValueOrDefault(id) + n;
        ForestLinks.Grant = (id, n, cell, _) =>
        {
            _grants.Add((id, n, cell));
            _bag[id] = _bag.GetValueOrDefault(id) + n;
        };
        // A factor that is not whole shows how fractions are dropped: 2 amethyst pay 3, while 3
        // would be 4.5 and pay 4.
        ForestLinks.AmethystMul = static () => 1.5;
        ForestLinks.GetPreference = key => _prefs.GetValueOrDefault(key);
        ForestLinks.SetPreference = (key, value) => _prefs[key] = value;
        // A fixed seed keeps drawn layers and rewards the same from run to run; tests that care
        // about a draw put in their own Random.
        ForestLinks.Random = new Random(3);
        // 1 plain grass, 2 the monsters (hp 3), 3 grass paying 1 amethyst, 4 wood with 2 hit points, 5 capped at 2 a layer.
        Data_Forest.Init(string.Join("\r\n",
            "1\t1\t0\t0\t0\t1\tFalse\t0\t{0,0}\t10\t100",
            "2\t2\t0\t0\t0\t3\tFalse\t10001\t{0,0}\t0\t2",
            "3\t1\t0\t11\t0\t1\tTrue\t11\t{2,2}\t10\t100",
            "4\t1\t1\t0\t0\t2\tFalse\t11\t{3,3}\t10\t100",
            "5\t1\t0\t0\t0\t5\tFalse\t0\t{0,0}\t50\t2"));
        Data_ForestTools.Init("1\t121\t1\t1\t1\ta\tb\r\n2\t122\t2\t3\t9\ta\tb\r\n3\t123\t2\t1\t7\ta\tb");
        Normal(firstMap: string.Join(',', Enumerable.Repeat("1", 42)));
    }

    /// <summary>
    /// Writes the one settings row. The defaults put a monster in cell 8, the exit in cell 40, an
    /// unlock reward of 15 of prop 121 and 2 of prop 122, and one free pickaxe per 60 minutes up to
    /// 10. firstMap needs exactly 42 known element ids to be accepted as a board.
    /// </summary>
    private static void Normal(string firstMap, int pickaxeTime = 60, string firstMonster = "8", int firstExit = 40)
    {
        // The constructor has already loaded a row when a test calls this again, so the table is
        // emptied to leave just the new one.
        Data_ForestNormal.SetData([]);
        // Doubled braces come out as single ones in the row, so the reward column reads
        // {121,15},{122,2}.
        Data_ForestNormal.Init(string.Create(CultureInfo.InvariantCulture,
            $"1\t{pickaxeTime}\t10\t21\t10\t121,122\t100,0\t2,1\t{{121,15}},{{122,2}}\t{firstMonster}\t{firstExit}\t{firstMap}"));
    }

    /// <summary>
    /// Init lays the fixed first layer when the record holds no board and otherwise checks the
    /// saved one. Call this before Cell, Open or Monster, which need the cells to exist.
    /// </summary>
    private static UIForestCtrl Started()
    {
        var ctrl = UIForestCtrl.Instance;
        ctrl.Init();
        return ctrl;
    }

    /// <summary>
    /// Hands out the record's own cell object, so writing to it changes the board the controller
    /// works on.
    /// </summary>
    private ForestGrid Cell(int i) => _data.ForestGrid[i];

    /// <summary>
    /// Makes cells look dug out without using a tool: nothing is spent or paid, and OtherId keeps
    /// its value. Because Hp becomes 0, a monster in such a cell counts as beaten until Monster
    /// gives it hit points again.
    /// </summary>
    private void Open(params int[] cells)
    {
        foreach (var i in cells)
        {
            Cell(i).IsBreak = true;
            Cell(i).Hp = 0;
        }
    }

    /// <summary>
    /// Ownership is judged per prop: 121 is missing, so its 15 arrive, while the single 122 already
    /// held stays at 1 and does not grow to 3. In a cell OtherId 1 marks a monster and 2 the exit.
    /// </summary>
    [Fact]
    public void A_new_record_lays_the_fixed_first_layer_and_grants_the_unlock_reward_only_for_props_owned_none_of()
    {
        _bag[122] = 1;
        var ctrl = Started();

        Assert.True(ctrl.IsFirstLayer);
        Assert.Equal(42, _data.ForestGrid.Count);
        Assert.All(_data.ForestGrid.Values, c => Assert.Equal(1, c.ForestId));
        Assert.Equal(1, Cell(8).OtherId);
        Assert.Equal(10001, Cell(8).Monster);
        Assert.Equal(2, Cell(40).OtherId);
        Assert.Equal(15, _bag[121]);
        Assert.Equal(1, _bag[122]);
        Assert.Equal(1, _prefs[UIForestCtrl.FirstPreference]);

        ctrl.GotoNext();
        Assert.False(ctrl.IsFirstLayer);
    }

    [Fact]
    public void The_first_layer_mark_is_on_disk_as_soon_as_the_first_layer_is_laid()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ossary-forest-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = new Engine.Storage.GameFiles(dir);
            Host.SetService(new Engine.Storage.Preferences(files));
            // Install swaps in the game's own links, so the stubs the start needs are set again
            // after it. The preference links are left as installed, which sends the mark to the
            // files and not to _prefs.
            ForestSetup.Install(Host, () => _now);
            ForestLinks.Record = () => _data;
            ForestLinks.IsSystemOpen = static () => true;
            ForestLinks.PropCount = id => _bag.GetValueOrDefault(id);
            ForestLinks.AddProp = (id, n) => _bag[id] = _bag.GetValueOrDefault(id) + n;

            Assert.True(Started().IsFirstLayer);

            // A second Preferences object over the same files sees what was stored, not what the
            // first one merely holds in memory.
            Assert.Equal(1, new Engine.Storage.Preferences(files).GetInt(UIForestCtrl.FirstPreference));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Each case breaks one thing. The unknown element is put after 41 good ones so that the length
    /// is still 42, and the last case names cells just outside 0 to 41 on both sides as well as one
    /// far off.
    /// </summary>
    public static TheoryData<string, string, string, int> BadFirstLayers => new()
    {
        { "41 entries", string.Join(',', Enumerable.Repeat("1", 41)), "8", 40 },
        { "43 entries", string.Join(',', Enumerable.Repeat("1", 43)), "8", 40 },
        { "an unknown element", string.Join(',', Enumerable.Repeat("1", 41).Append("99")), "8", 40 },
        { "cells off the board", string.Join(',', Enumerable.Repeat("1", 42)), "-1,42,500", 42 },
    };

    [Theory]
    [MemberData(nameof(BadFirstLayers))]
    public void A_first_layer_that_breaks_the_board_is_never_indexed_out_of_range(string fault, string firstMap, string monsters, int exit)
    {
        // Has to replace the good row before Started, as the first layer is laid during Init.
        Normal(firstMap, firstMonster: monsters, firstExit: exit);
        Started();

        Assert.Equal(42, _data.ForestGrid.Count);
        Assert.All(_data.ForestGrid.Values, c => Assert.True(Data_Forest.Check(c.ForestId), fault));
        Assert.Contains(Console.Lines, l => l.Level == Ossary.Game.Core.Logging.ConsoleLevel.Error);
    }

    /// <summary>
    /// A sound board has the keys 0 to 41, each cell's GridIndex equal to its key, and element ids
    /// found in the table. Each case violates one of these.
    /// </summary>
    public static TheoryData<string, Action<PlayerData>> BrokenBoards => new()
    {
        { "a missing cell", static d => d.ForestGrid.Remove(17) },
        { "a cell under the wrong number", static d => d.ForestGrid[5].GridIndex = 88 },
        { "an unknown element", static d => d.ForestGrid[3].ForestId = 404 },
        { "extra cells", static d => d.ForestGrid[42] = new ForestGrid { GridIndex = 42, ForestId = 1 } },
    };

    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void A_saved_board_that_is_broken_is_logged_and_laid_out_anew(string fault, Action<PlayerData> breakIt)
    {
        ArgumentNullException.ThrowIfNull(breakIt);
        Started();
        breakIt(_data);
        // Dropping the instance makes the next Started behave like a new game session that finds
        // the damaged board in the record.
        UIForestCtrl.Release();
        // Clears what the first start logged, so that the single error counted below belongs to
        // the second start.
        Console.Clear();

        Started();

        Assert.Equal(Enumerable.Range(0, 42), _data.ForestGrid.Keys.Order());
        Assert.All(_data.ForestGrid, p => Assert.Equal(p.Key, p.Value.GridIndex));
        Assert.Contains(Console.Errors, e => e.Contains("jungle board is broken", StringComparison.Ordinal));
        Assert.Single(Console.Errors);
        _ = fault;
    }

    /// <summary>
    /// Row is cell / 6 and column is cell % 6. Cell 14 is row 2, column 2, so rows 1 to 3 and
    /// columns 1 to 3 are hit. Cell 12 is in column 0: its left neighbour by number, 11, lies at
    /// the far end of the row above and must not be hit. Cells are expected in ascending order.
    /// </summary>
    [Theory]
    [InlineData(14, new[] { 7, 8, 9, 13, 14, 15, 19, 20, 21 })]
    [InlineData(12, new[] { 6, 7, 12, 13, 18, 19 })]
    [InlineData(17, new[] { 10, 11, 16, 17, 22, 23 })]
    [InlineData(2, new[] { 1, 2, 3, 7, 8, 9 })]
    [InlineData(41, new[] { 34, 35, 40, 41 })]
    public void A_bomb_three_wide_hits_a_three_by_three_block_cut_at_the_edges(int target, int[] cells)
    {
        Started();
        Assert.Equal(cells, UIForestCtrl.Break(target, BoomType.Type2));
    }

    /// <summary>
    /// Going down a row adds 6, so 26 gives 26, 32, 38 and stops before 44. Cells above the target
    /// are left alone. The last assertion shows the pickaxe touching its target and nothing else.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 9, 15, 21, 27, 33, 39 })]
    [InlineData(26, new[] { 26, 32, 38 })]
    [InlineData(38, new[] { 38 })]
    public void A_rocket_hits_its_target_and_every_cell_below(int target, int[] cells)
    {
        Started();
        Assert.Equal(cells, UIForestCtrl.Break(target, BoomType.Type3));
        Assert.Equal([target], UIForestCtrl.Break(target, BoomType.Type1));
    }

    /// <summary>
    /// The rules behind the cases: a closed cell can be hit in the top row or beside an open cell,
    /// unless a live monster is next to it. A live monster is an open cell with OtherId 1 and Hp
    /// above 0, and can itself be hit. On a cleared cell the pickaxe is refused but bomb and rocket
    /// work, and an open exit takes no tool.
    /// </summary>
    public static TheoryData<string, Action<UIForestCtrlTests>, int, BoomType, bool> Reach => new()
    {
        { "top row", static _ => { }, 2, BoomType.Type1, true },
        { "second row, nothing open", static _ => { }, 9, BoomType.Type1, false },
        { "second row under an open cell", static t => t.Open(3), 9, BoomType.Type1, true },
        { "next to a live monster", static t => { t.Open(3, 2); t.Monster(3, 3); }, 9, BoomType.Type1, false },
        { "top row next to a live monster", static t => { t.Open(2); t.Monster(2, 3); }, 3, BoomType.Type3, false },
        { "the live monster itself", static t => { t.Open(2); t.Monster(2, 3); }, 2, BoomType.Type1, true },
        { "a cleared cell, pickaxe", static t => t.Open(2), 2, BoomType.Type1, false },
        { "a cleared cell, bomb", static t => t.Open(2), 2, BoomType.Type2, true },
        { "a cleared cell, rocket", static t => t.Open(2), 2, BoomType.Type3, true },
        { "an open exit", static t => { t.Open(2); t.Cell(2).OtherId = 2; }, 2, BoomType.Type2, false },
        { "next to a beaten monster", static t => { t.Open(3); t.Cell(3).OtherId = 1; t.Cell(3).Monster = 10001; }, 9, BoomType.Type1, true },
    };

    [Theory]
    [MemberData(nameof(Reach))]
    public void Which_cells_a_tool_may_hit(string setting, Action<UIForestCtrlTests> arrange, int cell, BoomType tool, bool canHit)
    {
        ArgumentNullException.ThrowIfNull(arrange);
        Started();
        // The fixed layer has a monster in cell 8, right beside the tested cell 9, and an exit in
        // 40. Both are removed so that the arranged cells alone decide.
        foreach (var c in _data.ForestGrid.Values) c.OtherId = 0;
        arrange(this);
        Assert.True(canHit == UIForestCtrl.CanBerak(cell, tool), setting);
    }

    /// <summary>
    /// Call it after Open, which would set the hit points back to 0. It does not open the cell, so
    /// on a closed one the monster is still hidden.
    /// </summary>
    private void Monster(int cell, int hp)
    {
        Cell(cell).OtherId = 1;
        Cell(cell).Monster = 10001;
        Cell(cell).Hp = hp;
    }

    [Fact]
    public void A_pickaxe_on_a_cleared_cell_or_a_beaten_monster_is_refused_and_not_spent()
    {
        var ctrl = Started();
        foreach (var c in _data.ForestGrid.Values) c.OtherId = 0;
        Open(2);
        Monster(2, 1);
        _bag[121] = 3;

        Assert.Equal(ForestUseResult.Done, ctrl.UseTool(2, BoomType.Type1, out _));
        Assert.Equal(0, Cell(2).Hp);
        // Beating the monster may itself pay pickaxes, so those are subtracted first: of the 3
        // held, one was spent and 2 remain.
        Assert.Equal(2, _bag[121] - (_grants.Where(g => g.Prop == 121).Sum(g => g.Count)));
        var before = _bag[121];

        Assert.Equal(ForestUseResult.Cleared, ctrl.UseTool(2, BoomType.Type1, out var hit));
        Assert.Empty(hit);
        Assert.Equal(before, _bag[121]);
        Assert.Equal(ForestUseResult.Unreachable, ctrl.UseTool(20, BoomType.Type1, out _));
        Assert.Equal(before, _bag[121]);
    }

    /// <summary>
    /// The refused bomb must leave the monster at 2 hit points; the paid one takes both at once.
    /// The expected grant reads as prop 121, count 2, from cell 2.
    /// </summary>
    [Fact]
    public void A_beaten_monster_pays_its_tool_and_a_tool_that_cannot_be_paid_changes_nothing()
    {
        var ctrl = Started();
        foreach (var c in _data.ForestGrid.Values) c.OtherId = 0;
        Open(2);
        Monster(2, 2);
        _bag[122] = 0;

        Assert.Equal(ForestUseResult.NoTool, ctrl.UseTool(2, BoomType.Type2, out _));
        Assert.Equal(2, Cell(2).Hp);

        _bag[122] = 1;
        Assert.Equal(ForestUseResult.Done, ctrl.UseTool(2, BoomType.Type2, out _));
        Assert.Equal(0, Cell(2).Hp);
        Assert.Contains((121, 2.0, 2), _grants);
    }

    [Fact]
    public void Opening_a_cell_pays_its_element_at_once_with_amethyst_multiplied()
    {
        var ctrl = Started();
        foreach (var c in _data.ForestGrid.Values) c.OtherId = 0;
        // Element and hit points are changed together, because the cell still carries the hit
        // points of the element it was laid with.
        Cell(1).ForestId = 3;
        Cell(1).Hp = 1;
        Cell(2).ForestId = 4;
        Cell(2).Hp = 2;
        _bag[121] = 5;

        ctrl.UseTool(1, BoomType.Type1, out _);
        Assert.Equal([(11, 3.0, 1)], _grants);
        ctrl.UseTool(2, BoomType.Type1, out _);
        // Wood has 2 hit points, so the first blow leaves the cell closed and unpaid, and the
        // second opens it and pays.
        Assert.False(Cell(2).IsBreak);
        Assert.Equal(1, Cell(2).Count);
        ctrl.UseTool(2, BoomType.Type1, out _);
        Assert.True(Cell(2).IsBreak);
        Assert.Equal((11, 4.0, 2), _grants[^1]);
    }

    /// <summary>
    /// The blast works through its cells in ascending order. Cell 1 opens before the monster in 2
    /// appears; after that 3 and 8, which touch cell 2, stay shut. Cells 7 and 9 do not touch it
    /// and open, 9 even though none of its neighbours is open. The monster keeps its full 3 hit
    /// points, as the blow that uncovers it does not hurt it.
    /// </summary>
    [Fact]
    public void A_monster_opened_by_a_blast_blocks_the_cells_after_it_beside_it()
    {
        var ctrl = Started();
        foreach (var c in _data.ForestGrid.Values)
        {
            c.OtherId = 0;
            c.Monster = 0;
        }
        Cell(2).OtherId = 1;
        Cell(2).Monster = 10001;
        _bag[122] = 1;

        Assert.Equal(ForestUseResult.Done, ctrl.UseTool(2, BoomType.Type2, out var hit));

        // The reported cells are the whole blast area, including those that stayed closed.
        Assert.Equal([1, 2, 3, 7, 8, 9], hit);
        Assert.True(Cell(1).IsBreak);
        Assert.True(Cell(2).IsBreak);
        Assert.Equal(3, Cell(2).Hp);
        Assert.True(UIForestCtrl.IsMonster(2));
        Assert.False(Cell(3).IsBreak);
        Assert.True(Cell(7).IsBreak);
        Assert.False(Cell(8).IsBreak);
        Assert.True(Cell(9).IsBreak);
    }

    [Fact]
    public void No_exit_is_placed_while_twenty_two_or_more_closed_cells_without_monster_remain()
    {
        var ctrl = Started();
        foreach (var c in _data.ForestGrid.Values)
        {
            c.OtherId = 0;
            c.Monster = 0;
        }
        // 42 - 20 = 22 closed cells: the next opening still sees 22 closed cells, itself among them.
        Open([.. Enumerable.Range(0, 20)]);
        _bag[121] = 10;
        // Set after the board is laid, so it steers the exit draw alone. The opening of cell 20
        // counts 22 closed cells and places nothing; that of 21 counts 21 and puts the exit right
        // there.
        ForestLinks.Random = new FixedRandom(0);

        ctrl.UseTool(20, BoomType.Type1, out _);
        Assert.DoesNotContain(_data.ForestGrid.Values, c => c.OtherId == 2);

        ctrl.UseTool(21, BoomType.Type1, out _);
        var exit = Assert.Single(_data.ForestGrid.Values, c => c.OtherId == 2);
        Assert.Equal(21, exit.GridIndex);
        Assert.True(UIForestCtrl.IsDoor(21));
        Assert.True(ctrl.EnterExit(21));
        Assert.DoesNotContain(_data.ForestGrid.Values, c => c.IsBreak);
    }

    /// <summary>
    /// The fixed layer does have its exit in cell 40, but the cell is still closed, so entering is
    /// refused and the board stays.
    /// </summary>
    [Fact]
    public void Only_an_open_exit_leads_to_the_next_layer()
    {
        var ctrl = Started();
        // ToList copies the values now. A lazy query would be read after the call and compare the
        // board with itself.
        var before = _data.ForestGrid.Values.Select(c => (c.ForestId, c.IsBreak)).ToList();
        Assert.False(ctrl.EnterExit(40));
        Assert.Equal(before, _data.ForestGrid.Values.Select(c => (c.ForestId, c.IsBreak)));
    }

    /// <summary>
    /// Element 5 and the monsters may each fill at most 2 cells of a layer. Thirty seeds make it
    /// unlikely that a limit holds by luck.
    /// </summary>
    [Fact]
    public void A_drawn_layer_keeps_element_caps_and_the_monster_limit()
    {
        var ctrl = Started();
        for (var seed = 0; seed < 30; seed++)
        {
            ForestLinks.Random = new Random(seed);
            ctrl.GotoNext();
            Assert.True(_data.ForestGrid.Values.Count(c => c.ForestId == 5) <= 2);
            Assert.True(_data.ForestGrid.Values.Count(c => c.OtherId == 1) <= 2);
            Assert.All(_data.ForestGrid.Values, c => Assert.False(c.IsBreak));
        }
    }

    /// <summary>
    /// With 130 minutes, two whole periods count and the stored time moves by 120, so the other 10
    /// minutes are kept towards the next one. Owning 9, the player gets just one, up to the cap of
    /// 10. Someone already at 12 keeps 12, yet the time still moves on, so no periods pile up while
    /// the bag is full.
    /// </summary>
    [Theory]
    [InlineData(130, 9, 10, 120)]
    [InlineData(130, 1, 3, 120)]
    [InlineData(59, 1, 1, 0)]
    [InlineData(600, 8, 10, 600)]
    [InlineData(600, 12, 12, 600)]
    public void Free_pickaxes_come_per_whole_period_up_to_the_cap(int minutes, int owned, int after, int moved)
    {
        Started();
        _data.ForestFree = Start;
        // Replaces the 15 pickaxes that the start granted as unlock reward.
        _bag[121] = owned;
        _now = Start.AddMinutes(minutes);

        UIForestCtrl.UpdateFree();

        Assert.Equal(after, _bag[121]);
        Assert.Equal(Start.AddMinutes(moved), _data.ForestFree);
    }

    /// <summary>Every draw answers the same roll, clamped into its range.</summary>
    private sealed class FixedRandom(int roll) : Random
    {
        public override int Next(int maxValue) => Math.Min(roll, Math.Max(0, maxValue - 1));

        /// <summary>
        /// For an empty range the upper bound is raised to minValue, since Math.Clamp throws when
        /// its minimum is above its maximum.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Clamp(roll, minValue, Math.Max(minValue, maxValue - 1));
    }
}
