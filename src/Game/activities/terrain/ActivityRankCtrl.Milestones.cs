using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Activities.Terrain;

// The rank reward and the milestone track. The track belongs to the assigned map: its claim
// states, bought tasks and VIP gift are read and written in that map's chapter record, and
// claims are taken only while that map is the one loaded.
public sealed partial class ActivityRankCtrl
{
    public const int StateBelow = -1;
    public const int StateReached = 0;
    public const int StateFreeClaimed = 1;
    public const int StateVipClaimed = 2;
    public const int StateBothClaimed = 3;
    public const int Diamond = 2;
    public const int ActivityGold = 35;
    public const int SkinPropType = 11;

    /// <summary>The assigned map's band that holds the rank; none for rank 0 (unranked) or a rank past every band.</summary>
    public Data_ActivityRankClass? BandOf(int rank) => rank < 1 ? null : DataActivityRank.Values.FirstOrDefault(b => b.Holds(rank));

    public int[][] GetRankRewards() => BandOf(GetRank())?.FinalRewards ?? [];

    public void ToGetRankRewards() => ToGetRankRewards(GetRank());

    /// <summary>Pays the assigned map's band of a place: the live one, or the final one of a run closed unclaimed.</summary>
    public void ToGetRankRewards(int rank)
    {
        foreach (var pair in BandOf(rank)?.FinalRewards ?? [])
        {
            if (pair.Length >= 2) ActivityTerrainLinks.Grants.Grant(pair[0], pair[1], true, ItemSourceType.None);
        }
    }

    public int GetCurRankRewardId() => GetRankRewards() is [[var id, ..], ..] ? id : 1;

    private static ChapterData? ActRecord() =>
        ActivityTerrainLinks.Record() is { } data ? ActivityTerrainRecords.GetChapterData(data, ActivityTerrainRecords.GetCurrentActSceneId(data)) : null;

    /// <summary>Claims are taken only on the assigned map itself.</summary>
    private static bool OnAssignedMap() =>
        ActivityTerrainLinks.Record() is { } data && data.CurrentScene == ActivityTerrainRecords.GetCurrentActSceneId(data) && ActivityTerrainRecords.IsActivityTerrainById(data.CurrentScene);

    private int Count(int milestone) => DataMilestone.TryGetValue(milestone, out var row) ? row.Count : 0;

    public int GetMilestoneFinishTaskCount()
    {
        if (ActivityTerrainLinks.Record() is not { } data) return 0;
        var map = ActivityTerrainRecords.GetCurrentActSceneId(data);
        return ActivityTerrainLinks.ChapterGroupOf(map) + (ActRecord()?.PurchasedTaskCount ?? 0);
    }

    public int GetMilestoneMaxLv() => DataMilestone.Count;

    public int GetMilestoneMaxTaskCount() => Count(GetMilestoneMaxLv());

    public int GetMilestoneTaskCount(int milestoneId) => Count(milestoneId);

    public int GetUnlockMilestoneLv()
    {
        var finished = GetMilestoneFinishTaskCount();
        var lv = 0;
        while (DataMilestone.TryGetValue(lv + 1, out var row) && finished >= row.Count) lv++;
        return lv;
    }

    public bool ConditionIsCompleted(int milestoneId) => DataMilestone.ContainsKey(milestoneId) && GetMilestoneFinishTaskCount() >= Count(milestoneId);

    public bool IsFinishAllMileStone() => GetMilestoneFinishTaskCount() >= GetMilestoneMaxTaskCount();

    /// <summary>Done and needed within the current step; the whole track once it is finished.</summary>
    public (int Done, int Needed) GetMilestoneTaskProgressInfo()
    {
        var finished = GetMilestoneFinishTaskCount();
        var top = GetMilestoneMaxTaskCount();
        if (finished >= top) return (finished, top);
        var lv = GetUnlockMilestoneLv();
        return (finished - Count(lv), Count(lv + 1) - Count(lv));
    }

    public (int Done, int Needed) GetMilestoneTaskProgressTotalInfo()
    {
        var finished = GetMilestoneFinishTaskCount();
        var top = GetMilestoneMaxTaskCount();
        return finished >= top ? (finished, top) : (finished, Count(GetUnlockMilestoneLv() + 1));
    }

    public int GetRewardReceiveState(int milestoneId)
    {
        if (ActRecord() is not { } record) return StateBelow;
        if (record.MilestoneRewardStateMap.TryGetValue(milestoneId, out var state)) return state;
        if (!ConditionIsCompleted(milestoneId)) return StateBelow;
        record.MilestoneRewardStateMap[milestoneId] = StateReached;
        return StateReached;
    }

    public bool VipRewardIsUnlock() => ActRecord()?.HadBuyMilestoneVIPGift ?? false;

