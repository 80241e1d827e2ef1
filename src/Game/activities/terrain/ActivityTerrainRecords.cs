using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Activities.Terrain;

/// <summary>
/// The activity map's parts of the player record: each terrain's chapter record, made on first
/// use, the flags that belong to the map being played, and the wipe at the end of a run.
/// </summary>
public static class ActivityTerrainRecords
{
    /// <summary>The currencies of the activity map: gold, glory, trophy and the bonus token.</summary>
    public static readonly int[] Currencies = [35, 36, 37, 38];

    /// <summary>The systems whose unlocks belong to the current activity map: managers, skills, skins, store.</summary>
    public static readonly int[] Systems = [63, 64, 65, 62];

    /// <summary>The terrain type of the activity maps.</summary>
    public const int ActivityTerrainType = 2;

    public static bool IsActivityTerrainById(int terrainId) => Data_TerrainCfg.Get(terrainId)?.TerrainType == ActivityTerrainType;

    /// <summary>A terrain's chapter record, made and kept on first use.</summary>
    public static ChapterData GetChapterData(PlayerData data, int terrainId)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.ChapterDatasMap.TryGetValue(terrainId, out var chapter))
        {
            chapter = new ChapterData();
            data.ChapterDatasMap[terrainId] = chapter;
        }
        return chapter;
    }

    /// <summary>The activity map assigned now; while none is, the first of the cycle; 1 without a record.</summary>
    public static int GetCurrentActSceneId(PlayerData? data) =>
        data is null ? 1 : data.ActTerrainID != -1 ? data.ActTerrainID : ActivityTerrainCtrl.GetNormalActSceneId();

    /// <summary>The loaded map's chapter record while it is an activity map; none on a main map, which then answers the defaults.</summary>
    private static ChapterData? OnMap(PlayerData? data) =>
        data is not null && IsActivityTerrainById(data.CurrentScene) ? GetChapterData(data, data.CurrentScene) : null;

    public static bool IsGiveEveryDayFreeReward(PlayerData? data) => OnMap(data)?.IsGiveEveryDayFreeReward ?? true;

    public static void SetIsGiveEveryDayFreeReward(PlayerData? data, bool value)
    {
        if (OnMap(data) is { } chapter) chapter.IsGiveEveryDayFreeReward = value;
    }

    /// <summary>At the change of day every terrain's daily free reward can be given again.</summary>
    public static void ClearIsGiveEveryDayFreeReward(PlayerData? data)
    {
        if (data is null) return;
        foreach (var chapter in data.ChapterDatasMap.Values) chapter.IsGiveEveryDayFreeReward = false;
    }

    public static bool IsFirstJoinActivityTerrain(PlayerData? data) => OnMap(data)?.IsFirstJoinActivityTerrain ?? true;

    public static void SetIsFirstJoinActivityTerrain(PlayerData? data, bool value)
    {
        if (OnMap(data) is { } chapter) chapter.IsFirstJoinActivityTerrain = value;
    }

    public static int GetActTerrainCurrentClaimLv(PlayerData? data) => OnMap(data)?.CurrentClaimLv ?? 1;

    public static void SetActTerrainCurrentClaimLv(PlayerData? data, int lv)
    {
        if (OnMap(data) is { } chapter) chapter.CurrentClaimLv = lv;
    }

    /// <summary>The VIP milestone gift was granted by the store: it belongs to the assigned map, whichever map is loaded.</summary>
    public static void BuyActivityTerrainMilestone(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        GetChapterData(data, GetCurrentActSceneId(data)).HadBuyMilestoneVIPGift = true;
    }

    /// <summary>
    /// Wipes one activity map: a fresh chapter record where it had one, its currencies at zero,
    /// its system unlocks taken back, and the player's own rank entry reset.
    /// </summary>
    public static void ClearAllActivityTerrainData(PlayerData data, int activityTerrainId)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.ChapterDatasMap.ContainsKey(activityTerrainId)) data.ChapterDatasMap[activityTerrainId] = new ChapterData();
        foreach (var currency in Currencies) ActivityTerrainLinks.Grants.Clear(currency);
        foreach (var system in Systems) data.UnlockSystem.Remove(system);
        ActivityRankCtrl.Instance.ResetPlayerRank();
    }
}
