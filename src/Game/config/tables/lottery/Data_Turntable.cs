namespace Ossary.Game.Config.Tables.Lottery;

/// <summary>The lucky wheel's slots, numbered 0 to n - 1 in their order round the wheel.</summary>
public sealed class Data_Turntable : ConfigTable<int, Data_TurntableClass>
{
    private Data_Turntable()
    {
    }
}

public sealed class Data_TurntableClass : IConfigRow<int, Data_TurntableClass>
{
    /// <summary>The slot's place on the wheel.</summary>
    public readonly int Id;

    /// <summary>Prop id of the prize.</summary>
    public readonly int RewardType;

    /// <summary>Base count of the prize; minutes of income for coins.</summary>
    public readonly int RewardNum;

    /// <summary>Draw weight.</summary>
    public readonly int Weight;

    /// <summary>Sprite of the slot's icon, also shown in the reward pop-up.</summary>
    public readonly string Image;

    public Data_TurntableClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_TurntableClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        RewardType = cells.Int();
        RewardNum = cells.Int();
        Weight = cells.Int();
        Image = cells.String();
    }

    public static Data_TurntableClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
