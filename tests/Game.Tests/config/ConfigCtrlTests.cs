/*
 * Drives the table loading of ConfigCtrl frame by frame against texts held in memory. A test fills
 * _texts, hands the controller a list of paths with UseTables, calls Boot, and then steps the
 * host, since loading advances only on fixed steps. The loader records each request in _reads and
 * the init callbacks usually record in _inits, which lets a test tell the reading phase from the
 * init phase that follows it.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Loading;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Config;

[Collection(SingletonCollection.Name)]
public sealed class ConfigCtrlTests : GameTestBase
{
    /// <summary>
    /// Text by path. The loader holds this same dictionary, so entries a test adds after the
    /// constructor has run are still found.
    /// </summary>
    private readonly Dictionary<string, string> _texts = [];
    private readonly List<string> _inits = [];
    private readonly List<string> _reads = [];

    public ConfigCtrlTests()
    {
        AddLauncher();
        LoaderCtrl.Instance.Loader = new TextLoader(_texts, _reads);
    }

    private float FixedStep => Host.Time.FixedDeltaTime;

    /// <summary>
    /// Texts are read in batches, and no table is initialised until the last batch is in. With 61
    /// tables the reads go 30, 60, 61, and the third step also runs the inits. When one step is
    /// enough, the loop body is skipped.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 2)]
    [InlineData(61, 3)]
    public void Tables_load_thirty_per_fixed_step(int tables, int steps)
    {
        var paths = Enumerable.Range(0, tables).Select(i => "TableConfig/Txt/T" + i).ToList();
        foreach (var path in paths) _texts[path] = path;
        Use(paths);

        for (var step = 1; step < steps; step++)
        {
            Host.Step(FixedStep);
            Assert.Equal(Math.Min(tables, step * ConfigCtrl.TablesPerStep), _reads.Count);
            Assert.Empty(_inits);
            Assert.False(ConfigCtrl.Instance.IsLoadSuccess);
        }
        Host.Step(FixedStep);

        Assert.True(ConfigCtrl.Instance.IsLoadSuccess);
        Assert.Equal(paths, _inits);
    }

    [Fact]
    public void No_batch_loads_in_a_frame_without_a_fixed_step()
    {
        _texts["TableConfig/Txt/A"] = "";
        Use(["TableConfig/Txt/A"]);

        // A quarter of a fixed step is too short to trigger one, so nothing may be read yet.
        Host.Step(FixedStep / 4);

        Assert.Empty(_reads);
        Host.Step(FixedStep);
        Assert.True(ConfigCtrl.Instance.IsLoadSuccess);
    }

    [Fact]
    public void The_whole_list_loads_in_eight_steps_and_inits_in_list_order()
    {
        var paths = ConfigTables.Names.Select(ConfigTables.PathOf).ToList();
        foreach (var path in paths) _texts[path] = "";
        Use(paths);

        // Eight batches of thirty hold 211 to 240 tables, so a list that grows or shrinks past
        // those bounds needs new step counts here.
        Run(7, FixedStep);
        Assert.False(ConfigCtrl.Instance.IsLoadSuccess);
        Host.Step(FixedStep);

        Assert.True(ConfigCtrl.Instance.IsLoadSuccess);
        Assert.Equal(paths, _inits);
        Assert.Equal("TableConfig/Txt/Data_WVABTest", _inits[0]);
        Assert.Equal("TableConfig/Txt/Data_Turntable", _inits[^1]);
        Assert.Null(ConfigCtrl.Instance.AllTables);
        Assert.Null(ConfigCtrl.Instance.TableData);
    }

    [Fact]
    public void A_missing_text_is_logged_once_and_the_load_still_finishes()
    {
        _texts["TableConfig/Txt/A"] = "1";
        _texts["TableConfig/Txt/C"] = "3";
        Use(["TableConfig/Txt/A", "TableConfig/Txt/B", "TableConfig/Txt/C"]);

        Host.Step(FixedStep);

        Assert.True(ConfigCtrl.Instance.IsLoadSuccess);
        // The missing table gets no init call at all, not one with empty text.
        Assert.Equal(["TableConfig/Txt/A", "TableConfig/Txt/C"], _inits);
        Assert.Equal(["config miss TableConfig/Txt/B", "Loading the design tables failed!"], Console.Errors);
    }

    [Fact]
    public void A_table_that_throws_does_not_stop_the_others()
    {
        _texts["TableConfig/Txt/A"] = "";
        _texts["TableConfig/Txt/B"] = "";
        // This callback records the text it receives, not the path as Use does, which is why
        // _inits ends up holding one empty string.
        ConfigCtrl.Instance.UseTables(["TableConfig/Txt/A", "TableConfig/Txt/B"], path => path.EndsWith('A') ? _ => throw new FormatException("bad table") : _inits.Add);
        ConfigCtrl.Instance.Boot();

        Host.Step(FixedStep);

        Assert.True(ConfigCtrl.Instance.IsLoadSuccess);
        Assert.Equal([""], _inits);
        Assert.Contains(Console.Errors, line => line.StartsWith("config init TableConfig/Txt/A: System.FormatException: bad table", StringComparison.Ordinal));
    }

    [Fact]
    public void Registered_tables_parse_their_text_and_answer_from_it_after_the_load()
    {
        _texts["TableConfig/Txt/Data_Unit"] = "1\tk\r\n2\tM";
        _texts["TableConfig/Txt/Data_Recruit"] = "";
        // The keys of ConfigTables.Inits are bare table names, so the folder prefix is cut off the
        // path first.
        ConfigCtrl.Instance.UseTables(["TableConfig/Txt/Data_Unit", "TableConfig/Txt/Data_Recruit"], path => ConfigTables.Inits[path["TableConfig/Txt/".Length..]]);
        ConfigCtrl.Instance.Boot();

        Host.Step(FixedStep);

        Assert.Equal("M", Data_Unit.Get(2)!.Desc);
        Assert.Empty(Data_Recruit.Data);
    }

    [Fact]
    public void Tables_parsed_side_by_side_report_each_bad_cell_at_its_own_table_and_line()
    {
        var faults = new List<ConfigCellFault>();
        ConfigConvertExtend.CellFaulted += faults.Add;
        _texts["TableConfig/Txt/Data_Unit"] = string.Join("\r\n", Enumerable.Range(1, 400).Select(static i => $"{i}\tunit {i}"));
        _texts["TableConfig/Txt/Data_Recruit"] = "101\t1\t1\t100\t1\r\n102\t2\t1\tlots\t1";
        _texts["TableConfig/Txt/Data_Language"] = "TimeD\t" + string.Join('\t', Enumerable.Repeat("{0} days", 15)) + "\r\nTimeD\t" + string.Join('\t', Enumerable.Repeat("{0} jours", 15));
        ConfigCtrl.Instance.UseTables(["TableConfig/Txt/Data_Unit", "TableConfig/Txt/Data_Recruit", "TableConfig/Txt/Data_Language"],
            static path => ConfigTables.Inits[path["TableConfig/Txt/".Length..]], sideBySide: true);
        ConfigCtrl.Instance.Boot();

        Host.Step(FixedStep);

        Assert.True(ConfigCtrl.Instance.IsLoadSuccess);
        Assert.Equal("unit 400", Data_Unit.Get(400)!.Desc);
        Assert.Equal(0, Data_Recruit.Get(102)!.Cost);
        Assert.Equal("{0} days", Data_Language.Get("TimeD")!.English);
        // Tables parsed side by side can report in any order, so the faults are sorted before
        // comparing.
        Assert.Equal(new[] { ("Data_Language", 2, 0), ("Data_Recruit", 2, 3) }, faults.Select(static f => (f.Table, f.Line, f.Column)).Order());
    }

    /// <summary>
    /// Sets up inits that only note their path, so tests of order and timing do not depend on real
    /// table formats. The list has to be in place before Boot.
    /// </summary>
    private void Use(List<string> paths)
    {
        ConfigCtrl.Instance.UseTables(paths, path => text => _inits.Add(path));
        ConfigCtrl.Instance.Boot();
    }

    private sealed class TextLoader(Dictionary<string, string> texts, List<string> reads) : IAssetLoader
    {
        public void InitLoader()
        {
        }

        public object? Load(string path, Type type)
        {
            // Recorded before the lookup, so a request for a missing text counts as a read too.
            // The null returned for it is what the controller reports as a miss.
            reads.Add(path);
            return type == typeof(TextAsset) && texts.TryGetValue(path, out var text) ? new TextAsset(text) : null;
        }
    }
}
