namespace Ossary.Game.Config.Tables.Skins;

/// <summary>The skin draws' score milestones: a cyclic list of costs and the reward prop of each.</summary>
public sealed class Data_BoxOpen : ConfigTable<int, Data_BoxOpenClass>
{
    private Data_BoxOpen()
    {
    }
}

public sealed class Data_BoxOpenClass : IConfigRow<int, Data_BoxOpenClass>
{
    public readonly int Id;
    public readonly int[] NeedIntegral;
    public readonly int[] ExchangeChest;

    public Data_BoxOpenClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        NeedIntegral = cells.IntArray();
        ExchangeChest = cells.IntArray();
    }

    public static Data_BoxOpenClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
