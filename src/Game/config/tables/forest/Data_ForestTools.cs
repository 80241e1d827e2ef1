namespace Ossary.Game.Config.Tables.Forest;

/// <summary>The jungle board's tools, keyed by tool kind: 1 pickaxe, 2 bomb, 3 rocket.</summary>
public sealed class Data_ForestTools : ConfigTable<int, Data_ForestToolsClass>
{
    private Data_ForestTools()
    {
    }
}

public sealed class Data_ForestToolsClass : IConfigRow<int, Data_ForestToolsClass>
{
    public readonly int ID;

    /// <summary>Prop spent per use.</summary>
    public readonly int PropId;

    /// <summary>Hit points taken from each cell hit.</summary>
    [NotNegative]
    public readonly int Attack;

    /// <summary>For the bomb, the first entry is the width of its block.</summary>
    public readonly int[] Round;

    public readonly int Grid;

    public readonly string BoomSpine;

    public readonly string BoonName;

    public Data_ForestToolsClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        PropId = cells.Int();
        Attack = cells.Int();
        Round = cells.IntArray();
        Grid = cells.Int();
        BoomSpine = cells.String();
        BoonName = cells.String();
    }

    public static Data_ForestToolsClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
