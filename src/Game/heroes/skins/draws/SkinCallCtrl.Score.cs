using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Heroes.Skins.Draws;

// The score boxes earn, its repeating milestones, and the red dots of the two draw pages.
public sealed partial class SkinCallCtrl
{
    public const string NoMilestoneTip = "ItemRewardBoxCallTip3";

    public static int[] GetSkinBoxCallNeedIntegral() => Data_BoxOpen.CheckAndGet(1, out var row) ? row.NeedIntegral : [];

    public static int[] GetSkinBoxCallExchangeChest() => Data_BoxOpen.CheckAndGet(1, out var row) ? row.ExchangeChest : [];

    /// <summary>The milestone rewards a score pays from the next milestone on, and the milestone after the last one counted.</summary>
    public static (Dictionary<int, int> Rewards, int Index) GetBoxCallScoreRewards(double score)
    {
        var rewards = new Dictionary<int, int>();
        var costs = GetSkinBoxCallNeedIntegral();
        var chests = GetSkinBoxCallExchangeChest();
        var length = Math.Min(costs.Length, chests.Length);
        var i = length == 0 ? 0 : Math.Clamp(Data?.SkinBoxCallIndex ?? 0, 0, length - 1);
        // A cost below 1 would never stop the walk: such a milestone ends it instead.
        while (length > 0 && score > 0 && costs[i] >= 1 && score >= costs[i])
        {
            rewards[chests[i]] = rewards.GetValueOrDefault(chests[i]) + 1;
            score -= costs[i];
            i = (i + 1) % length;
        }
        return (rewards, i);
    }

    public static int GetBoxCallScoreRewardNum(double score) => GetBoxCallScoreRewards(score).Rewards.Values.Sum();

    public static (int Prop, int Cost) GetBoxCallScoreReward(int index)
    {
        var costs = GetSkinBoxCallNeedIntegral();
        var chests = GetSkinBoxCallExchangeChest();
        return index >= 0 && index < costs.Length && index < chests.Length ? (chests[index], costs[index]) : (0, 0);
    }

    public static int GetNextBoxCallScoreRewardIndex(int index)
    {
        var length = Math.Min(GetSkinBoxCallNeedIntegral().Length, GetSkinBoxCallExchangeChest().Length);
        return length == 0 ? 0 : (index + 1) % length;
    }

    /// <summary>Claims one milestone: its cost off the score, one of its prop granted, the next milestone up.</summary>
    public bool GetSkinBoxCallScoreReward()
    {
        if (Data is not { } data || GetBoxCallScoreRewardNum(data.SkinBoxCallScore) < 1)
        {
            TipCtrl.Tip(NoMilestoneTip);
            return false;
        }
        var (prop, cost) = GetBoxCallScoreReward(data.SkinBoxCallIndex);
        data.SkinBoxCallScore -= cost;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SkinBoxCallScoreChange));
        Backpack.AddPropsWithTip(prop, 1);
        data.SkinBoxCallIndex = GetNextBoxCallScoreRewardIndex(data.SkinBoxCallIndex);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SkinBoxCallIndexChange));
        SkinCallLinks.Save();
        return true;
    }

    /// <summary>Puts the last press's score on the bar, once.</summary>
    public void TryAddSkinBoxCallScore()
    {
        if (_addSkinBoxCallScore < 1 || Data is not { } data) return;
        data.SkinBoxCallScore += _addSkinBoxCallScore;
        _addSkinBoxCallScore = 0;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SkinBoxCallScoreChange));
    }

    /// <summary>The crystal box's entry: the draw hub on its box page, with the crystal box selected.</summary>
    public static void OpenBox4()
    {
        Ui.Windows.UICtrl.OpenWindow<Summon.Windows.UIExtractReward>(Summon.ExtractRewardType.RewardBoxCall, false);
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_ChangeCallBoxIndex, MaxIndexBox));
    }

    public static bool IsBox4Unlocked() => SystemStateCtrl.Instance.CheckSysIsUnlock((int)SystemTypeEnum.RewardBoxCall3);

    /// <summary>The box page's dot: keys of every open box plus the claimable milestones.</summary>
    public static int GetRewardBoxCallRedPointNum()
    {
        var sum = 0;
        for (var box = MinIndexBox; box <= MaxIndexBox; box++)
        {
            if (box == MaxIndexBox && !IsBox4Unlocked()) continue;
            if (Data_RoleSkinBox.CheckAndGet(box, out _)) sum += KeysHeld(box);
        }
        return sum + GetBoxCallScoreRewardNum(Data?.SkinBoxCallScore ?? 0);
    }

    public static bool HasDrawRed() =>
        SystemStateCtrl.Instance.CheckSysIsOpen((int)SystemTypeEnum.SkinCall) && (CanFreeCall() || (Data_RoleSkinBox.CheckAndGet(SkinCallBoxIndex, out _) && HasDrawConusmeItem()));
}
