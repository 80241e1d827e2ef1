using System.Globalization;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Factory.Sites;

// The first visit of a new main terrain carries the sites of the terrain left behind over.
public sealed partial class SiteCore
{
    /// <summary>
    /// Carries the site rank and, site by site of the same configuration group, the level lists
    /// and buy states of the terrain left behind over to the current terrain. The lists are
    /// copied: upgrades made here must never change the old terrain's record.
    /// </summary>
    public void InheritLastData(int lastSceneId)
    {
        if (SiteServices.Record.Data is not { } player || !player.ChapterDatasMap.TryGetValue(lastSceneId, out var old)) return;
        var current = player.GetNowChapterData();
        current.SiteRankLevel = old.SiteRankLevel;
        var oldTerrain = Data_TerrainCfg.Get(lastSceneId);
        var currentTerrain = Data_TerrainCfg.Get(player.CurrentScene);
        if (oldTerrain is null || currentTerrain is null)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, " InheritLastData Error targetSceneId {0}", lastSceneId));
            return;
        }
        foreach (var oldSiteId in oldTerrain.ContainSiteIds)
        {
            if (Data_SiteType.Get(oldSiteId) is not { } oldType) continue;
            foreach (var siteId in currentTerrain.ContainSiteIds.Where(id => Data_SiteType.Get(id)?.ConfigGroupType == oldType.ConfigGroupType))
            {
                if (old.SiteInfoRecordMap.TryGetValue(oldSiteId, out var levels))
                {
                    current.SiteInfoRecordMap[siteId] = [.. levels.Select(gateway => new Dictionary<int, int>(gateway))];
                }
                if (old.SiteUnlockStateMap.TryGetValue(oldSiteId, out var state)) current.SiteUnlockStateMap[siteId] = state;
            }
        }
        UpdateSiteMode();
        RefreshAllSiteState();
    }
}
