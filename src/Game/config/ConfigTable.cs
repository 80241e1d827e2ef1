using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Ossary.Game.Core;

namespace Ossary.Game.Config;

/// <summary>
/// A design table: its rows keyed by their first column, filled once from the table text.
/// Tables derive from this, so that every table answers <c>Data_X.Get(key)</c> on its own rows.
/// </summary>
/// <remarks>
/// A row that repeats a key already in the text is skipped and logged: the first row of a key
/// wins, as it does in the grouped views. A row the program carries as built in is replaced
/// by the text's row of the same key without a message. A row short of cells keeps its
/// missing columns at their defaults and is logged; a row with cells to spare, a negative value
/// in a <see cref="NotNegativeAttribute"/> column and a text whose rows end in bare line feeds
/// are logged too. Every message names the file, the line and the column. None of these stops
/// the load.
/// </remarks>
public abstract class ConfigTable<TKey, TRow>
    where TKey : notnull
    where TRow : class, IConfigRow<TKey, TRow>
{
    private static readonly string TableName = TableNameOf(typeof(TRow));
    private static readonly FieldInfo[] Columns = ColumnsOf(typeof(TRow));
    private static readonly string[] ColumnNames = [.. Columns.Select(static f => f.Name)];
    private static readonly FieldInfo[] NotNegativeColumns = [.. Columns.Where(static f => f.IsDefined(typeof(NotNegativeAttribute), false))];
    private static Dictionary<TKey, TRow> _mdata = Fresh();
    private static Dictionary<TKey, int> _lines = [];

    static ConfigTable() => StaticState.Register(static () =>
    {
        _mdata = Fresh();
        _lines = [];
    });

    protected ConfigTable()
    {
    }

    /// <summary>The rows by key, in the order the text holds them.</summary>
    public static Dictionary<TKey, TRow> Data => _mdata;

    public static void SetData(Dictionary<TKey, TRow> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _mdata = data;
    }

    public static bool Check(TKey key) => _mdata.ContainsKey(key);

    public static bool CheckAndGet(TKey key, [MaybeNullWhen(false)] out TRow row) => _mdata.TryGetValue(key, out row);

    public static TRow? Get(TKey key) => _mdata.GetValueOrDefault(key);

    /// <summary>The line of the table text a row came from, for messages about it; 0 for a built-in row or a key not in the text.</summary>
    internal static int LineOf(TKey key) => _lines.GetValueOrDefault(key);

    /// <summary>The column of a row field, as its parse messages count them.</summary>
    internal static int ColumnOf(string fieldName) => Array.IndexOf(ColumnNames, fieldName);

    /// <summary>The table's name as its messages and its text file give it.</summary>
    internal static string Name => TableName;

    /// <summary>Adds the rows of a table text; the loader calls it once per table.</summary>
    public static void Init(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var builtIns = TRow.BuiltInRows;
        HashSet<TKey>? replaceable = builtIns.Count > 0 ? [.. builtIns.Select(static r => r.FirstValue())] : null;
        var cells = ConfigCells.BeginLoad(TableName, ColumnNames);
        try
        {
            CheckLineEnds(text);
            var line = 0;
            for (var start = 0; start <= text.Length; start += ConfigHelper.TxtLineSeparator.Length)
            {
                line++;
                var end = text.IndexOf(ConfigHelper.TxtLineSeparator, start, StringComparison.Ordinal);
                if (end < 0) end = text.Length;
                if (end > start) AddRow(cells, ConfigHelper.SplitRow(text[start..end]), line, replaceable);
                start = end;
            }
        }
        finally
        {
            ConfigCells.EndLoad();
        }
    }

    private static void AddRow(ConfigCells cells, string[] row, int line, HashSet<TKey>? replaceable)
    {
        if (row.Length == 0) return;
        cells.Reset(row, line);
        TRow parsed;
        try
        {
            parsed = TRow.FromCells(cells);
        }
        catch (Exception e)
        {
            ConfigConvertExtend.LogRowFault(new ConfigCellFault(TableName, line, Math.Max(0, cells.Read - 1), "the row could not be read: " + e.Message));
            return;
        }
        if (cells.Read > cells.Count)
        {
            ConfigConvertExtend.LogRowFault(new ConfigCellFault(TableName, line, cells.Count, string.Format(
                CultureInfo.InvariantCulture, "{0} cells where the row has {1} columns; the missing ones read as \"##\"", cells.Count, cells.Read)));
        }
        else if (cells.Count > cells.Read)
        {
            // A cell too many is most often a cell shifted by a stray tab: every column after it is wrong.
            ConfigConvertExtend.LogRowFault(new ConfigCellFault(TableName, line, cells.Read, string.Format(
                CultureInfo.InvariantCulture, "{0} cells where the row has {1} columns; the extra ones are ignored", cells.Count, cells.Read)));
        }
        CheckNotNegative(parsed, line);
        var key = parsed.FirstValue();
        if (_mdata.TryAdd(key, parsed))
        {
            _lines[key] = line;
            return;
        }
        if (replaceable?.Remove(key) == true)
        {
            _mdata[key] = parsed;
            _lines[key] = line;
            return;
        }
        ConfigConvertExtend.LogRowFault(new ConfigCellFault(TableName, line, 0, string.Format(
            CultureInfo.InvariantCulture, "key {0} is already in the table; the first row with it is kept", key)));
    }

    /// <summary>Rows end in CR LF; a bare line feed joins what follows to its row, so a text saved with the wrong line ends reads as one long row.</summary>
    private static void CheckLineEnds(string text)
    {
        var line = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\n') continue;
            if (i > 0 && text[i - 1] == '\r')
            {
                line++;
                continue;
            }
            ConfigConvertExtend.LogRowFault(new ConfigCellFault(TableName, line, -1,
                "a row ends in a bare line feed; rows end in CR LF, so the text after it runs on in the same row (was the file saved with other line ends?)"));
            return;
        }
    }

    private static void CheckNotNegative(TRow row, int line)
    {
        foreach (var column in NotNegativeColumns)
        {
            var negative = column.GetValue(row) switch
            {
                int i => i < 0,
                long l => l < 0,
                float f => f < 0,
                double d => d < 0,
                int[] list => list.Any(static v => v < 0),
                double[] list => list.Any(static v => v < 0),
                _ => false,
            };
            if (!negative) continue;
            ConfigConvertExtend.LogRowFault(new ConfigCellFault(TableName, line, Array.IndexOf(Columns, column),
                "a negative value in a column that cannot hold one"));
        }
    }

    private static FieldInfo[] ColumnsOf(Type row) =>
        [.. row.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(static f => f.MetadataToken)];

    private static Dictionary<TKey, TRow> Fresh()
    {
        var data = new Dictionary<TKey, TRow>();
        foreach (var row in TRow.BuiltInRows) data[row.FirstValue()] = row;
        return data;
    }

    private static string TableNameOf(Type row) => row.Name.EndsWith("Class", StringComparison.Ordinal) ? row.Name[..^"Class".Length] : row.Name;
}
