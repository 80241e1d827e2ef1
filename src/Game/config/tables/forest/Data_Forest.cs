namespace Ossary.Game.Config.Tables.Forest;

/// <summary>The jungle board's elements, its monster settings row and its lower-layer row.</summary>
public sealed class Data_Forest : ConfigTable<int, Data_ForestClass>
{
    private Data_Forest()
    {
    }
}

public sealed class Data_ForestClass : IConfigRow<int, Data_ForestClass>
{
    public readonly int ID;

    /// <summary>1 a board element, 2 the monster settings row, 3 the lower-layer row.</summary>
    public readonly int Type;

    /// <summary>With Type 1: 1 marks a wood element (a stump).</summary>
    public readonly int TypeId;

    /// <summary>Prop whose icon the closed cell shows; 0 for none.</summary>
    [NotNegative]
    public readonly int ImageType;

    public readonly int AtLess;

    /// <summary>Hit points of a closed cell of this element; in the monster row, the monster's.</summary>
    [NotNegative]
    public readonly int Hp;

    /// <summary>A closed cell of this element counts as a reward left behind when the player leaves the layer.</summary>
    public readonly bool HaveReward;

    /// <summary>Props paid when the cell opens; in the monster row, the monster ids to pick from.</summary>
    public readonly int[] RewardId;

    /// <summary>Per entry of RewardId, [lower, upper) of its count.</summary>
    public readonly int[][] RewardRound;

    /// <summary>Draw weight of a board element in random layers.</summary>
    [NotNegative]
    public readonly int Weight;

    /// <summary>Most cells of this element on one layer (100 or more: no limit); in the monster row, most monsters.</summary>
    [NotNegative]
    public readonly int Limit;

    public Data_ForestClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Type = cells.Int();
        TypeId = cells.Int();
        ImageType = cells.Int();
        AtLess = cells.Int();
        Hp = cells.Int();
        HaveReward = cells.Bool();
        RewardId = cells.IntArray();
        RewardRound = cells.IntArrayMultiple();
        Weight = cells.Int();
        Limit = cells.Int();
    }

    public static Data_ForestClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
