namespace Ossary.Game.Config.Tables.Holiday;

/// <summary>An event turntable's cells: twelve rows per round. The Thanksgiving and the spring pass turntables have a table each.</summary>
public sealed class Data_HolidayTurntableDraw : NamedConfigTable<int, Data_HolidayTurntableDrawClass>
{
    private Data_HolidayTurntableDraw(string name)
        : base(name, Data_HolidayTurntableDrawClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_HolidayTurntableDraw Thanksgiving { get; } = new("Data_thanksgiving_draw");

    public static Data_HolidayTurntableDraw SpringPass { get; } = new("Data_SpringPassTurntableDraw");
}

public sealed class Data_HolidayTurntableDrawClass : IConfigRow<int, Data_HolidayTurntableDrawClass>
{
    /// <summary>The cell's reward key, unique over all rounds.</summary>
    public readonly int Id;

    /// <summary>Its round.</summary>
    public readonly int RoundID;

    /// <summary>Prop won.</summary>
    public readonly int PropsId;

    /// <summary>Count won.</summary>
    public readonly int PropsNum;

    /// <summary>Draw weight.</summary>
    [NotNegative]
    public readonly int RandomWeight;

    /// <summary>The cell can be drawn once at least this many turns of its round are done.</summary>
    [NotNegative]
    public readonly int TurnCountCanGet;

    public Data_HolidayTurntableDrawClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        RoundID = cells.Int();
        PropsId = cells.Int();
        PropsNum = cells.Int();
        RandomWeight = cells.Int();
        TurnCountCanGet = cells.Int();
    }

    public static Data_HolidayTurntableDrawClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
