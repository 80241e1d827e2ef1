/*
 * Builds one read-only reward row per turntable round from table cells, through FromCells or
 * either constructor, and reports the round number as the row's key.
 */
namespace Ossary.Game.Config.Tables.Passes;

/// <summary>The spring turntable's round rewards.</summary>
public sealed class Data_SpringPassTurntableRound : ConfigTable<int, Data_SpringPassTurntableRoundClass>
{
    private Data_SpringPassTurntableRound()
    {
    }
}

public sealed class Data_SpringPassTurntableRoundClass : IConfigRow<int, Data_SpringPassTurntableRoundClass>
{
    /// <summary>The round.</summary>
    public readonly int RoundID;

    /// <summary>Reward prop.</summary>
    public readonly int PropsId;

    /// <summary>Count.</summary>
    public readonly int PropsNum;

    /// <summary>Announced as a big prize.</summary>
    public readonly bool IsBigPrize;

    public Data_SpringPassTurntableRoundClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SpringPassTurntableRoundClass(ConfigCells cells)
    {
        // Catches a null passed directly or through FromCells; the string constructor passes a
        // newly made ConfigCells, so a null array never reaches this check as null.
        ArgumentNullException.ThrowIfNull(cells);
        RoundID = cells.Int();
        PropsId = cells.Int();
        PropsNum = cells.Int();
        // Read last, after the three integers, because cells are consumed in column order.
        IsBigPrize = cells.Bool();
    }

    public static Data_SpringPassTurntableRoundClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => RoundID;
}
