namespace Ossary.Game.Config.Tables.Sites;

/// <summary>
/// The level tables of the site gates, one per attribute a gateway raises: each row one level of
/// one gateway of one site, with its price, its manager level and the attribute's value there.
/// </summary>
public sealed class Data_SiteGateLv : NamedConfigTable<string, Data_SiteGateLvClass>
{
    private Data_SiteGateLv(string name, SiteGateColumns columns)
        : base(name, cells => new Data_SiteGateLvClass(cells, columns), static row => row.LvIndex, Data_SiteGateLvClass.ColumnsOf(columns))
    {
    }

    /// <summary>The hero lifetime gain of each site per level.</summary>
    public static Data_SiteGateLv Life { get; } = new("Data_SiteGateLifeLv", SiteGateColumns.WithClothes);

    /// <summary>The hero damage gain of each site per level, and the weapon some levels wear.</summary>
    public static Data_SiteGateLv Attack { get; } = new("Data_SiteGateAttackLv", SiteGateColumns.WithEquip);

    /// <summary>The work time of each site per level.</summary>
    public static Data_SiteGateLv Efficiency { get; } = new("Data_SiteGateEfficiencyLv", SiteGateColumns.Plain);

    /// <summary>The gateways of each site: level 0 of a gateway is closed and prices its opening, level 1 is open.</summary>
    public static Data_SiteGateLv Count { get; } = new("Data_SiteGateCountLv", SiteGateColumns.Plain);

    /// <summary>The hero critical chance gain of each site per level.</summary>
    public static Data_SiteGateLv Crit { get; } = new("Data_SiteGateCritLv", SiteGateColumns.WithClothes);

    /// <summary>The hero HP gain of each site per level.</summary>
    public static Data_SiteGateLv HP { get; } = new("Data_SiteGateHPLv", SiteGateColumns.WithClothes);

    /// <summary>The six tables in the order the game loads them.</summary>
    public static IReadOnlyList<Data_SiteGateLv> All { get; } = [Life, Attack, Efficiency, Count, Crit, HP];

    /// <summary>The level table of a gateway attribute; none for an attribute no gate table holds.</summary>
    public static Data_SiteGateLv? Of(SiteAttrTypeEnum attribute) => attribute switch
    {
        SiteAttrTypeEnum.GatewayCount => Count,
        SiteAttrTypeEnum.WorkEfficiency => Efficiency,
        SiteAttrTypeEnum.LifeTime => Life,
        SiteAttrTypeEnum.MaxHP => HP,
        SiteAttrTypeEnum.MaxDamage => Attack,
        SiteAttrTypeEnum.MaxCritRatioPercent => Crit,
        _ => null,
    };
}

/// <summary>The columns a gate level table carries besides those they all share.</summary>
public enum SiteGateColumns
{
    /// <summary>Only the shared columns.</summary>
    Plain,

    /// <summary>A clothes id before the attribute's value, which the game does not read.</summary>
    WithClothes,

    /// <summary>The item a level wears at the site, after the highest level.</summary>
    WithEquip,
}

public sealed class Data_SiteGateLvClass : SiteLevelRow
{
    private static readonly string[] PlainColumns =
        [nameof(LvIndex), nameof(SiteId), nameof(GatewayIndex), nameof(Level), nameof(NextLvCostType), nameof(NextLvCostNum), nameof(ManagerLvLimit), nameof(AttrValues), nameof(MaxLv)];

    private static readonly string[] ClothesColumns =
        [nameof(LvIndex), nameof(SiteId), nameof(GatewayIndex), nameof(Level), nameof(NextLvCostType), nameof(NextLvCostNum), nameof(ManagerLvLimit), nameof(ClothesId), nameof(AttrValues), nameof(MaxLv)];

    private static readonly string[] EquipColumns = [.. PlainColumns, nameof(EquipId)];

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

    /// <summary>Not read by the game; 0 in a table without the column.</summary>
    public readonly int ClothesId;

    /// <summary>The attribute's value at this level: the work time in seconds per person, a hero's gain of damage, HP, critical chance in percent or battle lifetime; not read for the gateway count.</summary>
    public readonly double AttrValues;

    /// <summary>The attribute's highest level, read from the level-1 row.</summary>
    public readonly int MaxLv;

    /// <summary>The item that reaching this level wears at the site; -1 for no change, 0 in a table without the column.</summary>
    public readonly int EquipId;

    /// <summary>Reads one line of a gate level table whose text carries the given columns.</summary>
    public Data_SiteGateLvClass(ConfigCells cells, SiteGateColumns columns)
    {
        ArgumentNullException.ThrowIfNull(cells);
        LvIndex = cells.String();
        SiteId = cells.Int();
        GatewayIndex = cells.Int();
        Level = cells.Int();
        NextLvCostType = cells.Int();
        NextLvCostNum = cells.Double();
        ManagerLvLimit = cells.Int();
        if (columns == SiteGateColumns.WithClothes) ClothesId = cells.Int();
        AttrValues = cells.Double();
        MaxLv = cells.Int();
        if (columns == SiteGateColumns.WithEquip) EquipId = cells.Int();
    }

    protected override SiteLevelColumns Shared => new(LvIndex, SiteId, NextLvCostType, NextLvCostNum, ManagerLvLimit, AttrValues, MaxLv);

    /// <summary>The text's columns, in their order, of a table that carries the given columns.</summary>
    public static IReadOnlyList<string> ColumnsOf(SiteGateColumns columns) => columns switch
    {
        SiteGateColumns.WithClothes => ClothesColumns,
        SiteGateColumns.WithEquip => EquipColumns,
        _ => PlainColumns,
    };
}
