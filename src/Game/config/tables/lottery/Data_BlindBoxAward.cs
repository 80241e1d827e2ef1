namespace Ossary.Game.Config.Tables.Lottery;

/// <summary>The blind box's stages: the ordinary rows in order, the special rows put in at their stages.</summary>
public sealed class Data_BlindBoxAward : ConfigTable<int, Data_BlindBoxAwardClass>
{
    private Data_BlindBoxAward()
    {
    }
}

public sealed class Data_BlindBoxAwardClass : IConfigRow<int, Data_BlindBoxAwardClass>
{
    public readonly int Id;

    /// <summary>1 an ordinary stage, else special.</summary>
    public readonly int LevelType;

    /// <summary>Card type per place: 0 bomb, 1 coins, 2 diamonds.</summary>
    public readonly int[] RewardType;

    /// <summary>Weight of each place for the tapped card.</summary>
    public readonly int[] TypeWeight;

    /// <summary>Seconds of income for coin cards, diamonds for diamond cards.</summary>
    public readonly int[] RewardCount;

    public Data_BlindBoxAwardClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_BlindBoxAwardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        LevelType = cells.Int();
        RewardType = cells.IntArray();
        TypeWeight = cells.IntArray();
        RewardCount = cells.IntArray();
    }

    public static Data_BlindBoxAwardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
