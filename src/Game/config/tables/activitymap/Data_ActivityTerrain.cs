namespace Ossary.Game.Config.Tables.ActivityMap;

/// <summary>The activity maps of the cycle, by terrain id: how long each runs, waits and rests.</summary>
public sealed class Data_ActivityTerrain : ConfigTable<int, Data_ActivityTerrainClass>
{
    private Data_ActivityTerrain()
    {
    }
}

public sealed class Data_ActivityTerrainClass : IConfigRow<int, Data_ActivityTerrainClass>
{
    /// <summary>The activity map's terrain id; key.</summary>
    public readonly int ActivityTerrainNicID;

    /// <summary>Not read by the game.</summary>
    public readonly int ActivityTerrainID;

    /// <summary>Text id of the map's title.</summary>
    public readonly string Name;

    /// <summary>Hours the map runs.</summary>
    public readonly int LeastHours;

    /// <summary>Hours hidden after the award is claimed, before the next map is announced.</summary>
    public readonly int CDHours;

    /// <summary>Hours the map is announced before it starts.</summary>
    public readonly int WaitStartHours;

    /// <summary>The map's icon on the main screen.</summary>
    public readonly string IconPath;

    /// <summary>Not read by the game.</summary>
    public readonly string BgPath;

    public Data_ActivityTerrainClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ActivityTerrainNicID = cells.Int();
        ActivityTerrainID = cells.Int();
        Name = cells.String();
        LeastHours = cells.Int();
        CDHours = cells.Int();
        WaitStartHours = cells.Int();
        IconPath = cells.String();
        BgPath = cells.String();
    }

    public Data_ActivityTerrainClass(int activityTerrainNicId, int activityTerrainId, string name, int leastHours, int cdHours, int waitStartHours, string iconPath, string bgPathValue)
    {
        ActivityTerrainNicID = activityTerrainNicId;
        ActivityTerrainID = activityTerrainId;
        Name = name ?? string.Empty;
        LeastHours = leastHours;
        CDHours = cdHours;
        WaitStartHours = waitStartHours;
        IconPath = iconPath ?? string.Empty;
        BgPath = bgPathValue ?? string.Empty;
    }

    public static Data_ActivityTerrainClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ActivityTerrainNicID;
}