    /// <summary>Starts the VIP gift's purchase; the store grants it once our server has verified the payment.</summary>
    public void BuyVIPGift()
    {
        if (!VipRewardIsUnlock()) ActivityTerrainLinks.Buy(ActivityMilestoneVipGiftPayTag1);
    }

    /// <summary>The activity map's gold is paid with the offline-income research; every other prop as it stands.</summary>
    public static double GetAwardNum(int type, double count) => type == ActivityGold ? (float)count * (float)ActivityTerrainLinks.Grants.GoldRatio : count;

    public bool TryGetMilestoneComReward(int milestoneId, bool isAllClaim = false)
    {
        if (!OnAssignedMap() || !ConditionIsCompleted(milestoneId) || !DataMilestone.TryGetValue(milestoneId, out var row) || row.ComReward.Length < 2) return false;
        var state = GetRewardReceiveState(milestoneId);
        if (state is not (StateReached or StateVipClaimed)) return false;
        ActivityTerrainLinks.Grants.Grant(row.ComReward[0], Math.Truncate(GetAwardNum(row.ComReward[0], row.ComReward[1])), true, ItemSourceType.DozEvuvPass);
        ActRecord()!.MilestoneRewardStateMap[milestoneId] = state == StateReached ? StateFreeClaimed : StateBothClaimed;
        ActivityTerrainRecords.SetActTerrainCurrentClaimLv(ActivityTerrainLinks.Record(), milestoneId + 1);
        ActivityTerrainLinks.SaveGrant();
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(ActivityTerrainEvents.OnGetMilestoneAwardTip, milestoneId));
        return true;
    }

    public bool TryGetMilestoneVipReward(int milestoneId, bool isAllClaim = false)
    {
        if (!OnAssignedMap() || !VipRewardIsUnlock() || !ConditionIsCompleted(milestoneId) || !DataMilestone.TryGetValue(milestoneId, out var row) || row.VIPReward.Length < 2) return false;
        var state = GetRewardReceiveState(milestoneId);
        if (state is not (StateReached or StateFreeClaimed)) return false;
        ActivityTerrainLinks.Grants.Grant(row.VIPReward[0], Math.Truncate(GetAwardNum(row.VIPReward[0], row.VIPReward[1])), true, ItemSourceType.DozEvuvPass);
        ActRecord()!.MilestoneRewardStateMap[milestoneId] = state == StateReached ? StateVipClaimed : StateBothClaimed;
        ActivityTerrainLinks.SaveGrant();
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(ActivityTerrainEvents.OnGetMilestoneAwardTip, milestoneId));
        return true;
    }

    /// <summary>Every reward still claimable, by prop id: the free ones, and the VIP ones once the gift is bought.</summary>
    public Dictionary<int, double> GetMileStoneAllCanGetAwardsInfo()
    {
        var sums = new Dictionary<int, double>();
        var vip = VipRewardIsUnlock();
        foreach (var (id, row) in DataMilestone)
        {
            var state = GetRewardReceiveState(id);
            if (state is StateReached or StateVipClaimed) Add(sums, row.ComReward);
            if (vip && state is StateReached or StateFreeClaimed) Add(sums, row.VIPReward);
        }
        return sums;
    }

    public bool IsCanGetAward() => GetMileStoneAllCanGetAwardsInfo().Count > 0;

    /// <summary>
    /// The end award's milestone part: everything still claimable but the map's own currencies,
    /// which the end of the run sets to zero the moment after; those are claimed on the map.
    /// </summary>
    public Dictionary<int, double> GetEndAwardMilestoneRewards() =>
        GetMileStoneAllCanGetAwardsInfo().Where(static r => !ActivityTerrainRecords.Currencies.Contains(r.Key)).ToDictionary(static r => r.Key, static r => r.Value);

    /// <summary>Grants the end award's milestone part at once.</summary>
    public void GetAllMileStoneRewards()
    {
        foreach (var (id, sum) in GetEndAwardMilestoneRewards()) ActivityTerrainLinks.Grants.Grant(id, Math.Truncate(GetAwardNum(id, sum)), true, ItemSourceType.DozEvuvPass);
    }

    /// <summary>Claims every VIP reward that can be claimed now, as after buying the gift.</summary>
    public void GetAllCanGetVipMileStoneRewards()
    {
        foreach (var id in DataMilestone.Keys.ToList()) TryGetMilestoneVipReward(id, true);
    }

    /// <summary>The VIP rewards not claimed yet of the reached levels, bought or not.</summary>
    public Dictionary<int, double> GetVipAwards()
    {
        var sums = new Dictionary<int, double>();
        foreach (var (id, row) in DataMilestone)
        {
            if (GetRewardReceiveState(id) is StateReached or StateFreeClaimed) Add(sums, row.VIPReward);
        }
        return sums;
    }

    /// <summary>Every reward of the track: 1 free, 2 VIP, 3 both.</summary>
    public Dictionary<int, double> GetAllAwardsInfo(int awardType)
    {
        var sums = new Dictionary<int, double>();
        foreach (var row in DataMilestone.Values)
        {
            if ((awardType & 1) != 0) Add(sums, row.ComReward);
            if ((awardType & 2) != 0) Add(sums, row.VIPReward);
        }
        return sums;
    }

    public bool CanGetMileStoneAward()
    {
        var vip = VipRewardIsUnlock();
        return DataMilestone.Keys.Any(id => GetRewardReceiveState(id) is StateReached or StateVipClaimed || (vip && GetRewardReceiveState(id) == StateFreeClaimed));
    }

    public bool IsGetAllMilestoneReward() => DataMilestone.Keys.All(id => GetRewardReceiveState(id) == StateBothClaimed);

    public bool IsGetMilestoneReward(int milestoneId, int rewardType) => rewardType switch
    {
        1 => GetRewardReceiveState(milestoneId) is StateFreeClaimed or StateBothClaimed,
        2 => GetRewardReceiveState(milestoneId) is StateVipClaimed or StateBothClaimed,
        _ => true,
    };

    /// <summary>The prop of the next reward to show: the first level with something left, by the VIP track's rules when it is bought.</summary>
    public int GetCurMilestoneRewardId()
    {
        var vip = VipRewardIsUnlock();
        foreach (var (id, row) in DataMilestone)
        {
            var state = GetRewardReceiveState(id);
            if (state == StateBelow) continue;
            if (vip)
            {
                if (state == StateBothClaimed) continue;
                var pair = state == StateVipClaimed ? row.ComReward : row.VIPReward;
                if (pair.Length > 0) return pair[0];
            }
            else if (state is not (StateFreeClaimed or StateBothClaimed) && row.ComReward.Length > 0)
            {
                return row.ComReward[0];
            }
        }
        return GetNextMilestoneRewardId();
    }

    public int GetNextMilestoneRewardId()
    {
        var vip = VipRewardIsUnlock();
        var lv = Math.Max(1, GetUnlockMilestoneLv());
        var state = GetRewardReceiveState(lv);
        if (DataMilestone.ContainsKey(lv + 1) && (vip ? state == StateBothClaimed : state is StateFreeClaimed or StateVipClaimed or StateBothClaimed)) lv++;
        if (!DataMilestone.TryGetValue(lv, out var row)) return 1;
        var pair = vip ? row.VIPReward : row.ComReward;
        return pair.Length > 0 ? pair[0] : 1;
    }

    /// <summary>
    /// Diamonds and tasks that buy the rest of the step to the next level: the missing share of
    /// the step's price, at least 1; (0, 0) once the track's last level is reached.
    /// </summary>
    public (int Cost, int Lack) GetMilestoneLackTaskAndCost()
    {
        var lv = GetUnlockMilestoneLv();
        if (!DataMilestone.TryGetValue(lv + 1, out var next)) return (0, 0);
        var lack = Math.Max(next.Count - GetMilestoneFinishTaskCount(), 0);
        var span = lv == 0 ? Count(1) : next.Count - Count(lv);
        if (span <= 0) return (Math.Max(1, next.Price), lack);
        var cost = (int)((float)lack / span * next.Price);
        return (Math.Max(1, cost), lack);
    }

    /// <summary>Buys the rest of the step with diamonds; false (the shortfall prompt shown) without enough.</summary>
    public bool TryFinishTask()
    {
        if (!OnAssignedMap()) return false;
        var (cost, lack) = GetMilestoneLackTaskAndCost();
        if (lack <= 0 || !ActivityTerrainLinks.Grants.Spend(Diamond, cost)) return false;
        ActRecord()!.PurchasedTaskCount += lack;
        ActivityTerrainLinks.SaveGrant();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(ActivityTerrainEvents.OnRefreshActivityMilestoneData));
        return true;
    }

    /// <summary>The hero skin the VIP track pays, for the skin windows' source; 1 when it pays none.</summary>
    public int GetAtivitySkinId()
    {
        foreach (var row in DataMilestone.Values)
        {
            if (row.VIPReward.Length == 2 && Data_GameProps.Get(row.VIPReward[0]) is { } prop && prop.MType == SkinPropType) return prop.SType;
        }
        return 1;
    }

    public int CurrentClaimLv
    {
        get => ActivityTerrainRecords.GetActTerrainCurrentClaimLv(ActivityTerrainLinks.Record());
        set => ActivityTerrainRecords.SetActTerrainCurrentClaimLv(ActivityTerrainLinks.Record(), value);
    }

    private static void Add(Dictionary<int, double> sums, int[] pair)
    {
        if (pair.Length < 2) return;
        sums[pair[0]] = sums.GetValueOrDefault(pair[0]) + pair[1];
    }
}
