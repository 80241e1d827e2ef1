using System.Globalization;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Heroes.Equipment;

/// <summary>
/// The equipment summon's look-ups of the item table: every hero item indexed by quality and by
/// job and slot, the summon buttons, each item's icons and prop, and whether the hero system is
/// open. The summon itself (pools, pity, levels) builds on these indexes.
/// </summary>
public sealed partial class EquipCallCtrl : Singleton<EquipCallCtrl>
{
    /// <summary>The hero system: the hero window and the equipment summon.</summary>
    public const int HeroSystem = (int)SystemTypeEnum.SysHero;

    public const string IconPrefix = "Assets/UnResources/UISprites/Clothes/";

    private readonly List<Data_GiveEquipCardCostClass> _equipCall = [];
    private readonly Dictionary<int, Dictionary<int, List<Data_EquipmentClass>>> _equipQuality = [];
    private readonly Dictionary<int, Dictionary<int, List<Data_EquipmentClass>>> _equipQuality2 = [];

    /// <summary>The summon buttons (rows of group 1), in table order; a button's index is its place here.</summary>
    public IReadOnlyList<Data_GiveEquipCardCostClass> GetEquipCallCost() => _equipCall;

    /// <summary>Quality -> job -> the hero items of that quality and job, limited ones included, in table order.</summary>
    public IReadOnlyDictionary<int, Dictionary<int, List<Data_EquipmentClass>>> EquipQuality => _equipQuality;

    /// <summary>Builds the indexes once (a second start lists no item twice), then puts the saved summon record back in range.</summary>
    public override void Boot()
    {
        base.Boot();
        if (_equipCall.Count == 0) BuildIndexes();
        RepairRecord();
    }

    private void BuildIndexes()
    {
        _equipCall.AddRange(Data_GiveEquipCardCost.Data.Values.Where(static row => row.Group == 1));
        _equipGive.AddRange(Data_GiveEquipCardLv.Data.Values.Where(static row => row.Group == 1));
        foreach (var row in Data_Equipment.Data.Values)
        {
            if (row.JobTypeId < 1) continue;
            AddOnce(GetOrAdd(_equipQuality, EquipCtrl.GetEquipDataQualityId(row.Id)), row.JobTypeId, row);
            AddOnce(GetOrAdd(_equipQuality2, row.JobTypeId), row.UseType, row);
        }
    }

    /// <summary>Whether the hero system is open.</summary>
    public static bool IsUnlock() => SystemStateCtrl.Instance.CheckSysIsOpen(HeroSystem);

    /// <summary>How the player opens the hero system.</summary>
    public static string IsUnlockDesc() => SystemStateCtrl.Instance.GetUnlockConditionDesc(HeroSystem, "");

    /// <summary>The items of a job and slot in table order; none (logged) for a job or slot the table does not hold.</summary>
    public IReadOnlyList<Data_EquipmentClass>? GetJobClothes(int job, int clothes)
    {
        if (!_equipQuality2.TryGetValue(job, out var slots))
        {
            LogUtils.Error("No equipment for the job " + Text(job));
            return null;
        }
        if (!slots.TryGetValue(clothes, out var items))
        {
            LogUtils.Error("No equipment for the slot " + Text(clothes) + " of the job " + Text(job));
            return null;
        }
        return items;
    }

    /// <summary>The first item of the job and slot in table order, the one a bought shop gives; 0 when the table has none.</summary>
    public static int DefaultEquipId(int job, int clothes) =>
        Data_Equipment.Data.Values.FirstOrDefault(row => row.JobTypeId == job && row.UseType == clothes)?.Id ?? 0;

    public static string EquipIcon(int equipId) =>
        Data_Equipment.Get(equipId) is { SpineIconName: [var icon, ..] } ? IconPrefix + icon : "";

    public static string EquipIconType(int equipId) =>
        Data_Equipment.Get(equipId) is { } row ? SpriteHelperJobIcon(row.JobTypeId) : "";

    /// <summary>The quality frame of the item's prop; empty when the prop or its quality is missing (logged).</summary>
    public static string EquipIconQuality(int equipId) => EquipCtrl.GetEquipDataQuality(equipId)?.QualityIconEquip ?? "";

    public static int GetPropId(int equipId) => EquipCtrl.GetEquipData(equipId)?.PropId ?? 0;

    /// <summary>The round badge of the item's job; empty when the item or its job is unknown.</summary>
    public static string EquipJobRound(int equipId) =>
        Data_Equipment.Get(equipId) is { } row && Data_SoldierJobDefine.Get(row.JobTypeId) is { } job ? job.Round : "";

    public static int EquipSwordCount() => Data_Equipment.Data.Values.Count(static row => row.JobTypeId == 1 && row.UseType == 1);

    /// <summary>The daily presses of the advertisement summon: the last button paid with no prop; 0 without one.</summary>
    public int AdSummonLimit() => _equipCall.LastOrDefault(static row => row.GiveCost is [< 1, ..])?.GiveAdLimit ?? 0;

    private static string SpriteHelperJobIcon(int job) => SpriteHelper.JobIconPrefix + Text(job);

    private static Dictionary<int, List<Data_EquipmentClass>> GetOrAdd(Dictionary<int, Dictionary<int, List<Data_EquipmentClass>>> map, int key)
    {
        if (!map.TryGetValue(key, out var inner))
        {
            inner = [];
            map[key] = inner;
        }
        return inner;
    }

    private static void AddOnce(Dictionary<int, List<Data_EquipmentClass>> map, int key, Data_EquipmentClass row)
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = [];
            map[key] = list;
        }
        if (!list.Contains(row)) list.Add(row);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
