using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Heroes.Equipment;

// Changes of the records: copies gained, levels bought with copies, items worn, a bought shop's default item.
public static partial class EquipCtrl
{
    /// <summary>The task kind that counts equipment level rises.</summary>
    public const int UpgradeEquipTimesTask = 35;

    /// <summary>The new-item hint for equipment.</summary>
    public const int NewEquipTip = 1;

    /// <summary>
    /// Adds copies of an item: the first copy of a new item makes it owned at level 1, the others
    /// are spare copies; copies never raise the level by themselves. A new item of an unlocked
    /// job gets the new-item hint when <paramref name="tip"/> and no other hint waits.
    /// </summary>
    public static void AddNum(int equipId, int num, bool tip)
    {
        if (!Data_Equipment.CheckAndGet(equipId, out var row))
        {
            LogUtils.Error("There is no equipment " + Text(equipId) + "; its copies cannot be added");
            return;
        }
        if (num < 1) return;
        if (IsUnlockEquipId(equipId))
        {
            EquipRecords.AddEquipBrashById(equipId, num);
        }
        else
        {
            EquipRecords.AddEquipDataById(equipId, 1, num - 1, -1);
            if (tip && SiteServices.Record.Data is { NewEquipSkillTip: 0 } data && IsUnlockJob(row.JobTypeId))
            {
                data.NewEquipSkillTip = NewEquipTip;
                data.NewEquipSkillSkinID = equipId;
            }
            Raise(GameEventDefines.EventEquipGetNew);
        }
        Refresh();
        Raise(GameEventDefines.EventEquipGet);
    }

    /// <summary>Raises an owned item as many levels as its spare copies pay, up to the top level; the levels gained.</summary>
    public static int LvUp(int equipId)
    {
        if (EquipRecords.GetMainTerrainEquipData().GetValueOrDefault(equipId) is not { } record) return 0;
        var before = record.Lv;
        var max = GetLvMax();
        while (record.Lv < max && GetEquipDataCurrent(equipId) is { } level && record.Brash >= level.NextLvCostNum)
        {
            record.Lv++;
            record.Brash -= level.NextLvCostNum;
        }
        return record.Lv - before;
    }

    /// <summary>Raises every owned item of the job as far as its copies pay; saves and opens the result when one rose.</summary>
    public static void LvUpByJob(int job)
    {
        var raised = new List<int>();
        var oldLevels = new Dictionary<int, int>();
        var newLevels = new Dictionary<int, int>();
        foreach (var id in EquipRecords.GetMainTerrainEquipData().Keys.ToList())
        {
            if (Data_Equipment.Get(id)?.JobTypeId != job) continue;
            var before = GetLv(id);
            var gained = LvUp(id);
            if (gained <= 0) continue;
            raised.Add(id);
            oldLevels[id] = before;
            newLevels[id] = GetLv(id);
            BattleLinks.Tasks.CheckTask(UpgradeEquipTimesTask, gained);
        }
        if (raised.Count == 0)
        {
            Refresh();
            return;
        }
        // The bonus caches still hold the old levels, so this is the power before the rise; the
        // result opens on the new caches, since it may read the power after at once.
        var powerBefore = HumanPropertyCtrl.GetPowerAll();
        Refresh();
        SaveNow();
        OpenStrengthenResult(raised, oldLevels, newLevels, powerBefore);
    }

    /// <summary>Wears the item at the site: it leaves the site it wore before, and the site's old item is worn nowhere.</summary>
    public static void Equip(int siteId, int equipId)
    {
        var oldSite = EquipRecords.GetEquipDataByTerrain().TryGetValue(equipId, out var record) ? record.SiteId : -1;
        var oldItem = EquipedId(siteId);
        SiteEquipedMap.Remove(oldSite);
        SiteEquipedMap[siteId] = equipId;
        EquipRecords.SetEquipSiteIdById(oldItem, -1);
        EquipRecords.SetEquipSiteIdById(equipId, siteId);
        Refresh();
        Raise(GameEventDefines.EventEquiped);
    }

    /// <summary>
    /// The player's wearing of an item at the job's first bought site of the slot, or at site 0 (worn
    /// nowhere that counts) when the job has none, written at once; with <paramref name="camera"/> the
    /// map then looks at that site.
    /// </summary>
    public static void Equip(int job, int clothes, int equipId, bool camera)
    {
        var siteId = WearAtJobSlot(job, clothes, equipId);
        SaveNow();
        if (camera && siteId > 0) SiteCore.CameraFous(siteId);
    }

    /// <summary>The player's wearing of the best owned item of every slot of the job, written once; the items worn, in slot order.</summary>
    public static List<int> WearBest(int job)
    {
        var worn = new List<int>();
        foreach (var slot in GameConst.DefaultClothes.Keys)
        {
            var id = BestId(job, (int)slot);
            if (id < 1) continue;
            worn.Add(id);
            WearAtJobSlot(job, (int)slot, id);
        }
        if (worn.Count > 0) SaveNow();
        return worn;
    }

    private static int WearAtJobSlot(int job, int clothes, int equipId)
    {
        var siteId = FirstJobSlotSite(job, clothes);
        Equip(siteId, equipId);
        return siteId;
    }

    /// <summary>A bought shop of a job gets the job's first item of its slot, owned if it was not, and wears it when it wears nothing.</summary>
    public static void GiveDefault(int siteId)
    {
        if (Data_SiteType.Get(siteId) is not { JobTypeId: >= 1 } row) return;
        var slot = SiteRouting.Instance.GetClothes(siteId);
        var item = EquipCallCtrl.DefaultEquipId(row.JobTypeId, slot);
        if (item < 1) return;
        if (!IsUnlockEquipId(item)) AddNum(item, 1, false);
        if (!SiteEquipedMap.ContainsKey(siteId)) Equip(siteId, item);
    }

    /// <summary>
    /// Wears an item that a shop's level hands out. An item not yet owned comes with its first
    /// copy: a site never wears what the records do not hold, which the next start would forget.
    /// </summary>
    public static void WearFromShopLevel(int siteId, int equipId)
    {
        if (!Data_Equipment.Check(equipId)) return;
        if (!IsUnlockEquipId(equipId)) AddNum(equipId, 1, true);
        Equip(siteId, equipId);
    }

    /// <summary>
    /// Clears the new-item hint once a hero window has really shown its bubble. The showing counts
    /// for that hint only: a hint set later waits for its own bubble, though the window stays open.
    /// </summary>
    public static void CheckResetNewEquipSkillTipFlag()
    {
        if (!RealHeroNewIsShow) return;
        RealHeroNewIsShow = false;
        if (SiteServices.Record.Data is { } data)
        {
            data.NewEquipSkillTip = 0;
            data.NewEquipSkillSkinID = 0;
        }
        Raise(GameEventDefines.Event_Hero_UpdateHeroTip);
    }

    /// <summary>After every change: the red points, then the bonus sums.</summary>
    public static void Refresh()
    {
        UpdateRedPoint();
        UpdateEffectAll();
    }
}
