using System.Diagnostics.CodeAnalysis;

namespace Ossary.Game.Config;

/// <summary>
/// A design table with a row class of its own: its rows keyed by their first column, filled once
/// from the table text. Tables derive from this, so that every table answers <c>Data_X.Get(key)</c>
/// on its own rows; the table is named by its row class, and reads and checks its text as
/// <see cref="NamedConfigTable{TKey, TRow}"/> says.
/// </summary>
public abstract class ConfigTable<TKey, TRow>
    where TKey : notnull
    where TRow : class, IConfigRow<TKey, TRow>
{
    // The row type's own members, taken once per table before anything reads them: shared code
    // calling a type parameter's static members is compiled at run time for every kind of key.
    // Methods rather than lambdas: a lambda here would be a class of its own for every table.
    private static readonly NamedConfigTable<TKey, TRow> Rows = new(TableNameOf(typeof(TRow)), TRow.FromCells, KeyOf, builtIns: TRow.BuiltInRows);

    protected ConfigTable()
    {
    }

    /// <summary>The rows by key, in the order the text holds them.</summary>
    public static Dictionary<TKey, TRow> Data => Rows.Data;

    public static void SetData(Dictionary<TKey, TRow> data) => Rows.SetData(data);

    public static bool Check(TKey key) => Rows.Check(key);

    public static bool CheckAndGet(TKey key, [MaybeNullWhen(false)] out TRow row) => Rows.CheckAndGet(key, out row);

    public static TRow? Get(TKey key) => Rows.Get(key);

    /// <summary>The line of the table text the key's row came from, for messages about it; 0 for a built-in row, a row not read from the text or a key not in the table.</summary>
    internal static int LineOf(TKey key) => Rows.LineOf(key);

    /// <summary>The table's name as its messages and its text file give it.</summary>
    internal static string Name => Rows.Name;

    /// <summary>The table as an object, for what reads every table alike.</summary>
    internal static INamedConfigTable Table => Rows;

    /// <summary>Adds the rows of a table text; the loader calls it once per table.</summary>
    public static void Init(string text) => Rows.Init(text);

    private static TKey KeyOf(TRow row) => row.FirstValue();

    private static string TableNameOf(Type row) => row.Name.EndsWith("Class", StringComparison.Ordinal) ? row.Name[..^"Class".Length] : row.Name;
}
