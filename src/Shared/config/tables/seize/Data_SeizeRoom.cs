/*
 * Turns each line of the seize level table into a read-only row, built from its cells through
 * FromCells and identified by its level.
 */
namespace Ossary.Game.Config.Tables.Seize;

/// <summary>The player's seize work levels: the price of the next, the placing ceiling and the box draw weights.</summary>
public sealed class Data_SeizeRoom : ConfigTable<int, Data_SeizeRoomClass>
{
    private Data_SeizeRoom()
    {
    }
}

public sealed class Data_SeizeRoomClass : IConfigRow<int, Data_SeizeRoomClass>
{
    public readonly int Level;

    public readonly int[] NextLvCostNum;

    public readonly int PopulationCeiling;

    public readonly int[][] RoomBoxTypeWeight;

    public readonly int[][] RoomBoxLvWeight;

    public Data_SeizeRoomClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // Each call takes the next cell, so the reads must follow the text's column order; a
        // swapped or skipped one shifts every later field.
        Level = cells.Int();
        NextLvCostNum = cells.IntArray();
        PopulationCeiling = cells.Int();
        RoomBoxTypeWeight = cells.IntArrayMultiple();
        RoomBoxLvWeight = cells.IntArrayMultiple();
    }

    public static Data_SeizeRoomClass FromCells(ConfigCells cells) => new(cells);

    /// <summary>
    /// Level doubles as the row's key, so it has no separate id column.
    /// </summary>
    public int FirstValue() => Level;
}
