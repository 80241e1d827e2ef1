namespace Ossary.Game.Config;

/// <summary>A row of a design table, keyed by its first column.</summary>
public interface IConfigRow<out TKey, TSelf>
    where TSelf : class, IConfigRow<TKey, TSelf>
{
    /// <summary>Rows the program carries before the table text loads; the text may replace them.</summary>
    static virtual ReadOnlySpan<TSelf> BuiltInRows => [];

    /// <summary>Makes a row from the cells of one line, each column by the parser of its type.</summary>
    static abstract TSelf FromCells(ConfigCells cells);

    TKey FirstValue();
}
