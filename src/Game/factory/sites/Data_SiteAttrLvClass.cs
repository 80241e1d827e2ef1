using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Factory.Sites;

/// <summary>
/// One level of one attribute of one gateway, the same whichever level table it came from.
/// </summary>
public sealed class Data_SiteAttrLvClass
{
    public Data_SiteAttrLvClass(ISiteLevelRow row, int equipId = 0, int level = 0)
    {
        ArgumentNullException.ThrowIfNull(row);
        LvIndex = row.LvIndex;
        NextLvCostType = row.NextLvCostType;
        NextLvCostNum = row.NextLvCostNum;
        ManagerLvLimit = row.ManagerLvLimit;
        AttrValues = row.AttrValues;
        MaxLv = row.MaxLv;
        EquipId = equipId;
        Level = level;
    }

    public Data_SiteAttrLvClass(Data_SiteGateLvClass row)
        : this(row, equipId: row?.EquipId ?? 0)
    {
    }

    public Data_SiteAttrLvClass(Data_SiteShapeLvClass row)
        : this(row, level: row?.Level ?? 0)
    {
    }

    /// <summary>The key of the source row: site id, gateway index and level joined by "_".</summary>
    public string LvIndex { get; }

    /// <summary>The prop paid to go from this level to the next.</summary>
    public int NextLvCostType { get; }

    /// <summary>The amount paid to go from this level to the next, before reductions.</summary>
    public double NextLvCostNum { get; }

    /// <summary>The manager level needed before the site can reach this level.</summary>
    public int ManagerLvLimit { get; }

    public double AttrValues { get; }

    public int MaxLv { get; }

    /// <summary>The weapon of this level (the damage table only; 0 otherwise).</summary>
    public int EquipId { get; }

    /// <summary>The look's device skin level (the look table only; 0 otherwise).</summary>
    public int Level { get; }
}
