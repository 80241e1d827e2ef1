namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The hero damage gain of each site per level.</summary>
public sealed class Data_SiteGateAttackLv : ConfigTable<string, Data_SiteGateAttackLvClass>
{
    private Data_SiteGateAttackLv()
    {
    }
}

public sealed class Data_SiteGateAttackLvClass : SiteLevelRow, IConfigRow<string, Data_SiteGateAttackLvClass>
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

    /// <summary>The damage a hero gains at this level.</summary>
    public readonly double AttrValues;

    /// <summary>The attribute's highest level, read from the level-1 row.</summary>
    public readonly int MaxLv;

    /// <summary>The item that reaching this level wears at the site; -1 for no change.</summary>
    public readonly int EquipId;

    public Data_SiteGateAttackLvClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SiteGateAttackLvClass(ConfigCells cells)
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
        EquipId = cells.Int();
    }

    protected override SiteLevelColumns Shared => new(LvIndex, SiteId, NextLvCostType, NextLvCostNum, ManagerLvLimit, AttrValues, MaxLv);

    public static Data_SiteGateAttackLvClass FromCells(ConfigCells cells) => new(cells);
}
