using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Equipment;

// The start of a run, which cleans the saved records, and the start of each terrain, which moves
// worn items along to the new terrain's sites and gives the bought shops their default items.
public static partial class EquipCtrl
{
    public const int PurchasedState = (int)SiteBuyStateEnum.Purchased;

    /// <summary>
    /// Cleans the main map's records and rebuilds what is derived from them: unknown items go,
    /// levels come back into range, one item stays worn per site group, the site map is rebuilt,
    /// and no record keeps an activity-map site. Each repair is logged.
    /// </summary>
    public static void Boot()
    {
        SiteEquipedMap.Clear();
        var records = EquipRecords.GetMainTerrainEquipData();
        foreach (var id in records.Keys.Where(static id => !Data_Equipment.Check(id)).ToList())
        {
            LogUtils.Warning("The saved equipment " + Text(id) + " is not in the item table; its record is removed");
            EquipRecords.RemoveEquipDataById(id);
        }
        records = EquipRecords.GetMainTerrainEquipData();
        RepairNumbers(records);
        UnwearSecondOfGroup(records);
        foreach (var (id, record) in records)
        {
            if (record.SiteId >= 1) SiteEquipedMap.TryAdd(record.SiteId, id);
        }
        foreach (var (id, record) in records)
        {
            if (!ActivityEquipSites.Contains(record.SiteId)) continue;
            LogUtils.Warning("The equipment " + Text(id) + " was saved worn at the activity site " + Text(record.SiteId) + "; on the main map it is worn nowhere");
            record.SiteId = -1;
        }
        if (UpgradeEquiped.Count == 0) BuildEffectTables();
        ListenForRedPoints();
        Refresh();
    }

    // Other features change what the hero system's red point hears: a system opening, the chapter
    // group rising, a game skill or a skin, a summon window closing.
    private static void ListenForRedPoints()
    {
        if (_listening) return;
        _listening = true;
        foreach (var name in RedPointEvents) EventDispatcher.Instance.AddListener(name, static _ => UpdateRedPoint());
    }

    private static readonly string[] RedPointEvents =
    [
        GameEventDefines.EventSystemUpdate, GameEventDefines.Event_OnUpdateChapterGroupLevel, GameEventDefines.Event_OnGameSkillContainerUnlock,
        GameEventDefines.Event_OnGameSkillFragmentCountChange, GameEventDefines.EventCloseCallUI, GameEventDefines.Event_Skin_PropsChanged,
    ];

    private static bool _listening;

    /// <summary>
    /// The start of a terrain, once its sites exist: items worn on the previous terrain move to
    /// the first site of the same group here, bought shops get their defaults, and a bought shop
    /// that wears nothing takes the items of its group. An error stops it where it happened (logged).
    /// </summary>
    public static void GiveDefaultInit()
    {
        try
        {
            var data = SiteServices.Record.Data;
            var scene = data?.CurrentScene ?? 1;
            if (Data_TerrainCfg.Get(scene - 1) is { } previous && Data_TerrainCfg.Get(scene) is { } current)
            {
                foreach (var from in previous.ContainSiteIds)
                {
                    if (!SiteEquipedMap.ContainsKey(from)) continue;
                    var to = FirstOfGroup(current.ContainSiteIds, GroupOf(from));
                    if (to > 0 && to != from) Move(from, to);
                }
            }
            if (data is null) return;
            // Plain loops over the maps: queries over their int pairs were compiled at their first
            // use, in the frame that binds the terrain.
            var bought = new List<int>();
            foreach (var (siteId, state) in data.GetNowChapterData().SiteUnlockStateMap)
            {
                if (state == PurchasedState) bought.Add(siteId);
            }
            foreach (var siteId in bought) GiveDefault(siteId);
            foreach (var siteId in bought)
            {
                if (Data_SiteType.Get(siteId) is not { JobTypeId: >= 1 } row || SiteEquipedMap.ContainsKey(siteId)) continue;
                foreach (var other in new List<int>(SiteEquipedMap.Keys))
                {
                    if (GroupOf(other) == row.ConfigGroupType) Move(other, siteId);
                }
            }
            Raise(GameEventDefines.EventEquiped);
            UpdateEffectAll();
        }
        catch (Exception e)
        {
            LogUtils.Error("Equipment at the terrain's start: " + e.Message);
        }
    }

    private static void RepairNumbers(Dictionary<int, EquipData> records)
    {
        var max = GetLvMax();
        foreach (var (id, record) in records)
        {
            if (max > 0 && record.Lv > max)
            {
                LogUtils.Warning("The equipment " + Text(id) + " was saved at level " + Text(record.Lv) + " above the top level; it is at " + Text(max));
                EquipRecords.SetEquipLvById(id, max);
            }
            if (record.Lv < 1)
            {
                LogUtils.Warning("The equipment " + Text(id) + " was saved at level " + Text(record.Lv) + "; it is at level 1");
                EquipRecords.SetEquipLvById(id, 1);
            }
            if (record.Brash < 0)
            {
                LogUtils.Warning("The equipment " + Text(id) + " was saved with " + Text(record.Brash) + " spare copies; it has none");
                EquipRecords.SetEquipBrashById(id, 0);
            }
        }
    }

    // The first record of a group in record order keeps its site; a site without a row, or a
    // second item of a claimed group, is worn nowhere.
    private static void UnwearSecondOfGroup(Dictionary<int, EquipData> records)
    {
        var claimed = new HashSet<int>();
        var unwear = new List<int>();
        foreach (var (id, record) in records)
        {
            if (record.SiteId < 1) continue;
            if (Data_SiteType.Get(record.SiteId) is not { } site || !claimed.Add(site.ConfigGroupType)) unwear.Add(id);
        }
        foreach (var id in unwear)
        {
            LogUtils.Warning("The equipment " + Text(id) + " was saved worn at site " + Text(records[id].SiteId) + ", which another item of its group holds or which does not exist; it is worn nowhere");
            records[id].SiteId = -1;
        }
    }

    private static void Move(int from, int to)
    {
        if (!SiteEquipedMap.Remove(from, out var item)) return;
        SiteEquipedMap[to] = item;
        EquipRecords.SetEquipSiteIdById(item, to);
    }

    private static int FirstOfGroup(int[] siteIds, int group)
    {
        foreach (var id in siteIds)
        {
            if (GroupOf(id) == group) return id;
        }
        return 0;
    }

    private static int GroupOf(int siteId) => Data_SiteType.Get(siteId)?.ConfigGroupType ?? int.MinValue;
}
