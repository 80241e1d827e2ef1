using System.Globalization;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Equipment;

// The summon itself: the two pools, a quality by the level's weights, an item of that quality by
// its weight plus its pity, and the booking of a press. A press is decided, granted, booked and
// saved before anything shows it, so a quit during the reveal loses nothing and repeats nothing.
public sealed partial class EquipCallCtrl
{
    /// <summary>The task kind counting the items summoned by a press.</summary>
    public const int CallEquipTimesTask = 34;

    /// <summary>The task kind comparing with every draw ever made.</summary>
    public const int CallEquipTimesDuringTask = 37;

    private readonly List<Data_GiveEquipCardLvClass> _equipGive = [];
    private readonly Dictionary<int, List<Data_EquipmentClass>> _rewardPool = [];
    private readonly Dictionary<int, List<Data_EquipmentClass>> _rewardPool2 = [];

    /// <summary>The summon levels (rows of group 1) in table order; a level is its place here.</summary>
    public IReadOnlyList<Data_GiveEquipCardLvClass> GetEquipGive() => _equipGive;

    /// <summary>Quality -> the items a summon may give.</summary>
    public IReadOnlyDictionary<int, List<Data_EquipmentClass>> RewardPool => _rewardPool;

    /// <summary>Quality -> the items of the summon pool the player owns.</summary>
    public IReadOnlyDictionary<int, List<Data_EquipmentClass>> OwnedPool => _rewardPool2;

    private static PlayerData? Data => SiteServices.Record.Data;

    public Data_GiveEquipCardLvClass? GetEquipGiveCurrent() => LevelRow(GetCallLv());

    public Data_GiveEquipCardLvClass? LevelRow(int level) => level >= 0 && level < _equipGive.Count ? _equipGive[level] : null;

    public static int GetCallLv() => Data?.EquipCallLv ?? 0;

    public int GetCallLvMax() => _equipGive.Count - 1;

    public static int GetCallCount() => Data?.EquipCallCount ?? 0;

    public static int GetCallCountAdd() => Data?.EquipCallCountAdd ?? 0;

    public int GetCallCountNeed() => GetEquipGiveCurrent()?.QualityLv ?? 0;

    /// <summary>A completed level's reward waits: claims go in level order.</summary>
    public static bool CanGetReward() => Data is { } data && data.EquipCallReward < data.EquipCallLv;

    /// <summary>The scene start: fresh pools for the map just loaded; a failure is logged and the load goes on.</summary>
    public void Start()
    {
        try
        {
            UpdateRewardPool();
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or NullReferenceException or ArgumentException)
        {
            LogUtils.Error("The summon pools were not built: " + e.Message);
        }
    }

    /// <summary>Rebuilds both pools; on the activity map they stay as they were built last on the main map.</summary>
    public void UpdateRewardPool()
    {
        if (TerrainRules.IsActivityTerrain) return;
        _rewardPool.Clear();
        _rewardPool2.Clear();
        var total = GetCallCountAdd();
        var owned = EquipRecords.GetMainTerrainEquipData();
        foreach (var row in Data_Equipment.Data.Values)
        {
            if (row.JobTypeId < 1 || row.Limit != 0 || total < row.NeedCardNum) continue;
            if (!SiteRouting.Instance.IsUnlockJobClothes((SoldierJobEnum)row.JobTypeId, (ClothesTypeEnum)row.UseType)) continue;
            var quality = EquipCtrl.GetEquipDataQualityId(row.Id);
            AddOnce(_rewardPool, quality, row);
            if (owned.ContainsKey(row.Id)) AddOnce(_rewardPool2, quality, row);
        }
    }

    /// <summary>
    /// One draw: a quality by <paramref name="weight"/> (entry i weighs quality i + 1), then an item
    /// of that quality by its weight plus its pity, from the summon pool or the owned pool. The
    /// winner's pity drops to 0 and every other candidate's rises by its step.
    /// </summary>
    public int RandomEquip(int[] weight, bool containsGet)
    {
        ArgumentNullException.ThrowIfNull(weight);
        var quality = PropsWeight.GetWeight(weight, SummonLinks.Random) + 1;
        if (!_equipQuality.ContainsKey(quality)) LogUtils.Error("The equipment table has no quality " + Text(quality));
        var pool = containsGet ? _rewardPool : _rewardPool2;
        if (!pool.ContainsKey(quality))
        {
            LogUtils.Error("The summon pool has no quality " + Text(quality));
            // The search starts at the count of qualities held, not at the rolled one.
            for (var k = pool.Count; k >= 1; k--)
            {
                if (!pool.ContainsKey(k)) continue;
                quality = k;
                break;
            }
            LogUtils.Error("The draw turns to quality " + Text(quality));
        }
        List<Data_EquipmentClass> candidates;
        if (pool.TryGetValue(quality, out var list) && list.Count > 0) candidates = list;
        else
        {
            LogUtils.Error("The summon pool holds no quality at all");
            candidates = Data_Equipment.Data.Values.Where(static row => row.JobTypeId >= 1 && row.Limit == 0).Take(1).ToList();
            if (candidates.Count == 0) return 0;
        }
        var pity = Data?.EquipWeight ?? [];
        var weights = new int[candidates.Count];
        for (var i = 0; i < candidates.Count; i++) weights[i] = candidates[i].InitWeight + pity.GetValueOrDefault(candidates[i].Id);
        var winner = candidates[PropsWeight.GetWeight(weights, SummonLinks.Random)];
        foreach (var row in candidates)
        {
            if (row == winner)
            {
                if (pity.ContainsKey(row.Id)) pity[row.Id] = 0;
            }
            else pity[row.Id] = pity.GetValueOrDefault(row.Id) + row.AddWeight;
        }
        return winner.Id;
    }

