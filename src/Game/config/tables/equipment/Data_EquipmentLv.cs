namespace Ossary.Game.Config.Tables.Equipment;

/// <summary>The levels of hero equipment, shared by every item: the price of the next level and the growth of both bonuses.</summary>
public sealed class Data_EquipmentLv : ConfigTable<int, Data_EquipmentLvClass>
{
    private Data_EquipmentLv()
    {
    }
}

public sealed class Data_EquipmentLvClass : IConfigRow<int, Data_EquipmentLvClass>
{
    /// <summary>The level this row describes; the rows run 1, 2, 3, ... without gaps.</summary>
    public readonly int Level;

    /// <summary>Spare copies spent to go from this level to the next.</summary>
    public readonly int NextLvCostNum;

    /// <summary>Growth of the owned bonus on reaching this level: bonus(L) = bonus(L - 1) x (1 + growth).</summary>
    public readonly double HaveEffect;

    /// <summary>Growth of the worn bonus on reaching this level, the same way.</summary>
    public readonly double EquipEffect;

    public Data_EquipmentLvClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_EquipmentLvClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Level = cells.Int();
        NextLvCostNum = cells.Int();
        HaveEffect = cells.Double();
        EquipEffect = cells.Double();
    }

    public static Data_EquipmentLvClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Level;
}
