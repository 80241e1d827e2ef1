namespace Ossary.Game.Config.Tables.Seize;

/// <summary>The seize levels of the hero skins: a skin's rows in table order are its levels 1, 2, ...</summary>
public sealed class Data_SkinSeize : ConfigTable<int, Data_SkinSeizeClass>
{
    private Data_SkinSeize()
    {
    }
}

public sealed class Data_SkinSeizeClass : IConfigRow<int, Data_SkinSeizeClass>
{
    public readonly int Id;

    public readonly int SkinId;

    public readonly int Level;

    public readonly int[] NextLvCostNum;

    public readonly float SeizePower;

    public Data_SkinSeizeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        SkinId = cells.Int();
        Level = cells.Int();
        NextLvCostNum = cells.IntArray();
        SeizePower = cells.Float();
    }

    public static Data_SkinSeizeClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
