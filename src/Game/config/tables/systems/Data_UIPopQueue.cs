namespace Ossary.Game.Config.Tables.Systems;

/// <summary>The kinds of window the pop-up queue opens by itself, keyed by the kind's name.</summary>
public sealed class Data_UIPopQueue : ConfigTable<string, Data_UIPopQueueClass>
{
    private Data_UIPopQueue()
    {
    }
}

public sealed class Data_UIPopQueueClass : IConfigRow<string, Data_UIPopQueueClass>
{
    /// <summary>The kind's name, also the name of the window whose being shown holds it back.</summary>
    public readonly string UIPopName;

    /// <summary>The kind's value in the pop-up kinds.</summary>
    public readonly int PropEnum;

    /// <summary>Most pending pops of the kind.</summary>
    public readonly int MaxCachdeCount;

    /// <summary>0 opens as soon as possible, a positive value on the return home (lower first), a negative one never.</summary>
    public readonly int Priority;

    /// <summary>Seconds between the decision to pop and the opening.</summary>
    public readonly float DelayShowTime;

    public Data_UIPopQueueClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_UIPopQueueClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        UIPopName = cells.String();
        PropEnum = cells.Int();
        MaxCachdeCount = cells.Int();
        Priority = cells.Int();
        DelayShowTime = cells.Float();
    }

    public static Data_UIPopQueueClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => UIPopName;
}
