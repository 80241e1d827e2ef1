namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The looks of each site: the percent by which each look shortens the work time, and its icon.</summary>
public sealed class Data_SiteShapeLv : ConfigTable<string, Data_SiteShapeLvClass>
{
    private Data_SiteShapeLv()
    {
    }
}

public sealed class Data_SiteShapeLvClass : SiteLevelRow, IConfigRow<string, Data_SiteShapeLvClass>
{
    /// <summary>The key: site id, gateway index and level joined by "_".</summary>
    public readonly string LvIndex;

    public readonly int SiteId;

    public readonly int GatewayIndex;

    /// <summary>The look at which the site's second gateway opens.</summary>
    public readonly bool UpgradeDoubleSite;

    /// <summary>The icon of the look.</summary>
    public readonly int IconId;

    /// <summary>The device skin level of the look.</summary>
    public readonly int Level;

    /// <summary>The look level as the player sees it.</summary>
    public readonly int Fakelevel;

    /// <summary>The prop paid to go from this level to the next.</summary>
    public readonly int NextLvCostType;

    /// <summary>The amount paid to go from this level to the next, before reductions.</summary>
    public readonly double NextLvCostNum;

    /// <summary>The manager level needed to reach this level.</summary>
    public readonly int ManagerLvLimit;

    /// <summary>The percent by which the look shortens the work time.</summary>
    public readonly double AttrValues;

    /// <summary>The attribute's highest level, read from the level-1 row.</summary>
    public readonly int MaxLv;

    /// <summary>Text id of the look's name.</summary>
    public readonly string Name;

    public Data_SiteShapeLvClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SiteShapeLvClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        LvIndex = cells.String();
        SiteId = cells.Int();
        GatewayIndex = cells.Int();
        UpgradeDoubleSite = cells.Bool();
        IconId = cells.Int();
        Level = cells.Int();
        Fakelevel = cells.Int();
        NextLvCostType = cells.Int();
        NextLvCostNum = cells.Double();
        ManagerLvLimit = cells.Int();
        AttrValues = cells.Double();
        MaxLv = cells.Int();
        Name = cells.String();
    }

    protected override SiteLevelColumns Shared => new(LvIndex, SiteId, NextLvCostType, NextLvCostNum, ManagerLvLimit, AttrValues, MaxLv);

    public static Data_SiteShapeLvClass FromCells(ConfigCells cells) => new(cells);
}
