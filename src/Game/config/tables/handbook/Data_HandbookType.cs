/*
 * Defines the handbook's page table, whose rows take an id and then a text from their cells and
 * are keyed by that id.
 */
namespace Ossary.Game.Config.Tables.Handbook;

/// <summary>The book's pages, one tab each in table order.</summary>
public sealed class Data_HandbookType : ConfigTable<int, Data_HandbookTypeClass>
{
    private Data_HandbookType()
    {
    }
}

public sealed class Data_HandbookTypeClass : IConfigRow<int, Data_HandbookTypeClass>
{
    public readonly int Id;

    public readonly string Desc;

    public Data_HandbookTypeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // The reads name no column, so their order must match the table's.
        Id = cells.Int();
        Desc = cells.String();
    }

    public static Data_HandbookTypeClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
