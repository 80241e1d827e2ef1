namespace Ossary.Game.Config.Tables.Systems;

/// <summary>
/// Where a window's close button goes on a host whose own controls cover the top of the screen.
/// The desktop has no such host, so the shipped table is empty.
/// </summary>
public sealed class Data_MiniFit : ConfigTable<string, Data_MiniFitClass>
{
    private Data_MiniFit()
    {
    }
}

public sealed class Data_MiniFitClass : IConfigRow<string, Data_MiniFitClass>
{
    /// <summary>The window's class name.</summary>
    public readonly string UIName;

    /// <summary>Scene path of the window's close button, a direct child of the window's root.</summary>
    public readonly string ClosePath;

    /// <summary>Extra x and y of the moved close button; missing entries count as 0.</summary>
    public readonly int[] Offset;

    /// <summary>Not empty: the button hides, invisible but clickable, over the main screen's boss icon.</summary>
    public readonly int[] SetClose;

    public Data_MiniFitClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_MiniFitClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        UIName = cells.String();
        ClosePath = cells.String();
        Offset = cells.IntArray();
        SetClose = cells.IntArray();
    }

    public static Data_MiniFitClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => UIName;
}
