namespace Ossary.Game.Save.Store;

/// <summary>The design-table lookups the store makes.</summary>
public interface IStoreTables
{
    /// <summary>The number of chapter groups the tables define for a map; 0 when they define none.</summary>
    int ChapterGroupMaxLevel(int terrainId);

    /// <summary>The scene name of a map's terrain row, or null when the map has no row.</summary>
    string? TerrainSceneName(int terrainId);

    /// <summary>The last chapter group of a main map's terrain row; null for an activity map or a map without a row.</summary>
    int? MainTerrainLastStage(int terrainId);

    /// <summary>The sites a map's terrain row holds, or null when the map has no row.</summary>
    IReadOnlyCollection<int>? TerrainSiteIds(int terrainId);

    /// <summary>Every site-type row, in table order.</summary>
    IReadOnlyList<SiteTypeRow> SiteTypes { get; }

    int TurntableRowCount { get; }

    int SignInRewardRowCount { get; }

    /// <summary>The ids of the shop rows of one purchase-limit group (1 daily, 2 weekly).</summary>
    IEnumerable<int> StoreRowIds(int groupType);

    /// <summary>The robot name of a name id; the empty text when there is no such row.</summary>
    string RobotName(int nameId);
}
