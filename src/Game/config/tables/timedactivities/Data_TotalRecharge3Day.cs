/*
 * Holds one step of the track per row, its day index and its reward lists, with the index serving
 * as the table key through FirstValue.
 */
namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The daily track of total recharge 3, from day 0 in order.</summary>
public sealed class Data_TotalRecharge3Day : ConfigTable<int, Data_TotalRecharge3DayClass>
{
    private Data_TotalRecharge3Day()
    {
    }
}

public sealed class Data_TotalRecharge3DayClass : IConfigRow<int, Data_TotalRecharge3DayClass>
{
    public readonly int Index;

    public readonly double[][] Rewards;

    public Data_TotalRecharge3DayClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_TotalRecharge3DayClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // The index is read before the rewards because cells are consumed in column order; a new
        // column needs its read at the matching place.
        Index = cells.Int();
        Rewards = cells.DoubleArrayMultiple();
    }

    public static Data_TotalRecharge3DayClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Index;
}
