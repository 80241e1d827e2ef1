using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Save.Store;

/// <summary>The store's lookups over the loaded design tables.</summary>
public sealed class ConfigStoreTables : IStoreTables
{
    /// <summary>The site-type rows in table order, which the site migration of old saves walks.</summary>
    public IReadOnlyList<SiteTypeRow> SiteTypes
    {
        get
        {
            var rows = new List<SiteTypeRow>(Data_SiteType.Data.Count);
            foreach (var row in Data_SiteType.Data.Values) rows.Add(new SiteTypeRow(row.Id, row.ConfigGroupType, row.JobTypeId));
            return rows;
        }
    }

    public int TurntableRowCount => Config.Tables.Lottery.Data_Turntable.Data.Count;

    public int SignInRewardRowCount => Config.Tables.TimedActivities.Data_SingInReward.Data.Count;

    /// <summary>The groups of the campaign the terrain fights: its own, or the one its scene borrows.</summary>
    public int ChapterGroupMaxLevel(int terrainId) =>
        ChallengeConfigHelper.GroupIdConvertData.TryGetValue(Data_ChapterChallengeLevelRefle.Get(terrainId)?.TerrainId ?? terrainId, out var groups) ? groups.Count : 0;

    public string? TerrainSceneName(int terrainId) =>
        Data_TerrainCfg.Get(terrainId) is { SceneName.Length: > 0 } row ? row.SceneName : null;

    public int? MainTerrainLastStage(int terrainId) =>
        Data_TerrainCfg.Get(terrainId) is { } row && row.TerrainType != Core.Startup.TerrainKinds.ActivityTerrainType ? row.LastStage : null;

    public IReadOnlyCollection<int>? TerrainSiteIds(int terrainId) => Data_TerrainCfg.Get(terrainId)?.ContainSiteIds;

    public IEnumerable<int> StoreRowIds(int groupType)
    {
        // A loop, not a query: a query selecting ints is compiled at its first use, in the change
        // of day before terrain 1's scene.
        var ids = new List<int>();
        foreach (var row in Data_Store.Data.Values)
        {
            if (row.GroupType == groupType) ids.Add(row.Id);
        }
        return ids;
    }

    public string RobotName(int nameId) => Config.Tables.People.Data_PlayerBattleRobotName.Get(nameId)?.Name ?? "";
}
