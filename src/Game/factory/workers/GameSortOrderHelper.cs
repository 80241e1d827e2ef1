using System.Globalization;
using Ossary.Engine.Skeleton;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// The drawing orders of people at the sites of the current terrain: one while they walk in a
/// site's wait lines, another while they work at its devices.
/// </summary>
public static class GameSortOrderHelper
{
    private static readonly Dictionary<int, int> WalkDeviceSortOrderMap = [];
    private static readonly Dictionary<int, int> WorkSortOrderMap = [];

    static GameSortOrderHelper() => StaticState.Register(static () =>
    {
        WalkDeviceSortOrderMap.Clear();
        WorkSortOrderMap.Clear();
    });

    /// <summary>Rebuilds both orders from the terrain's sites; a site without a draw row, or listed twice, is logged and left out.</summary>
    public static void UpdateGameSortOrderConfig(int sceneId)
    {
        WalkDeviceSortOrderMap.Clear();
        WorkSortOrderMap.Clear();
        if (Data_TerrainCfg.Get(sceneId) is not { } terrain) return;
        foreach (var siteId in terrain.ContainSiteIds)
        {
            if (Data_SiteDrawInfo.Get(siteId) is not { } draw || WalkDeviceSortOrderMap.ContainsKey(siteId))
            {
                LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "GameSortOrderHelper: site {0} of scene {1} has no draw row or is listed twice", siteId, sceneId));
                continue;
            }
            WalkDeviceSortOrderMap[siteId] = draw.OnWalkDeviceSortOrder;
            WorkSortOrderMap[siteId] = draw.OnWorkSortOrder;
        }
    }

    /// <summary>The order of people walking in the site's wait lines; 0 for a site of another terrain.</summary>
    public static int GetWalkDeviceSortOrder(int siteId) => WalkDeviceSortOrderMap.GetValueOrDefault(siteId);

    /// <summary>The order of people working at the site's devices; 0 for a site of another terrain.</summary>
    public static int GetWorkSortOrder(int siteId) => WorkSortOrderMap.GetValueOrDefault(siteId);

    public static void SetDrawSortOrder(WorldDrawable? target, int value)
    {
        if (target is not null) target.SortingOrder = value;
    }

    public static void SetDrawSortOrder(SkeletonAnimation? target, int value)
    {
        if (target is not null) target.SortingOrder = value;
    }
}
