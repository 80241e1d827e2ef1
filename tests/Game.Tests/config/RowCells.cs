using System.Reflection;

namespace Ossary.Game.Tests.Config;

/// <summary>The cells of a table row with every column at its default except the ones named.</summary>
internal static class RowCells
{
    public static string[] For<TRow>(params (string Field, string Cell)[] cells)
    {
        var fields = typeof(TRow).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).Select(f => f.Name).ToList();
        var row = Enumerable.Repeat("##", fields.Count).ToArray();
        foreach (var (field, cell) in cells)
        {
            var index = fields.IndexOf(field);
            if (index < 0) throw new ArgumentException($"{typeof(TRow).Name} has no column {field}", nameof(cells));
            row[index] = cell;
        }
        return row;
    }

    public static string Text<TRow>(params (string Field, string Cell)[][] rows) => string.Join("\r\n", rows.Select(r => string.Join('\t', For<TRow>(r))));
}
