/*
 * Describes one closing rule per system, read from a row's cells in column order: the system, a
 * condition type and that condition's numbers. FirstValue turns the system's enum value into the
 * integer key.
 */
namespace Ossary.Game.Config.Tables.Systems;

/// <summary>When a system's offer ends.</summary>
public sealed class Data_SystemClose : ConfigTable<int, Data_SystemCloseClass>
{
    private Data_SystemClose()
    {
    }
}

public sealed class Data_SystemCloseClass : IConfigRow<int, Data_SystemCloseClass>
{
    public readonly SystemTypeEnum SystemTypeEnum;

    /// <summary>Condition type of the close condition.</summary>
    public readonly int CloseType;

    public readonly int[] CloseValue;

    public Data_SystemCloseClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SystemCloseClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // Reads advance cell by cell, so this order must match the table's columns.
        SystemTypeEnum = cells.Enum<SystemTypeEnum>();
        CloseType = cells.Int();
        CloseValue = cells.IntArray();
    }

    public static Data_SystemCloseClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => (int)SystemTypeEnum;
}
