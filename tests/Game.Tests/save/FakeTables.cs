/*
 * Answers the store's table lookups from collections that a test can change at any time, since
 * each lookup reads them afresh. One chapter group and two terrains are there from the start. An
 * unknown id gives 0, null or an empty name, depending on the lookup, and never throws.
 */
using Ossary.Game.Save.Store;

namespace Ossary.Game.Tests.Save;

internal sealed class FakeTables : IStoreTables
{
    public Dictionary<int, int> ChapterGroups { get; } = new() { [1] = 10 };

    public Dictionary<int, (string Scene, int[] Sites)> Terrains { get; } = new()
    {
        [1] = ("Terrain_1", [1, 2, 3]),
        [2] = ("Terrain_2", [11, 12]),
    };

    public List<SiteTypeRow> SiteTypeRows { get; } = [];

    public Dictionary<int, int> StoreGroups { get; } = [];

    public Dictionary<int, string> RobotNames { get; } = [];

    public IReadOnlyList<SiteTypeRow> SiteTypes => SiteTypeRows;

    public int TurntableRowCount { get; set; } = 3;

    public int SignInRewardRowCount { get; set; } = 7;

    public int ChapterGroupMaxLevel(int terrainId) => ChapterGroups.GetValueOrDefault(terrainId);

    public Dictionary<int, int> LastStages { get; } = [];

    public int? MainTerrainLastStage(int terrainId) => LastStages.TryGetValue(terrainId, out var last) ? last : null;

    public string? TerrainSceneName(int terrainId) => Terrains.TryGetValue(terrainId, out var t) ? t.Scene : null;

    public IReadOnlyCollection<int>? TerrainSiteIds(int terrainId) => Terrains.TryGetValue(terrainId, out var t) ? t.Sites : null;

    /// <summary>
    /// The map runs from row id to group type, so this searches by value: with 5 to 1, 6 to 2 and 7
    /// to 1, group type 1 gives rows 5 and 7.
    /// </summary>
    public IEnumerable<int> StoreRowIds(int groupType) => StoreGroups.Where(p => p.Value == groupType).Select(p => p.Key);

    public string RobotName(int nameId) => RobotNames.GetValueOrDefault(nameId, "");
}
