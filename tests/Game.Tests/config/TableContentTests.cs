/*
 * Holds each shipped table text against its source, and the source's columns against those the row
 * class reads, then loads the tables through the game's own loader and reports bad cells by file,
 * line and column. The theories take their names from the source folder or from the shared shapes,
 * so a new table is covered without a change here. ColumnsOf supplies the expected columns for
 * both the comparison and the fault report.
 */
using System.Globalization;
using System.Reflection;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Loading;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Config;

/// <summary>
/// The shipped tables, checked the way the game loads them. After editing a source, run these
/// tests with OSSARY_UPDATE_TABLES=1 to write the shipped texts again.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class TableContentTests : GameTestBase
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    public static TheoryData<string> SourceNames => [.. Content.List(TableSource.Folder, "*.tsv").Select(f => Path.GetFileNameWithoutExtension(f)).Order()];

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void A_shipped_table_text_is_its_source_without_header(string name)
    {
        var source = LoadSource(name)!;
        Assert.Empty(source.Problems);
        var shippedPath = Content.Resolve($"{TableTexts.PathPrefix}{name}.txt");
        // The write comes after the check for problems, so a faulty source cannot replace the
        // shipped text, and before the comparison, which then reads the new file.
        if (Environment.GetEnvironmentVariable("OSSARY_UPDATE_TABLES") == "1") File.WriteAllText(shippedPath, source.ToShippedText());

        Assert.True(File.Exists(shippedPath), $"{name}.txt is not shipped; run the tests with OSSARY_UPDATE_TABLES=1");
        Assert.True(source.ToShippedText() == File.ReadAllText(shippedPath), $"{name}.txt is out of date with its source; run the tests with OSSARY_UPDATE_TABLES=1");
    }

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void A_source_names_the_columns_its_row_reads_in_order(string name)
    {
        var source = LoadSource(name)!;
        var fields = ColumnsOf(name);
        Assert.NotNull(fields);

        Assert.Equal(fields, source.Columns.Select(FieldName));
        // Matching names do not show that the cells are read: a class with five fields whose
        // constructor takes four cells passes the line above and fails here.
        Assert.Equal(fields.Count, ColumnsRead(name, fields.Count));
    }

    public static TheoryData<string> SharedShapeNames => [.. ConfigTables.SharedShapes.Keys.Order()];

    [Theory]
    [MemberData(nameof(SharedShapeNames))]
    public void A_table_of_a_shared_row_class_reads_each_column_into_the_field_it_names(string name)
    {
        // Each number column gets its own position as its cell, so the third holds "3" and a value
        // in the wrong field tells which column it came from.
        var table = ConfigTables.SharedShapes[name];
        // A flag cannot hold its column's number; a number column read from its "True" reads wrong all the same.
        var cells = table.Columns.Select((c, i) => table.RowType.GetField(c)?.FieldType == typeof(bool) ? "True" : (i + 1).ToString(CultureInfo.InvariantCulture)).ToArray();

        var row = table.ReadRow(new ConfigCells(cells));

        // A list cell reads as a list; the columns of one value are the ones that can land in a wrong field.
        var single = table.Columns.Select((c, i) => (Field: table.RowType.GetField(c), Cell: cells[i])).Where(static p => p.Field?.FieldType.IsArray != true).ToList();
        // Turning values back into text gives the cell that was written, 3 as "3" and true as
        // "True". A column with no field of its name stays in the list and fails, since its value
        // converts to an empty string.
        Assert.Equal(single.Select(static p => p.Cell), single.Select(p => Convert.ToString(p.Field?.GetValue(row), CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Every_table_of_the_list_ships_a_text_and_only_tables_with_a_row_class_have_rows()
    {
        var problems = new List<string>();
        foreach (var name in ConfigTables.Names)
        {
            var file = $"{TableTexts.PathPrefix}{name}.txt";
            // A table without a row class may ship an empty text, but rows in it would be read by
            // nothing.
            if (!Content.TryReadAllText(file, out var text)) problems.Add($"{file}: missing");
            else if (text.Length > 0 && !ConfigTables.Inits.ContainsKey(name)) problems.Add($"{file}: has rows but no row class reads them");
        }
        foreach (var name in ConfigTables.Inits.Keys.Where(n => !ConfigTables.Names.Contains(n))) problems.Add($"{name}: registered but not in the load list");

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void Every_shipped_table_loads_without_a_bad_cell()
    {
        var faults = new List<ConfigCellFault>();
        // Subscribed before the boot, because faults are raised while the tables are being read.
        ConfigConvertExtend.CellFaulted += faults.Add;
        AddLauncher();
        LoaderCtrl.Instance.Boot();
        ConfigCtrl.Instance.Boot();
        // Loading is spread over frames, so the host is stepped until it is done. The limit of 20
        // makes a stalled load fail the assertion below instead of looping forever.
        for (var frame = 0; frame < 20 && !ConfigCtrl.Instance.IsLoadSuccess; frame++) Host.Step(Host.Time.FixedDeltaTime);

        Assert.True(ConfigCtrl.Instance.IsLoadSuccess);
        // Console errors that start with "Config" are left out; cell faults come in through
        // Describe, which adds their place.
        var report = faults.Select(Describe).Concat(Console.Errors.Where(e => !e.StartsWith("Config", StringComparison.Ordinal))).ToList();
        Assert.True(report.Count == 0, string.Join('\n', report));
        Assert.NotNull(Data_Normal.Get(0));
        Assert.NotNull(Data_ActivityTerrainNormal.Get(0));
    }

    internal static TableSource? LoadSource(string name) =>
        Content.TryReadAllText($"{TableSource.Folder}/{name}.tsv", out var text) ? TableSource.Parse(name, text) : null;

    private static string Describe(ConfigCellFault fault)
    {
        // The source's header names the column first, then the row class, and last the bare
        // number. The range checks matter because a fault's column may lie outside either list,
        // and indexing it would throw while reporting.
        var column = LoadSource(fault.Table) is { } source && fault.Column >= 0 && fault.Column < source.Columns.Count
            ? source.Columns[fault.Column]
            : ColumnsOf(fault.Table) is { } fields && fault.Column >= 0 && fault.Column < fields.Count ? fields[fault.Column] : "column " + fault.Column;
        return $"{TableTexts.PathPrefix}{fault.Table}.txt:{fault.Line}: {column}: {fault.Message}";
    }

    // The row classes live in the table families' folders under the loader's namespace; a table
    // whose row class others share knows its own columns.
    private static IReadOnlyList<string>? ColumnsOf(string table) =>
        ConfigTables.SharedShapes.TryGetValue(table, out var shared) ? shared.Columns
        : ConfigTables.TypeOf(table + "Class") is { } row ? FieldsOf(row) : null;

    /// <summary>
    /// Reflection promises no order of fields, so they are sorted by metadata token to follow their
    /// declaration, which the source's columns are compared with.
    /// </summary>
    private static List<string> FieldsOf(Type rowType) =>
        [.. rowType.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).Select(f => f.Name)];

    /// <summary>
    /// Lets a source write "id" for the field Id; the name must not be empty.
    /// </summary>
    private static string FieldName(string column) => char.ToUpperInvariant(column[0]) + column[1..];

    /// <summary>
    /// Builds one row of "##" cells only to count how many were taken. A shared shape reads through
    /// its table, while other row classes are known by name alone and go through their static
    /// FromCells.
    /// </summary>
    private static int ColumnsRead(string table, int columns)
    {
        var cells = new ConfigCells([.. Enumerable.Repeat("##", columns)]);
        if (ConfigTables.SharedShapes.TryGetValue(table, out var shared)) shared.ReadRow(cells);
        else ConfigTables.TypeOf(table + "Class")!.GetMethod("FromCells", BindingFlags.Public | BindingFlags.Static)!.Invoke(null, [cells]);
        return cells.Read;
    }
}
