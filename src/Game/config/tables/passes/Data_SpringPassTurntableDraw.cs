namespace Ossary.Game.Config.Tables.Passes;

/// <summary>The spring turntable's cells: twelve rows per round.</summary>
public sealed class Data_SpringPassTurntableDraw : ConfigTable<int, Data_SpringPassTurntableDrawClass>
{
    private Data_SpringPassTurntableDraw()
    {
    }
}

public sealed class Data_SpringPassTurntableDrawClass : IConfigRow<int, Data_SpringPassTurntableDrawClass>
{
    /// <summary>The cell's reward key.</summary>
    public readonly int Id;

    /// <summary>Its round.</summary>
    public readonly int RoundID;

    /// <summary>Prop won.</summary>
    public readonly int PropsId;

    /// <summary>Count won.</summary>
    public readonly int PropsNum;

    /// <summary>Draw weight.</summary>
    public readonly int RandomWeight;

    /// <summary>Turns of the round before the cell can be drawn.</summary>
    public readonly int TurnCountCanGet;

    public Data_SpringPassTurntableDrawClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SpringPassTurntableDrawClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        RoundID = cells.Int();
        PropsId = cells.Int();
        PropsNum = cells.Int();
        RandomWeight = cells.Int();
        TurnCountCanGet = cells.Int();
    }

    public static Data_SpringPassTurntableDrawClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
