namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The gateways of each site: level 0 of a gateway is closed and prices its opening, level 1 is open.</summary>
public sealed class Data_SiteGateCountLv : ConfigTable<string, Data_SiteGateCountLvClass>
{
    private Data_SiteGateCountLv()
    {
    }
}

public sealed class Data_SiteGateCountLvClass : SiteLevelRow, IConfigRow<string, Data_SiteGateCountLvClass>
{
    /// <summary>The key: site id, gateway index and level joined by "_".</summary>
    public readonly string LvIndex;

    public readonly int SiteId;

    public readonly int GatewayIndex;

    public readonly int Level;

    /// <summary>The prop paid to go from this level to the next.</summary>
    public readonly int NextLvCostType;

    /// <summary>The amount paid to go from this level to the next, before reductions.</summary>
    public readonly double NextLvCostNum;

    /// <summary>The manager level needed to reach this level.</summary>
    public readonly int ManagerLvLimit;

    /// <summary>Not read for the gateway count.</summary>
    public readonly double AttrValues;

    /// <summary>The attribute's highest level, read from the level-1 row.</summary>
    public readonly int MaxLv;

    public Data_SiteGateCountLvClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SiteGateCountLvClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        LvIndex = cells.String();
        SiteId = cells.Int();
        GatewayIndex = cells.Int();
        Level = cells.Int();
        NextLvCostType = cells.Int();
        NextLvCostNum = cells.Double();
        ManagerLvLimit = cells.Int();
        AttrValues = cells.Double();
        MaxLv = cells.Int();
    }

    protected override SiteLevelColumns Shared => new(LvIndex, SiteId, NextLvCostType, NextLvCostNum, ManagerLvLimit, AttrValues, MaxLv);

    public static Data_SiteGateCountLvClass FromCells(ConfigCells cells) => new(cells);
}
