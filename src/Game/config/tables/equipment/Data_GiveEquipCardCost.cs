namespace Ossary.Game.Config.Tables.Equipment;

/// <summary>The buttons of the equipment summon, one row each.</summary>
public sealed class Data_GiveEquipCardCost : ConfigTable<int, Data_GiveEquipCardCostClass>
{
    private Data_GiveEquipCardCost()
    {
    }
}

public sealed class Data_GiveEquipCardCostClass : IConfigRow<int, Data_GiveEquipCardCostClass>
{
    public readonly int Id;

    /// <summary>Only the rows of group 1 are summon buttons.</summary>
    public readonly int Group;

    /// <summary>Draws made by one press.</summary>
    public readonly int GiveTimes;

    /// <summary>[prop id, count] paid per press; a prop id below 1 marks the advertisement row.</summary>
    public readonly int[] GiveCost;

    /// <summary>Presses of the advertisement row allowed per day.</summary>
    public readonly int GiveAdLimit;

    public Data_GiveEquipCardCostClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GiveEquipCardCostClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Group = cells.Int();
        GiveTimes = cells.Int();
        GiveCost = cells.IntArray();
        GiveAdLimit = cells.Int();
    }

    public static Data_GiveEquipCardCostClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
