using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Singletons;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// The chapter reward pass: a milestone is reached once the main campaign's group is past it,
/// and pays a free reward and, once the paid track is bought, a paid one. Claims are recorded
/// granted and saved before their fly-in is shown.
/// </summary>
public sealed class UIChallengeRewardCtrl : Singleton<UIChallengeRewardCtrl>
{
    public List<int> RewardListNormal => ChapterLinks.Record.RewardPassNormal;

    public List<int> RewardListVIP => ChapterLinks.Record.RewardPassVip;

    public static bool IsBuyVIP() => ChapterLinks.RewardPassBought();

    public static bool IsArrive(Data_DynamicPassLevelClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return ChapterLinks.Record.GetCampaignGroup() > row.DynamicPassLevel;
    }

    public bool IsGetNormal(int id) => RewardListNormal.Contains(id);

    public bool IsGetVIP(int id) => RewardListVIP.Contains(id);

    public void SetNormalList(int id)
    {
        if (!RewardListNormal.Contains(id)) RewardListNormal.Add(id);
    }

    public void SetVIPList(int id)
    {
        if (!RewardListVIP.Contains(id)) RewardListVIP.Add(id);
    }

    /// <summary>Everything that can be claimed now, by prop id.</summary>
    public Dictionary<int, double> CanGetRewardList()
    {
        var rewards = new Dictionary<int, double>();
        foreach (var row in Data_DynamicPassLevel.Data.Values.Where(IsArrive))
        {
            if (!IsGetNormal(row.ID)) Add(rewards, row.NormalReward);
            if (IsBuyVIP() && !IsGetVIP(row.ID)) Add(rewards, row.VIPReward);
        }
        return rewards;
    }

    /// <summary>Something can be claimed now: the pass icon's red dot.</summary>
    public static bool RedPoint() => Instance.CanGetRewardList().Count > 0;

    /// <summary>Claims everything that can be claimed.</summary>
    public void GetAllReward()
    {
        var rewards = CanGetRewardList();
        foreach (var row in Data_DynamicPassLevel.Data.Values.Where(IsArrive))
        {
            SetNormalList(row.ID);
            if (IsBuyVIP()) SetVIPList(row.ID);
        }
        Grant(rewards);
    }

    /// <summary>Claims one track of one milestone; a claim that is not allowed does nothing and answers false.</summary>
    public bool GetRewardSingle(int excelId, bool isVip)
    {
        if (Data_DynamicPassLevel.Get(excelId) is not { } row || !IsArrive(row)) return false;
        if (isVip)
        {
            if (!IsBuyVIP() || IsGetVIP(excelId)) return false;
            SetVIPList(excelId);
        }
        else
        {
            if (IsGetNormal(excelId)) return false;
            SetNormalList(excelId);
        }
        var rewards = new Dictionary<int, double>();
        Add(rewards, isVip ? row.VIPReward : row.NormalReward);
        Grant(rewards);
        return true;
    }

    private static void Add(Dictionary<int, double> rewards, int[] reward)
    {
        if (reward.Length < 2) return;
        rewards[reward[0]] = rewards.GetValueOrDefault(reward[0]) + reward[1];
    }

    // The claim's marks and its goods are written together at once: a save one of the goods made
    // on its own (a diamond's) may hold the marks with only part of what they paid.
    private static void Grant(Dictionary<int, double> rewards)
    {
        foreach (var (id, count) in rewards) ChapterLinks.Backpack.AddProps(id, count);
        if (rewards.Count > 0) ChapterLinks.Record.SaveGrant();
        if (rewards.Count > 0) ChapterLinks.Presentation.ShowFlyIn(rewards);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GetChallengeReward));
    }
}
