using System.Globalization;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Sites.SiteRanks;

// The one-time repairs of old saves that run while a map loads, each guarded by a flag that
// travels with the record.
public sealed partial class SiteRankCtrl
{
    /// <summary>Runs the rank repair once per record, at the end of a map load.</summary>
    public void CheckPatch()
    {
        if (SiteServices.Record.Data is not { } player || player.PlayerPrefs.ContainsKey((int)PlayerPrefsKey.SiteRank)) return;
        SiteRankPatch();
        player.PlayerPrefs.TryAdd((int)PlayerPrefsKey.SiteRank, 1);
    }

    /// <summary>Raises the stored rank to the highest one the bought rank sites' levels have already reached.</summary>
    public void SiteRankPatch()
    {
        var rank = 0;
        foreach (var siteId in RankSiteIds())
        {
            if (SiteCore.Instance.GetSiteInfo(siteId) is { IsPurchased: true } site) rank = Math.Max(rank, GetPatchRankLevelByLevel(siteId, SiteLevel(site)));
        }
        rank = Math.Clamp(rank, 0, Math.Max(0, Data_RankLevel.Data.Count - 1));
        LogUtils.Debug(string.Format(CultureInfo.InvariantCulture, "patch site rank  {0}", rank));
        SiteRankRecord.SetSiteRanLevel(rank);
        foreach (var site in ShopSites()) site.UpdateBuyState();
    }

    /// <summary>Runs the village repair once on saves an earlier release converted, before the map's sites are built.</summary>
    public void CheckVillageCavePatch()
    {
        if (SiteServices.Record.Data is not { } player) return;
        var flags = player.PlayerPrefs;
        if (!flags.ContainsKey((int)PlayerPrefsKey.CunzhaungSiteRank) || flags.ContainsKey((int)PlayerPrefsKey.UnCunzhaungSiteRank)) return;
        if (UnCunzhaungSiteRankPatch()) flags.TryAdd((int)PlayerPrefsKey.UnCunzhaungSiteRank, 1);
    }

    /// <summary>Sets the work-speed level of the map's village sites back to 1; false when it could not run.</summary>
    public static bool UnCunzhaungSiteRankPatch()
    {
        if (SiteServices.Record.Data is not { } player || TerrainRules.IsActivityTerrain) return false;
        if (!player.ChapterDatasMap.TryGetValue(player.CurrentScene, out var chapter)) return false;
        if (Data_TerrainCfg.Get(player.CurrentScene) is { } terrain)
        {
            foreach (var siteId in terrain.RankVillageCaveSiteIds)
            {
                if (!chapter.SiteInfoRecordMap.TryGetValue(siteId, out var gateways)) continue;
                foreach (var levels in gateways.Where(g => g.ContainsKey((int)SiteAttrTypeEnum.WorkEfficiency)))
                {
                    levels[(int)SiteAttrTypeEnum.WorkEfficiency] = 1;
                }
            }
        }
        LogUtils.Warning("patch: every village site work speed level reset to 1");
        return true;
    }
}
