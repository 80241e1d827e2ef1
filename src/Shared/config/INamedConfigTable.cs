namespace Ossary.Game.Config;

/// <summary>
/// A design table seen without its key and row types: what the loader, the table checks and the
/// sample windows need to read its text and name its columns.
/// </summary>
public interface INamedConfigTable
{
    /// <summary>The table's name as its messages and its text file give it.</summary>
    string Name { get; }

    /// <summary>The class of the table's rows, which other tables may read too.</summary>
    Type RowType { get; }

    /// <summary>The columns of the table's text in their order, by the row field each fills.</summary>
    IReadOnlyList<string> Columns { get; }

    int RowCount { get; }

    /// <summary>Adds the rows of the table's text; the loader calls it once.</summary>
    void Init(string text);

    /// <summary>One row read from the cells of one line, as the table reads its text.</summary>
    object ReadRow(ConfigCells cells);
}
