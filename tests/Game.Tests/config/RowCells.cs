using System.Reflection;
using Ossary.Game.Config;

namespace Ossary.Game.Tests.Config;

/// <summary>The cells of a table row with every column at its default except the ones named.</summary>
internal static class RowCells
{
    public static string[] For<TRow>(params (string Field, string Cell)[] cells) =>
        In(typeof(TRow).Name, [.. typeof(TRow).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).Select(f => f.Name)], cells);

    public static string Text<TRow>(params (string Field, string Cell)[][] rows) => string.Join("\r\n", rows.Select(r => string.Join('\t', For<TRow>(r))));

    /// <summary>The cells of a row of a table whose columns keep an order of their own.</summary>
    public static string[] For(INamedConfigTable table, params (string Field, string Cell)[] cells) => In(table.Name, table.Columns, cells);

    public static string Text(INamedConfigTable table, params (string Field, string Cell)[][] rows) => string.Join("\r\n", rows.Select(r => string.Join('\t', For(table, r))));

    /// <summary>A row of such a table, read from cells named as in <see cref="For(INamedConfigTable, (string Field, string Cell)[])"/>.</summary>
    public static TRow Row<TKey, TRow>(NamedConfigTable<TKey, TRow> table, params (string Field, string Cell)[] cells)
        where TKey : notnull
        where TRow : class => table.ReadRow(new ConfigCells(For(table, cells)));

    private static string[] In(string table, IReadOnlyList<string> columns, (string Field, string Cell)[] cells)
    {
        var row = Enumerable.Repeat("##", columns.Count).ToArray();
        foreach (var (field, cell) in cells)
        {
            var index = columns.ToList().IndexOf(field);
            if (index < 0) throw new ArgumentException($"{table} has no column {field}", nameof(cells));
            row[index] = cell;
        }
        return row;
    }
}
