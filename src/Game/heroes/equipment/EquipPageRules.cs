using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Heroes.Equipment;

/// <summary>What the equipment page shows, decided apart from its layout: cell order, comparisons, the wear button and the lock text.</summary>
public static class EquipPageRules
{
    public const string UpColour = "219D00";
    public const string DownColour = "FC4D3A";

    /// <summary>The limited kinds in the order their cells lead the row: the recharge event, then the two Christmas events.</summary>
    private static readonly int[] LimitedFirst = [3, 2, 1];

    /// <summary>
    /// The row's cells: the recharge and Christmas items first, then the owned normal and
    /// starter-pack items, then those not owned, each pass in table order; other kinds are not listed.
    /// </summary>
    public static List<int> CellOrder(IEnumerable<Data_EquipmentClass> items, Func<int, bool> owned)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(owned);
        var list = items.ToList();
        var order = new List<int>();
        foreach (var limit in LimitedFirst) order.AddRange(list.Where(row => row.Limit == limit).Select(static row => row.Id));
        order.AddRange(list.Where(row => IsNormal(row) && owned(row.Id)).Select(static row => row.Id));
        order.AddRange(list.Where(row => IsNormal(row) && !owned(row.Id)).Select(static row => row.Id));
        return order;
    }

    /// <summary>A normal cell: an ordinary item or the starter pack's, which level and lock like ordinary ones.</summary>
    public static bool IsNormal(Data_EquipmentClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.Limit is 0 or 4;
    }

    /// <summary>The difference of an item's worn bonus from the worn one's: green and up when more, red and down when less, nothing when equal.</summary>
    public static (int Direction, string Text) Compare(double current, double worn)
    {
        if (current > worn) return (1, "<color=#" + UpColour + ">+" + Percent(current - worn) + "%</color>");
        if (current < worn) return (-1, "<color=#" + DownColour + ">-" + Percent(worn - current) + "%</color>");
        return (0, "");
    }

    /// <summary>A bonus fraction as the percent the windows show, two decimals at most.</summary>
    public static string Percent(double fraction) => UnitUtils.ConvertToUnit(fraction * 100, 2, true);

    /// <summary>A limited item's factor as it multiplies attack, "x1.21" for 1.2: its group adds 0.01 to the sum.</summary>
    public static string Factor(double limitHaveEffect) => "x" + Core.Extensions.Extension.ToStringSuffix(limitHaveEffect + 0.01, 2);

    /// <summary>What the wear button says about the selected item.</summary>
    public static WearHint Hint(bool owned, bool worn, bool best) => (owned, worn, best) switch
    {
        (false, _, _) => WearHint.NotOwned,
        (true, true, _) => WearHint.Worn,
        (true, false, true) => WearHint.Best,
        _ => WearHint.NotBest,
    };

    /// <summary>
    /// Why a row of a slot is locked: the first site of this terrain that serves the job and
    /// slot ("Common_296" with its name), else the first later terrain that has one ("Common_297"
    /// with its name); none when no terrain has such a site.
    /// </summary>
    public static (string TextId, string NameId)? LockText(int job, int clothes, int currentScene)
    {
        if (Data_TerrainCfg.Get(currentScene) is { } terrain && FirstSite(terrain, job, clothes) is { } site) return ("Common_296", site.Name);
        foreach (var later in Data_TerrainCfg.Data.Values)
        {
            if (later.Id > currentScene && FirstSite(later, job, clothes) is not null) return ("Common_297", later.Name);
        }
        return null;
    }

    private static Data_SiteTypeClass? FirstSite(Data_TerrainCfgClass terrain, int job, int clothes)
    {
        foreach (var id in terrain.ContainSiteIds)
        {
            if (Data_SiteType.Get(id) is { } row && row.JobTypeId == job && SiteRouting.Instance.GetClothes(id) == clothes) return row;
        }
        return null;
    }
}
