namespace Ossary.Game.Config.Tables.Seize;

/// <summary>The rival settings chosen by the player's best total seize power; row 1 is the fallback.</summary>
public sealed class Data_SeizeConfig : ConfigTable<int, Data_SeizeConfigClass>
{
    private Data_SeizeConfig()
    {
    }
}

public sealed class Data_SeizeConfigClass : IConfigRow<int, Data_SeizeConfigClass>
{
    public readonly int Id;

    public readonly int[] LvBetween;

    public readonly int AttackedProb;

    public readonly int[] AttackedBetween;

    public readonly int[] IndianaStrenth;

    public readonly int[][] AIPowerWeight;

    public Data_SeizeConfigClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        LvBetween = cells.IntArray();
        AttackedProb = cells.Int();
        AttackedBetween = cells.IntArray();
        IndianaStrenth = cells.IntArray();
        AIPowerWeight = cells.IntArrayMultiple();
    }

    public static Data_SeizeConfigClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
