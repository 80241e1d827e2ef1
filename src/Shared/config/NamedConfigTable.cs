using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Ossary.Game.Core;

namespace Ossary.Game.Config;

/// <summary>
/// A design table as an object: its rows keyed by their first column, filled once from the table
/// text. Every <see cref="ConfigTable{TKey, TRow}"/> keeps its rows in one of these; tables whose
/// rows have one shape share a row class and are instances of one table type, each named by its
/// own text.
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
public class NamedConfigTable<TKey, TRow> : INamedConfigTable, ITableRowsCopy
    where TKey : notnull
    where TRow : class
{
    private readonly Func<ConfigCells, TRow> _read;
    private readonly Func<TRow, TKey> _keyOf;
    private readonly TRow[] _builtIns;

    // Null while the columns are the row class's fields in their order, which are read only for a message.
    private readonly string[]? _columns;

    private Dictionary<TKey, TRow> _data;

    // Whether rows came in since the start of the run from a text or set whole; rows added one by one show in the count.
    private bool _filled;

    // By row rather than by key: one dictionary type for every table, whatever its key.
    private Dictionary<object, int> _lines = new(ReferenceEqualityComparer.Instance);

    /// <param name="name">The table's name, which is its text's file name.</param>
    /// <param name="read">Reads one row from the cells of one line, in the order of <paramref name="columns"/>.</param>
    /// <param name="keyOf">The row's key, its first column.</param>
    /// <param name="columns">The text's columns by the row field each fills; none when they are the row's fields in their order.</param>
    /// <param name="builtIns">Rows the program carries before the text loads; the text may replace them.</param>
    public NamedConfigTable(string name, Func<ConfigCells, TRow> read, Func<TRow, TKey> keyOf, IReadOnlyList<string>? columns = null, ReadOnlySpan<TRow> builtIns = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(keyOf);
        Name = name;
        _read = read;
        _keyOf = keyOf;
        _columns = columns is null ? null : [.. columns];
        _builtIns = builtIns.ToArray();
        _data = Fresh();
        StaticState.Register(Reset);
    }

    public string Name { get; }

    public Type RowType => typeof(TRow);

    public IReadOnlyList<string> Columns => _columns ?? ConfigColumns.Names(typeof(TRow));

    public int RowCount => _data.Count;

    /// <summary>The rows by key, in the order the text holds them.</summary>
    public Dictionary<TKey, TRow> Data => _data;

    public void SetData(Dictionary<TKey, TRow> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        _filled = true;
    }

    public bool Check(TKey key) => _data.ContainsKey(key);

    public bool CheckAndGet(TKey key, [MaybeNullWhen(false)] out TRow row) => _data.TryGetValue(key, out row);

    public TRow? Get(TKey key) => _data.GetValueOrDefault(key);

    public TRow ReadRow(ConfigCells cells) => _read(cells);

    object INamedConfigTable.ReadRow(ConfigCells cells) => _read(cells);

    /// <summary>The line of the table text the key's row came from, for messages about it; 0 for a built-in row, a row not read from the text or a key not in the table.</summary>
    internal int LineOf(TKey key) => _data.TryGetValue(key, out var row) ? _lines.GetValueOrDefault(row) : 0;

    public void Init(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _filled = true;
        HashSet<TKey>? replaceable = null;
        if (_builtIns.Length > 0)
        {
            replaceable = [];
            foreach (var row in _builtIns) replaceable.Add(_keyOf(row));
        }
        var cells = ConfigCells.BeginLoad(Name, typeof(TRow), _columns);
        try
        {
            ConfigRowChecks.CheckLineEnds(Name, text);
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

    private void AddRow(ConfigCells cells, string[] row, int line, HashSet<TKey>? replaceable)
    {
        if (row.Length == 0) return;
        cells.Reset(row, line);
        TRow parsed;
        try
        {
            parsed = _read(cells);
        }
        catch (Exception e)
        {
            ConfigConvertExtend.LogRowFault(new ConfigCellFault(Name, line, Math.Max(0, cells.Read - 1), "the row could not be read: " + e.Message));
            return;
        }
        ConfigRowChecks.CheckCellCount(Name, cells, line);
        // The marks are found by a field's place among the row's fields, which is its column only when the text keeps that order.
        if (_columns is null) ConfigRowChecks.CheckNotNegative(Name, typeof(TRow), cells, parsed, line);
        var key = _keyOf(parsed);
        if (_data.TryAdd(key, parsed))
        {
            _lines[parsed] = line;
            return;
        }
        if (replaceable?.Remove(key) == true)
        {
            _data[key] = parsed;
            _lines[parsed] = line;
            return;
        }
        ConfigConvertExtend.LogRowFault(new ConfigCellFault(Name, line, 0, string.Format(
            CultureInfo.InvariantCulture, "key {0} is already in the table; the first row with it is kept", key)));
    }

    bool ITableRowsCopy.IsFilled => _filled || _data.Count != _builtIns.Length;

    object ITableRowsCopy.CopyRows() => new RowsCopy(new(_data), new(_lines, ReferenceEqualityComparer.Instance));

    void ITableRowsCopy.PutRows(object copy)
    {
        var rows = (RowsCopy)copy;
        _data = new(rows.Data);
        _lines = new(rows.Lines, ReferenceEqualityComparer.Instance);
        _filled = true;
    }

    void ITableRowsCopy.Clear() => Reset();

    private void Reset()
    {
        _data = Fresh();
        _lines = new(ReferenceEqualityComparer.Instance);
        _filled = false;
    }

    private Dictionary<TKey, TRow> Fresh()
    {
        var data = new Dictionary<TKey, TRow>();
        foreach (var row in _builtIns) data[_keyOf(row)] = row;
        return data;
    }

    private sealed record RowsCopy(Dictionary<TKey, TRow> Data, Dictionary<object, int> Lines);
}
