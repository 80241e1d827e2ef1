namespace Ossary.Game.Config.Tables.Laboratory;

/// <summary>The laboratory's technologies; the row order is the order of the laboratory's tree.</summary>
public sealed class Data_Technology : ConfigTable<int, Data_TechnologyClass>
{
    private Data_Technology()
    {
    }
}

public sealed class Data_TechnologyClass : IConfigRow<int, Data_TechnologyClass>
{
    public readonly int Id;

    /// <summary>Technologies that must be at their last level before this one can be researched.</summary>
    public readonly int[] FrontUnlockId;

    /// <summary>The buff kind the technology raises, a <c>TechnologyBuff</c> value.</summary>
    public readonly int Buff;

    /// <summary>The buff's value at each level index.</summary>
    public readonly float[] BuffRatio;

    /// <summary>Amethyst per level index; its length is the number of levels.</summary>
    [NotNegative]
    public readonly int[] Price;

    /// <summary>Research minutes per level index.</summary>
    [NotNegative]
    public readonly float[] Time;

    /// <summary>Diamonds that finish a whole research at once.</summary>
    [NotNegative]
    public readonly int DiamondPrice;

    /// <summary>Text id of the description.</summary>
    public readonly string Desc;

    /// <summary>Text id of the short description.</summary>
    public readonly string SampleDesc;

    /// <summary>Text id of the name.</summary>
    public readonly string Name;

    public Data_TechnologyClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        FrontUnlockId = cells.IntArray();
        Buff = cells.Int();
        BuffRatio = cells.FloatArray();
        Price = cells.IntArray();
        Time = cells.FloatArray();
        DiamondPrice = cells.Int();
        Desc = cells.String();
        SampleDesc = cells.String();
        Name = cells.String();
    }

    public static Data_TechnologyClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
