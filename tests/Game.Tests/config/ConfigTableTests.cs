/*
 * Checks how static config tables take in text, and what they report about bad rows, repeated keys
 * and broken references between tables. A test calls Init on a table with tab-separated text and
 * then looks at its rows, at the faults collected from CellFaulted and at the matching console
 * lines. Faults carry a line counted from 1 and a column counted from 0, while the console shows
 * the column's name. Reference tests fill the tables first and then call TableReferences.Check,
 * which compares them with each other.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Config;

[Collection(SingletonCollection.Name)]
public sealed class ConfigTableTests : GameTestBase
{
    private readonly List<ConfigCellFault> _faults = [];

    public ConfigTableTests()
    {
        // Subscribed before any Init call, so the list holds the faults of the test's own tables.
        // xUnit creates a new instance for each test, so it starts empty.
        ConfigConvertExtend.CellFaulted += _faults.Add;
    }

    [Fact]
    public void Init_makes_one_row_per_line_keyed_by_its_first_column()
    {
        // A key may be an enum name or its number: "5" becomes GameEumTest5. The "##" cell gives
        // that row an empty Cost array, not null.
        Data_EnumTest.Init("GameEumTest3\t10,20,30\r\n5\t##");

        Assert.Equal([EnumTestKey.GameEumTest3, EnumTestKey.GameEumTest5], Data_EnumTest.Data.Keys);
        Assert.Equal([10, 20, 30], Data_EnumTest.Get(EnumTestKey.GameEumTest3)!.Cost);
        Assert.Empty(Data_EnumTest.Get(EnumTestKey.GameEumTest5)!.Cost);
        Assert.True(Data_EnumTest.CheckAndGet(EnumTestKey.GameEumTest5, out var row));
        Assert.Same(Data_EnumTest.Data[EnumTestKey.GameEumTest5], row);
        Assert.False(Data_EnumTest.Check(EnumTestKey.GameEumTest1));
        Assert.Null(Data_EnumTest.Get(EnumTestKey.GameEumTest1));
        Assert.Empty(_faults);
    }

    [Fact]
    public void A_repeated_key_keeps_the_first_row_and_the_load_goes_on()
    {
        Data_Unit.Init("1\tk\r\n1\tK\r\n2\tM");

        Assert.Equal("k", Data_Unit.Get(1)!.Desc);
        Assert.Equal("M", Data_Unit.Get(2)!.Desc);
        var fault = Assert.Single(_faults);
        Assert.Equal(new ConfigCellFault("Data_Unit", 2, 0, "key 1 is already in the table; the first row with it is kept"), fault);
        Assert.Contains("ConfigTable TableConfig/Txt/Data_Unit.txt:2: Id: key 1 is already in the table; the first row with it is kept", Console.Errors);
    }

    [Fact]
    public void A_short_row_keeps_its_missing_columns_at_their_defaults_and_is_reported()
    {
        Data_Recruit.Init("101\t1\t1\t100\t1\r\n\r\n102\t2\r\n103\t3\t1\t300\t1");

        var shortRow = Data_Recruit.Get(102)!;
        Assert.Equal((2, 0, 0d, 0f), (shortRow.Lv, shortRow.TerrainID, shortRow.Cost, shortRow.Ratio));
        Assert.Equal(300, Data_Recruit.Get(103)!.Cost);
        var fault = Assert.Single(_faults);
        Assert.Equal(("Data_Recruit", 3, 2), (fault.Table, fault.Line, fault.Column));
        Assert.Contains("2 cells where the row has 5 columns", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_cell_is_reported_with_its_line_and_column()
    {
        Data_Recruit.Init("101\t1\t1\t100\t1\r\n102\t2\t1\tlots\t1");

        Assert.Equal(0, Data_Recruit.Get(102)!.Cost);
        Assert.Equal(new ConfigCellFault("Data_Recruit", 2, 3, "Error :ConfigConvertExtend parse double from lots "), Assert.Single(_faults));
    }

    /// <summary>
    /// Each logged text names the file, line and column. An extra cell has no column name, so it
    /// appears as "column 5", and a fault of the whole row appears as "row". The number 1e999 is
    /// too large for a double and is refused, as is NaN.
    /// </summary>
    public static TheoryData<string, string> BadTexts => new()
    {
        { "101\t1\t1\tlots\t1", "TableConfig/Txt/Data_Recruit.txt:1: Cost: Error :ConfigConvertExtend parse double from lots " },
        { "101\t1\t1\t1e999\t1", "TableConfig/Txt/Data_Recruit.txt:1: Cost: Error :ConfigConvertExtend parse double from 1e999 " },
        { "101\t1\t1\t100\tNaN", "TableConfig/Txt/Data_Recruit.txt:1: Ratio: Error :ConfigConvertExtend parse float from NaN " },
        { "101\t1\t1\t100\t1\r\n102\t2\t1\t100\t1\t7", "TableConfig/Txt/Data_Recruit.txt:2: column 5: 6 cells where the row has 5 columns; the extra ones are ignored" },
        { "101\t1\t1\t-100\t1", "TableConfig/Txt/Data_Recruit.txt:1: Cost: a negative value in a column that cannot hold one" },
        { "101\t1\t1\t100\t1\n102\t2\t1\t100\t1", "TableConfig/Txt/Data_Recruit.txt:1: row: a row ends in a bare line feed" },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_bad_cell_or_row_is_logged_with_its_file_line_and_column(string text, string logged)
    {
        Data_Recruit.Init(text);

        Assert.Contains(Console.Errors, line => line.EndsWith(logged, StringComparison.Ordinal) || line.Contains(logged, StringComparison.Ordinal));
        // A problem has to reach the event as well as the console.
        Assert.NotEmpty(_faults);
    }

    /// <summary>
    /// The expected numbers are column indexes from 0. Column 1, Offset, may be negative, so -5
    /// there reports nothing. In a list column one negative element is enough: "1,2,-3" reports
    /// column 6. A row can report several columns, as the last case does with 2 and 7.
    /// </summary>
    public static TheoryData<string, int[]> NegativeRows => new()
    {
        { "1\t0\t1\t1\t1\t1\t1\t1", [] },
        { "1\t-5\t1\t1\t1\t1\t1\t1", [] },
        { "1\t0\t-1\t1\t1\t1\t1\t1", [2] },
        { "1\t0\t1\t-1\t1\t1\t1\t1", [3] },
        { "1\t0\t1\t1\t-0.5\t1\t1\t1", [4] },
        { "1\t0\t1\t1\t1\t-0.5\t1\t1", [5] },
        { "1\t0\t1\t1\t1\t1\t1,2,-3\t1", [6] },
        { "1\t0\t1\t1\t1\t1\t1\t0.5,-0.5", [7] },
        { "1\t-5\t-1\t1\t1\t1\t1\t-2", [2, 7] },
    };

    [Theory]
    [MemberData(nameof(NegativeRows))]
    public void Each_negative_value_in_a_column_that_cannot_hold_one_is_reported_by_its_column(string text, int[] columns)
    {
        Data_BoundsTest.Init(text);

        Assert.All(_faults, f => Assert.Equal(("Data_BoundsTest", 1, "a negative value in a column that cannot hold one"), (f.Table, f.Line, f.Message)));
        Assert.Equal(columns, _faults.Select(f => f.Column));
        var names = new[] { "Id", "Offset", "Count", "Total", "Speed", "Price", "Costs", "Weights" };
        foreach (var column in columns)
        {
            Assert.Contains($"ConfigTable TableConfig/Txt/Data_BoundsTest.txt:1: {names[column]}: a negative value in a column that cannot hold one", Console.Errors);
        }
    }

    [Fact]
    public void A_negative_value_is_reported_on_its_own_row_only()
    {
        // Row 2 has its -1 in Offset, where it is allowed, so only rows 1 and 4 are reported.
        Data_BoundsTest.Init("1\t0\t-1\t1\t1\t1\t1\t1\r\n2\t-1\t1\t1\t1\t1\t1\t1\r\n3\t0\t1\t1\t1\t1\t1\t1\r\n4\t0\t1\t1\t1\t1\t1\t-1");

        Assert.Equal([(1, 2), (4, 7)], _faults.Select(f => (f.Line, f.Column)));
        // A negative value is reported but not corrected, and its row stays in the table.
        Assert.Equal(-1, Data_BoundsTest.Get(1)!.Count);
        Assert.Equal(4, Data_BoundsTest.Data.Count);
    }

    [Fact]
    public void A_row_s_line_is_the_line_of_the_text_row_that_holds_its_key()
    {
        var languages = string.Join('\t', Enumerable.Repeat("{0} days", 15));

        Data_Language.Init($"Other\t{languages}\r\n\r\nTimeD\t{languages}\r\nTimeD\t{languages}");

        Assert.Equal((1, 3, 0, 0), (Data_Language.LineOf("Other"), Data_Language.LineOf("TimeD"), Data_Language.LineOf("TimeH"), Data_Language.LineOf("Missing")));
        Data_Unit.Init("1\tk\r\n2\tM");
        Assert.Equal((1, 2), (Data_Unit.LineOf(1), Data_Unit.LineOf(2)));
        Data_Unit.SetData(new() { [2] = Data_Unit.Get(2)!, [3] = Data_Unit.Get(1)! });
        Assert.Equal((2, 1, 0), (Data_Unit.LineOf(2), Data_Unit.LineOf(3), Data_Unit.LineOf(1)));
    }

    [Fact]
    public void A_stage_that_sends_a_monster_no_table_has_is_named_once_the_tables_are_in()
    {
        Data_Monster.Init("11011\t1\tm1\tnull\t10\t100\t1\t50");
        Data_ChapterChallenge.Init("1\t1\t1001\t1\t1\t10\t1\t##\t{11011,1}\t5\tFalse\r\n2\t1\t1002\t1\t2\t10\t1\t##\t{99999,1}\t5\tFalse");

        TableReferences.Check();

        Assert.Contains(_faults, f => f is { Table: "Data_ChapterChallenge", Line: 2, Column: 8 });
        // Filtered by table, because the check also reports the model of monster 11011, which has
        // nothing to do with the stages.
        var stage = Assert.Single(Console.Errors, e => e.Contains("Data_ChapterChallenge", StringComparison.Ordinal));
        Assert.Equal("ConfigTable TableConfig/Txt/Data_ChapterChallenge.txt:2: Monsters: stage 1002 sends monster 99999, which Data_Monster does not have: the campaign cannot fight this stage", stage);
    }

    [Fact]
    public void Without_its_monster_table_the_campaign_s_stages_are_reported_and_counted_not_listed_one_by_one()
    {
        Data_ChapterChallenge.Init(string.Join("\r\n", Enumerable.Range(1, 9).Select(i => $"{i}\t1\t{1000 + i}\t1\t{i}\t10\t1\t##\t{{11011,1}}\t5\tFalse")));

        // The result counts the broken references, not the lines logged. Of the nine, five are
        // listed and one closing line stands for the other four.
        Assert.Equal(9, TableReferences.Check());

        Assert.Equal(TableReferences.ListedPerKind + 1, Console.Errors.Count(e => e.Contains("Data_ChapterChallenge", StringComparison.Ordinal)));
        Assert.Contains(Console.Errors, e => e.EndsWith("Monsters: 4 more like these", StringComparison.Ordinal));
    }

    [Fact]
    public void Broken_references_are_listed_kind_by_kind_each_kind_s_count_after_its_own_lines()
    {
        Data_Monster.Init("11011\t1\tm1\tnull\t10\t100\t1\t50");
        Data_ChapterChallenge.Init(string.Join("\r\n", Enumerable.Range(1, 7).Select(i => $"{i}\t1\t{1000 + i}\t1\t{i}\t10\t1\t##\t{{99999,1}}\t5\tFalse")));

        // Seven stages with an unknown monster and one monster with a bad model make 8. The log
        // has 7 lines: five stages, one line for the remaining two, and the model. The closing
        // line has no line number, since it covers several rows.
        Assert.Equal(8, TableReferences.Check());

        var logged = Console.Errors.Where(e => e.StartsWith("ConfigTable ", StringComparison.Ordinal)).ToList();
        Assert.Equal(7, logged.Count);
        Assert.All(logged.Take(5), e => Assert.Contains("Data_ChapterChallenge.txt:", e, StringComparison.Ordinal));
        Assert.Equal("ConfigTable TableConfig/Txt/Data_ChapterChallenge.txt: Monsters: 2 more like these", logged[5]);
        Assert.StartsWith("ConfigTable TableConfig/Txt/Data_Monster.txt:1: ModelIndex: monster 11011 has the model", logged[6], StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_row_replaces_a_built_in_row_without_a_message_but_not_twice()
    {
        Assert.Equal("{0}d", Data_Language.Get("TimeD")!.English);
        var languages = string.Join('\t', Enumerable.Repeat("{0} days", 15));

        // The first TimeD row replaces the built-in one silently. The second repeats a key already
        // read from the text, so it is a fault and "days" stays.
        Data_Language.Init($"TimeD\t{languages}\r\nTimeD\t{languages.Replace("days", "jours", StringComparison.Ordinal)}");

        Assert.Equal("{0} days", Data_Language.Get("TimeD")!.English);
        Assert.Equal(("Data_Language", 2, 0), (Assert.Single(_faults).Table, _faults[0].Line, _faults[0].Column));
        Assert.Equal("{0} h", Data_Language.Get("TimeH")!.English);
    }

    [Fact]
    public void SetData_replaces_the_rows_and_a_reset_brings_back_the_built_in_ones()
    {
        // An empty set removes the built-in rows too; only the reset restores them.
        Data_Language.SetData([]);
        Assert.False(Data_Language.Check("TimeD"));

        Ossary.Game.Core.StaticState.ResetAll();

        Assert.True(Data_Language.Check("TimeD"));
        // The number of built-in rows, to be updated when one is added or removed.
        Assert.Equal(43, Data_Language.Data.Count);
    }

    [Fact]
    public void A_compiled_in_table_answers_the_same_rows_before_and_after_its_merge()
    {
        // These lookups must come before Data is read, since they check the answers given from the
        // separate chunks.
        var before = (Data_CompiledTest.Get(1), Data_CompiledTest.Get(3), Data_CompiledTest.Check(4));

        var merged = Data_CompiledTest.Data;

        Assert.Equal(["one", "two", "three"], merged.Values);
        Assert.Equal(before, (Data_CompiledTest.Get(1), Data_CompiledTest.Get(3), Data_CompiledTest.Check(4)));
        Assert.Equal(("one", "three", false), before);
    }

    /// <summary>
    /// Key 2 is in both chunks, and the merged table must keep "two" from the first one.
    /// </summary>
    private sealed class Data_CompiledTest : CompiledConfigTable<Data_CompiledTest, int, string>, ICompiledTableChunks<int, string>
    {
        public static IEnumerable<Dictionary<int, string>> Chunks() =>
        [
            new() { [1] = "one", [2] = "two" },
            new() { [2] = "second two", [3] = "three" },
        ];
    }
}
