namespace Ossary.Game.Config;

/// <summary>
/// A table whose rows can be copied aside and put back, the lines they came from with them: many
/// games run one after another in one process read a table's text once, and each game after the
/// first starts from a copy of those rows instead of reading the text again.
/// </summary>
internal interface ITableRowsCopy
{
    /// <summary>Whether rows came in since the start of the run, from a text or set whole; the built-in rows alone do not count.</summary>
    bool IsFilled { get; }

    /// <summary>A copy of the rows as they stand; later changes to the table leave it as it was.</summary>
    object CopyRows();

    /// <summary>Makes the table's rows a fresh copy of the copied ones; changes to them leave the copy as it was.</summary>
    void PutRows(object copy);

    /// <summary>Takes the table back to its built-in rows, as at the start of the run.</summary>
    void Clear();
}
