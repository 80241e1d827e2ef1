using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Equipment;

/// <summary>
/// The equipment records of the player record. The main map's map of owned items is the one list
/// of what the player owns, in the order the items were first obtained; an activity map keeps a
/// map of its own in its chapter record, which only the worn-site changes touch. Every setter
/// and adder takes <see cref="Unchanged"/> for a field it leaves alone and does nothing for an
/// item without a record.
/// </summary>
public static class EquipRecords
{
    /// <summary>The value that leaves a field as it is.</summary>
    public const int Unchanged = -9999;

    private static PlayerData? Data => SiteServices.Record.Data;

    /// <summary>The main map's records; an empty map, kept nowhere, while there is no player record.</summary>
    public static Dictionary<int, EquipData> GetMainTerrainEquipData() => Data?.EquipData ?? [];

    /// <summary>On an activity map its chapter's records (empty when the map has no chapter record yet), else the main map's.</summary>
    public static Dictionary<int, EquipData> GetEquipDataByTerrain()
    {
        if (Data is not { } data) return [];
        if (!TerrainRules.IsActivityTerrain) return data.EquipData;
        return data.ChapterDatasMap.TryGetValue(data.CurrentScene, out var chapter) ? chapter.EquipData : [];
    }

    /// <summary>A record of level 1 with one spare copy, not worn.</summary>
    public static void AddEquipDataById(int id) => AddEquipDataById(id, 1, 1, -1);

    public static void AddEquipDataById(int id, int lv, int brash, int siteId) =>
        AddEquipDataById(id, new EquipData { Lv = lv, Brash = brash, SiteId = siteId });

    /// <summary>Adds the record when the item has none; an existing record is never replaced.</summary>
    public static void AddEquipDataById(int id, EquipData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Data?.EquipData.TryAdd(id, record);
    }

    /// <summary>Removes the item's record. The map is rebuilt so that items obtained later still come last.</summary>
    public static void RemoveEquipDataById(int id)
    {
        if (Data is not { } data || !data.EquipData.Remove(id)) return;
        data.EquipData = new Dictionary<int, EquipData>(data.EquipData);
    }

    public static void SetEquipLvById(int id, int lv)
    {
        if (Main(id) is { } record && lv != Unchanged) record.Lv = lv;
    }

    public static void SetEquipBrashById(int id, int brash)
    {
        if (Main(id) is { } record && brash != Unchanged) record.Brash = brash;
    }

    /// <summary>Sets where the item is worn, in the current map's records.</summary>
    public static void SetEquipSiteIdById(int id, int siteId)
    {
        if (GetEquipDataByTerrain().TryGetValue(id, out var record) && siteId != Unchanged) record.SiteId = siteId;
    }

    /// <summary>Adds each amount given to its field of the main map's record.</summary>
    public static void AddEquipDataValueById(int id, int lv, int brash, int siteId)
    {
        if (Main(id) is not { } record) return;
        if (lv != Unchanged) record.Lv += lv;
        if (brash != Unchanged) record.Brash += brash;
        if (siteId != Unchanged) record.SiteId += siteId;
    }

    public static void AddEquipLvById(int id, int lv) => AddEquipDataValueById(id, lv, Unchanged, Unchanged);

    public static void AddEquipBrashById(int id, int brash) => AddEquipDataValueById(id, Unchanged, brash, Unchanged);

    public static void AddEquipSiteIdById(int id, int siteId) => AddEquipDataValueById(id, Unchanged, Unchanged, siteId);

    private static EquipData? Main(int id) => Data?.EquipData.GetValueOrDefault(id);
}
