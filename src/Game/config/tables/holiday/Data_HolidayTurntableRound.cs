namespace Ossary.Game.Config.Tables.Holiday;

/// <summary>The reward of each finished round of an event turntable. The Thanksgiving and the spring pass turntables have a table each.</summary>
public sealed class Data_HolidayTurntableRound : NamedConfigTable<int, Data_HolidayTurntableRoundClass>
{
    private Data_HolidayTurntableRound(string name)
        : base(name, Data_HolidayTurntableRoundClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_HolidayTurntableRound Thanksgiving { get; } = new("Data_thanksgiving_round");

    public static Data_HolidayTurntableRound SpringPass { get; } = new("Data_SpringPassTurntableRound");
}

public sealed class Data_HolidayTurntableRoundClass : IConfigRow<int, Data_HolidayTurntableRoundClass>
{
    /// <summary>The round.</summary>
    public readonly int RoundID;

    /// <summary>Reward prop.</summary>
    public readonly int PropsId;

    /// <summary>Count.</summary>
    public readonly int PropsNum;

    /// <summary>Shown in the turntable's big-prize preview.</summary>
    public readonly bool IsBigPrize;

    public Data_HolidayTurntableRoundClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        RoundID = cells.Int();
        PropsId = cells.Int();
        PropsNum = cells.Int();
        IsBigPrize = cells.Bool();
    }

    public static Data_HolidayTurntableRoundClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => RoundID;
}
