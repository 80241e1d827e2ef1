namespace Ossary.Game.Config.Tables.GameProps;

/// <summary>The props whose shortfall opens the sources window, with their two sources.</summary>
public sealed class Data_GetProps : ConfigTable<int, Data_GetPropsClass>
{
    private Data_GetProps()
    {
    }
}

public sealed class Data_GetPropsClass : IConfigRow<int, Data_GetPropsClass>
{
    public readonly int PropId;

    public readonly GetPropsEnum GetPropsEnum1;

    /// <summary>The second source; <see cref="GetPropsEnum.None"/> when the prop has one.</summary>
    public readonly GetPropsEnum GetPropsEnum2;

    /// <summary>Whether the window may be used while the activity map is current.</summary>
    public readonly bool UseInActivityTerrain;

    public Data_GetPropsClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GetPropsClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        PropId = cells.Int();
        GetPropsEnum1 = cells.Enum<GetPropsEnum>();
        GetPropsEnum2 = cells.Enum<GetPropsEnum>();
        UseInActivityTerrain = cells.Bool();
    }

    public Data_GetPropsClass(int propId, GetPropsEnum getPropsEnum1, GetPropsEnum getPropsEnum2, bool useInActivityTerrain)
    {
        PropId = propId;
        GetPropsEnum1 = getPropsEnum1;
        GetPropsEnum2 = getPropsEnum2;
        UseInActivityTerrain = useInActivityTerrain;
    }

    public static Data_GetPropsClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => PropId;
}
