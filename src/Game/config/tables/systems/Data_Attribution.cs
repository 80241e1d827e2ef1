namespace Ossary.Game.Config.Tables.Systems;

/// <summary>The attribution service's token of each attribution event, by the event's name.</summary>
public sealed class Data_Attribution : ConfigTable<string, Data_AttributionClass>
{
    private Data_Attribution()
    {
    }
}

public sealed class Data_AttributionClass : IConfigRow<string, Data_AttributionClass>
{
    /// <summary>The attribution event's name.</summary>
    public readonly string Key;

    /// <summary>The event's token on Android, the one the game sends.</summary>
    public readonly string Android;

    /// <summary>The event's token on iOS; read with the row and used by nothing.</summary>
    public readonly string IOS;

    public Data_AttributionClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_AttributionClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Key = cells.String();
        Android = cells.String();
        IOS = cells.String();
    }

    public static Data_AttributionClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => Key;
}