    /// <summary>Item id -> count of <paramref name="num"/> draws at the current level from the owned pool.</summary>
    public Dictionary<int, int> RandomEquipByNum(int num)
    {
        var weights = GetEquipGiveCurrent()?.QualityWeights ?? [];
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < num; i++)
        {
            var id = RandomEquip(weights, false);
            if (id > 0) counts[id] = counts.GetValueOrDefault(id) + 1;
        }
        return counts;
    }

    /// <summary>The prop of one owned-pool draw, which turns a random equipment card into a real one; 0 when nothing is drawn.</summary>
    public int RandomEquipPropId() => RandomEquipByNum(1).Keys.Select(GetPropId).FirstOrDefault();

    /// <summary>
    /// A paid (or watched, or free) press of button <paramref name="index"/>: draws at the current
    /// level from fresh pools (the very first summon gives the first-summon list instead), grants
    /// every item, books the press, saves, and only then returns what the reveal shows. None,
    /// logged, for a button that does not exist.
    /// </summary>
    public EquipCallResult? Summon(int index)
    {
        if (index < 0 || index >= _equipCall.Count)
        {
            LogUtils.Error("There is no summon button " + Text(index) + "; nothing is drawn.");
            return null;
        }
        UpdateRewardPool();
        var levelBefore = GetCallLv();
        var weights = GetEquipGiveCurrent()?.QualityWeights ?? [];
        var ids = new List<int>();
        for (var i = 0; i < _equipCall[index].GiveTimes; i++)
        {
            if (RandomEquip(weights, true) is var id and > 0) ids.Add(id);
        }
        // The draws above still moved pity: the first summon counts as drawn.
        if ((Data?.EquipCallTimes ?? 0) < 1 && Data_EquipmentFirst.Get(1) is { EquipmentID.Length: > 0 } first) ids = [.. first.EquipmentID];
        var cards = Grant(ids);
        CheckLevelUp(index);
        SummonLinks.Save();
        return new EquipCallResult(index, cards, levelBefore, GetCallLv());
    }

    /// <summary>Grants each item once and tells, per card, whether it was the player's first copy.</summary>
    public static IReadOnlyList<SummonCard> Grant(IReadOnlyList<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var cards = new List<SummonCard>(ids.Count);
        foreach (var id in ids)
        {
            EquipCtrl.AddNum(id, 1, true);
            var owned = EquipRecords.GetMainTerrainEquipData().GetValueOrDefault(id);
            var isNew = owned is { Brash: 0, Lv: 1 } && !cards.Any(c => c.Id == id);
            cards.Add(new SummonCard(id, EquipCtrl.GetEquipDataQualityId(id), isNew));
        }
        return cards;
    }

    /// <summary>Starts a summon of a button already paid for: decides and books it, then shows it.</summary>
    public EquipCallResult? CallStart(int index)
    {
        if (Summon(index) is not { } result) return null;
        SummonScreens.Current.ShowEquipSummon(result);
        return result;
    }

    /// <summary>
    /// The saved summon record, as start-up finds it: no count below 0, no pity below 0, and a
    /// level within the table, so a save from a longer level table draws by its last level's
    /// weights rather than by none. Each repair is logged.
    /// </summary>
    private void RepairRecord()
    {
        if (Data is not { } data) return;
        data.EquipCallCount = AtLeastZero(data.EquipCallCount, "draws towards the level");
        data.EquipCallCountAdd = AtLeastZero(data.EquipCallCountAdd, "draws ever made");
        data.EquipCallTimes = AtLeastZero(data.EquipCallTimes, "summons made");
        data.EquipCallAD = AtLeastZero(data.EquipCallAD, "ad summons today");
        data.EquipCallReward = AtLeastZero(data.EquipCallReward, "level rewards claimed");
        data.EquipCallLv = AtLeastZero(data.EquipCallLv, "summon level");
        if (_equipGive.Count > 0 && data.EquipCallLv > GetCallLvMax())
        {
            LogUtils.Warning("The summon level was saved at " + Text(data.EquipCallLv) + ", past the top level; it is at " + Text(GetCallLvMax()));
            data.EquipCallLv = GetCallLvMax();
        }
        foreach (var (id, pity) in data.EquipWeight.ToList())
        {
            if (pity >= 0) continue;
            LogUtils.Warning("The summon pity of the equipment " + Text(id) + " was saved at " + Text(pity) + "; it is 0");
            data.EquipWeight[id] = 0;
        }
    }

    private static int AtLeastZero(int value, string what)
    {
        if (value >= 0) return value;
        LogUtils.Warning("The summon record's " + what + " was saved at " + Text(value) + "; it is 0");
        return 0;
    }

    /// <summary>
    /// Books a press of button <paramref name="index"/>: the day's ad count, the counts, at most one
    /// summon level, the two task kinds and the event. An out-of-range index books nothing.
    /// </summary>
    public void CheckLevelUp(int index)
    {
        if (index < 0 || index >= _equipCall.Count || Data is not { } data) return;
        var row = _equipCall[index];
        if (IsAdRow(row)) data.EquipCallAD++;
        data.EquipCallCount += row.GiveTimes;
        data.EquipCallCountAdd += row.GiveTimes;
        data.EquipCallTimes++;
        if (data.EquipCallLv < GetCallLvMax() && LevelRow(data.EquipCallLv) is { } level && data.EquipCallCount >= level.QualityLv)
        {
            data.EquipCallLv++;
            data.EquipCallCount -= level.QualityLv;
        }
        SummonLinks.CheckTask(CallEquipTimesTask, row.GiveTimes);
        SummonLinks.CheckTask(CallEquipTimesDuringTask, data.EquipCallCountAdd);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventEquipCall));
    }

    /// <summary>
    /// Claims the oldest completed level's reward: it is counted and granted at once (the fly-in
    /// only shows it) and saved. False when no reward waits.
    /// </summary>
    public bool ClaimLevelReward()
    {
        if (Data is not { } data || !CanGetReward() || LevelRow(data.EquipCallReward) is not { } row) return false;
        data.EquipCallReward++;
        if (row.Reward is [var prop, var count, ..] && prop > 0) GameBackpackCtrl.Instance.AddProps(prop, count, false, false);
        SummonLinks.Save();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventEquipCall));
        return true;
    }

    /// <summary>The reward the chest shows: the level of the next claim; none past the table.</summary>
    public int[] NextReward() => LevelRow(Data?.EquipCallReward ?? 0)?.Reward ?? [];

    /// <summary>The number of offline draws: the product truncated, +infinity counting as the lowest int, then clamped to [min, max] (min tested first).</summary>
    public static int OfflineCount(double offlineTime, double buffRatio, float offlineEquip, float offlineEquipNum, int[] range)
    {
        ArgumentNullException.ThrowIfNull(range);
        var product = (double)offlineEquip * offlineTime * (double)offlineEquipNum * buffRatio;
        var n = double.IsPositiveInfinity(product) || double.IsNaN(product) || product < int.MinValue ? int.MinValue : product > int.MaxValue ? int.MaxValue : (int)product;
        if (range.Length < 2) return Math.Max(0, n);
        var (min, max) = (range[0], range[1]);
        return n < min ? min : n > max ? max : n;
    }

    /// <summary>Prop id -> count of the items found in <paramref name="offlineTime"/> minutes away; nothing while the hero system is closed.</summary>
    public Dictionary<int, int> GetEquipOffline(double offlineTime, double buffRatio)
    {
        var found = new Dictionary<int, int>();
        // Without the hero system's row (a sample without the tables) the system counts as closed.
        if (!Data_SystemUnlcok.Check(HeroSystem) || !IsUnlock())
        {
            LogUtils.Info("The equipment system is locked; no equipment is found offline.");
            return found;
        }
        UpdateRewardPool();
        var normal = Data_Normal.Get(0);
        var count = OfflineCount(offlineTime, buffRatio, normal?.OfflineEquip ?? 0, normal?.OfflineEquipNum ?? 0, normal?.OfflineEquipNumRange ?? []);
        var weights = GetEquipGiveCurrent()?.OfflineQualityWeight ?? [];
        for (var i = 0; i < count; i++)
        {
            var id = RandomEquip(weights, false);
            var prop = id > 0 ? GetPropId(id) : 0;
            if (prop < 1)
            {
                LogUtils.Error("The prop table has no equipment id:" + Text(id));
                continue;
            }
            found[prop] = found.GetValueOrDefault(prop) + 1;
        }
        return found;
    }

    /// <summary>The button paid with no prop: the rewarded-video summon.</summary>
    public static bool IsAdRow(Data_GiveEquipCardCostClass row) => row is not null && (row.GiveCost.Length == 0 || row.GiveCost[0] < 1);
}
