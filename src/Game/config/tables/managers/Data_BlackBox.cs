namespace Ossary.Game.Config.Tables.Managers;

/// <summary>Card-box openings whose cards are fixed, by their number over the player's life.</summary>
public sealed class Data_BlackBox : ConfigTable<int, Data_BlackBoxClass>
{
    private Data_BlackBox()
    {
    }
}

public sealed class Data_BlackBoxClass : IConfigRow<int, Data_BlackBoxClass>
{
    /// <summary>The opening this row replaces, counted from 1.</summary>
    public readonly int DrawTime;

    /// <summary>The managers given.</summary>
    public readonly int[] BlackBoxType;

    /// <summary>The cards of each, parallel to <see cref="BlackBoxType"/>.</summary>
    public readonly int[] BlackBoxValue;

    public Data_BlackBoxClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_BlackBoxClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        DrawTime = cells.Int();
        BlackBoxType = cells.IntArray();
        BlackBoxValue = cells.IntArray();
    }

    public static Data_BlackBoxClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => DrawTime;
}
