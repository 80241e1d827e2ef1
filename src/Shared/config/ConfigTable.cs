using System.Diagnostics.CodeAnalysis;
using System.Globalization;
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

    // The row type's own members, taken once per table before anything reads them: shared code
    // calling a type parameter's static members is compiled at run time for every kind of key.
    private static readonly Func<ConfigCells, TRow> ReadRow = TRow.FromCells;
    private static readonly TRow[] BuiltIns = TRow.BuiltInRows.ToArray();

    private static Dictionary<TKey, TRow> _mdata = Fresh();

    // By row rather than by key: one dictionary type for every table, whatever its key.
    private static Dictionary<object, int> _lines = new(ReferenceEqualityComparer.Instance);

    // A method rather than a lambda: a lambda here would be a class of its own for every table.
    // Registered from a field, not a static constructor, so that the tables' generic code is compiled with the program.
    private static readonly bool ResetRegistered = StaticState.Register(Reset);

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

    /// <summary>The line of the table text the key's row came from, for messages about it; 0 for a built-in row, a row not read from the text or a key not in the table.</summary>
    internal static int LineOf(TKey key) => _mdata.TryGetValue(key, out var row) ? _lines.GetValueOrDefault(row) : 0;

    /// <summary>The table's name as its messages and its text file give it.</summary>
    internal static string Name => TableName;

    /// <summary>Adds the rows of a table text; the loader calls it once per table.</summary>
    public static void Init(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var builtIns = BuiltIns;
        HashSet<TKey>? replaceable = null;
        if (builtIns.Length > 0)
        {
            replaceable = [];
            foreach (var row in builtIns) replaceable.Add(row.FirstValue());
        }
        var cells = ConfigCells.BeginLoad(TableName, typeof(TRow));
        try
        {
            ConfigRowChecks.CheckLineEnds(TableName, text);
            var line = 0;
            for (var start = 0; start <= text.Length; start += ConfigHelper.TxtLineSeparator.Length)
            {
                line++;
                var end = text.IndexOf(ConfigHelper.TxtLineSeparator, start, StringComparison.Ordinal);
                if (end < 0) end = text.Length;
                if (end > start) AddRow(cells, ConfigHelper.SplitRow(text, start, end), line, replaceable);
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
            parsed = ReadRow(cells);
        }
        catch (Exception e)
        {
            ConfigConvertExtend.LogRowFault(new ConfigCellFault(TableName, line, Math.Max(0, cells.Read - 1), "the row could not be read: " + e.Message));
            return;
        }
        ConfigRowChecks.CheckCellCount(TableName, cells, line);
        ConfigRowChecks.CheckNotNegative(TableName, typeof(TRow), cells, parsed, line);
        var key = parsed.FirstValue();
        if (_mdata.TryAdd(key, parsed))
        {
            _lines[parsed] = line;
            return;
        }
        if (replaceable?.Remove(key) == true)
        {
            _mdata[key] = parsed;
            _lines[parsed] = line;
            return;
        }
        ConfigConvertExtend.LogRowFault(new ConfigCellFault(TableName, line, 0, string.Format(
            CultureInfo.InvariantCulture, "key {0} is already in the table; the first row with it is kept", key)));
    }

    private static void Reset()
    {
        _mdata = Fresh();
        _lines = new(ReferenceEqualityComparer.Instance);
    }

    private static Dictionary<TKey, TRow> Fresh()
    {
        var data = new Dictionary<TKey, TRow>();
        foreach (var row in BuiltIns) data[row.FirstValue()] = row;
        return data;
    }

    private static string TableNameOf(Type row) => row.Name.EndsWith("Class", StringComparison.Ordinal) ? row.Name[..^"Class".Length] : row.Name;
}
