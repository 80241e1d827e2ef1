namespace Ossary.Game.Config.Tables.Sites;

/// <summary>
/// A row of one of the site level tables. Each table keeps its own columns in its own order;
/// the base answers for the columns they all share, which a row hands over in <see cref="Shared"/>.
/// </summary>
public abstract class SiteLevelRow : ISiteLevelRow
{
    string ISiteLevelRow.LvIndex => Shared.LvIndex;

    int ISiteLevelRow.SiteId => Shared.SiteId;

    int ISiteLevelRow.NextLvCostType => Shared.NextLvCostType;

    double ISiteLevelRow.NextLvCostNum => Shared.NextLvCostNum;

    int ISiteLevelRow.ManagerLvLimit => Shared.ManagerLvLimit;

    double ISiteLevelRow.AttrValues => Shared.AttrValues;

    int ISiteLevelRow.MaxLv => Shared.MaxLv;

    /// <summary>The row's shared columns, as the row read them.</summary>
    protected abstract SiteLevelColumns Shared { get; }

    /// <summary>The key: site id, gateway index and level joined by "_".</summary>
    public string FirstValue() => Shared.LvIndex;
}

/// <summary>The columns every site level table has, whatever their place in the table.</summary>
public readonly record struct SiteLevelColumns(
    string LvIndex,
    int SiteId,
    int NextLvCostType,
    double NextLvCostNum,
    int ManagerLvLimit,
    double AttrValues,
    int MaxLv);
