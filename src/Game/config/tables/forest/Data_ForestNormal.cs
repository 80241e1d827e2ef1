namespace Ossary.Game.Config.Tables.Forest;

/// <summary>The jungle board's settings; the game reads row 1.</summary>
public sealed class Data_ForestNormal : ConfigTable<int, Data_ForestNormalClass>
{
    private Data_ForestNormal()
    {
    }
}

public sealed class Data_ForestNormalClass : IConfigRow<int, Data_ForestNormalClass>
{
    public readonly int ID;

    /// <summary>Minutes per free pickaxe.</summary>
    [NotNegative]
    public readonly int PickaxeTime;

    /// <summary>Free pickaxes stop coming at this many owned.</summary>
    [NotNegative]
    public readonly int PickaxeMax;

    public readonly int DoorLimit;

    /// <summary>Percent chance of each cell of a random layer to hide a monster.</summary>
    [NotNegative]
    public readonly int MonsterWeight;

    /// <summary>Tool props a beaten monster may pay.</summary>
    public readonly int[] MonsterTools;

    public readonly int[] MonsterToolsWeight;

    public readonly int[] MonsterToolsNum;

    /// <summary>[prop, count] pairs granted when the game unlocks, each only when none is owned.</summary>
    public readonly int[][] UnlockReward;

    /// <summary>Cells of the first layer's monsters.</summary>
    public readonly int[] FirstMonster;

    /// <summary>Cell of the first layer's exit.</summary>
    public readonly int FirstExitId;

    /// <summary>The elements of the first layer's 42 cells, by cell number.</summary>
    public readonly int[] FirstMap;

    public Data_ForestNormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        PickaxeTime = cells.Int();
        PickaxeMax = cells.Int();
        DoorLimit = cells.Int();
        MonsterWeight = cells.Int();
        MonsterTools = cells.IntArray();
        MonsterToolsWeight = cells.IntArray();
        MonsterToolsNum = cells.IntArray();
        UnlockReward = cells.IntArrayMultiple();
        FirstMonster = cells.IntArray();
        FirstExitId = cells.Int();
        FirstMap = cells.IntArray();
    }

    public static Data_ForestNormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
