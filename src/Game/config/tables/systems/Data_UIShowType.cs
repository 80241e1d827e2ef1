namespace Ossary.Game.Config.Tables.Systems;

/// <summary>The windows over which the currency bar takes its large form.</summary>
public sealed class Data_UIShowType : ConfigTable<string, Data_UIShowTypeClass>
{
    private Data_UIShowType()
    {
    }
}

public sealed class Data_UIShowTypeClass : IConfigRow<string, Data_UIShowTypeClass>
{
    /// <summary>The window's name.</summary>
    public readonly string UI;

    /// <summary>Not read by the game.</summary>
    public readonly int Type;

    public Data_UIShowTypeClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_UIShowTypeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        UI = cells.String();
        Type = cells.Int();
    }

    public static Data_UIShowTypeClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => UI;
}
