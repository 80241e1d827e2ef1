using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Save.Store;

/// <summary>
/// The store's lookups over the loaded design tables. A table the game does not load yet
/// answers as an empty one: no site types, turntable rows or robot names.
/// </summary>
public sealed class ConfigStoreTables : IStoreTables
{
    public IReadOnlyList<SiteTypeRow> SiteTypes => [];

    public int TurntableRowCount => Config.Tables.Lottery.Data_Turntable.Data.Count;

    public int SignInRewardRowCount => Config.Tables.TimedActivities.Data_SingInReward.Data.Count;

    /// <summary>The groups of the campaign the terrain fights: its own, or the one its scene borrows.</summary>
    public int ChapterGroupMaxLevel(int terrainId) =>
        ChallengeConfigHelper.GroupIdConvertData.TryGetValue(Data_ChapterChallengeLevelRefle.Get(terrainId)?.TerrainId ?? terrainId, out var groups) ? groups.Count : 0;

    public string? TerrainSceneName(int terrainId) =>
        Data_TerrainCfg.Get(terrainId) is { SceneName.Length: > 0 } row ? row.SceneName : null;

    public IReadOnlyCollection<int>? TerrainSiteIds(int terrainId) => Data_TerrainCfg.Get(terrainId)?.ContainSiteIds;

    public IEnumerable<int> StoreRowIds(int groupType) => Data_Store.Data.Values.Where(r => r.GroupType == groupType).Select(static r => r.Id);

    public string RobotName(int nameId) => "";
}
