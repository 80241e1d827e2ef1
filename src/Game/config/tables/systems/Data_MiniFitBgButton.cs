namespace Ossary.Game.Config.Tables.Systems;

/// <summary>Windows whose translucent backdrop must stay a backdrop instead of closing the window when tapped.</summary>
public sealed class Data_MiniFitBgButton : ConfigTable<string, Data_MiniFitBgButtonClass>
{
    private Data_MiniFitBgButton()
    {
    }
}

public sealed class Data_MiniFitBgButtonClass : IConfigRow<string, Data_MiniFitBgButtonClass>
{
    /// <summary>The window's class name.</summary>
    public readonly string IgnoreUI;

    public Data_MiniFitBgButtonClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_MiniFitBgButtonClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        IgnoreUI = cells.String();
    }

    public static Data_MiniFitBgButtonClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => IgnoreUI;
}
