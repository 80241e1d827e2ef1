namespace Ossary.Game.Config.Tables.Skins;

/// <summary>How many boxes one press on the box page opens, by the keys held; rows in rising order of keys.</summary>
public sealed class Data_RoleSkinBoxReward : ConfigTable<int, Data_RoleSkinBoxRewardClass>
{
    private Data_RoleSkinBoxReward()
    {
    }
}

public sealed class Data_RoleSkinBoxRewardClass : IConfigRow<int, Data_RoleSkinBoxRewardClass>
{
    public readonly int Id;

    /// <summary>Only its first entry counts: the keys held from which the row applies.</summary>
    public readonly int[] Num;

    [NotNegative]
    public readonly int OpenNum;

    public Data_RoleSkinBoxRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Num = cells.IntArray();
        OpenNum = cells.Int();
    }

    public static Data_RoleSkinBoxRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
