namespace Ossary.Game.Config.Tables.Equipment;

/// <summary>The fixed result of the very first equipment summon (row 1).</summary>
public sealed class Data_EquipmentFirst : ConfigTable<int, Data_EquipmentFirstClass>
{
    private Data_EquipmentFirst()
    {
    }
}

public sealed class Data_EquipmentFirstClass : IConfigRow<int, Data_EquipmentFirstClass>
{
    public readonly int ID;

    /// <summary>The items the first summon gives instead of a random draw.</summary>
    public readonly int[] EquipmentID;

    public Data_EquipmentFirstClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_EquipmentFirstClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        EquipmentID = cells.IntArray();
    }

    public static Data_EquipmentFirstClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
