using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Activities.Schedules;

// The recompute of each activity's flag, with what its close settles and what its new cycle
// resets. A closed cycle settles first, then a new one resets, so nothing reached is lost to the
// reset. A recompute whose system is locked leaves even its flag as it was.
public sealed partial class ActivityTimeCtrl
{
    public const string ConveyorRewardTitle = "UITreasureConveyor3";
    public const string RechargeRewardTitle = "UITotalRecharge6";
    public const string SevenDayRewardTitle = "UISevenDay11";

    /// <summary>Clears every flag, then recomputes the twelve activities in their order.</summary>
    public void CachedAllActivityState()
    {
        _diamondActivity = _treasureConveyor = _giftBagforNovices = _sevenDaysOfHappiness = _newBag = _expertGiftBag = false;
        _totalRecharge = _totalRecharge2 = _totalRecharge3 = false;
        _stageGiftBagForNovices6 = _stageGiftBagForNovices30 = _stageGiftBagForNovices68 = false;
        CachedDiamondActivityState();
        CachedTreasureConveyorState();
        CachedGiftBagforNovices();
        CachedSevenDaysOfHappiness();
        CachedNewBag();
        CachedExpertGiftBag();
        CachedTotalRechargeState();
        CachedTotalRecharge2State();
        CachedTotalRecharge3State();
        CachedStageGiftBagForNovices6();
        CachedStageGiftBagForNovices30();
        CachedStageGiftBagForNovices68();
    }

    public void CachedDiamondActivityState()
    {
        if (Recompute(ActivityConstant.DoubleDiamonds, SystemTypeEnum.DoubleDiamonds) is not { } state) return;
        _diamondActivity = state.IsActive;
        if (state.ResetData) Store.ResetDoubleDiamondsData();
    }

    public void CachedTreasureConveyorState()
    {
        if (Recompute(ActivityConstant.TreasureConveyor, SystemTypeEnum.TreasureConveyor) is not { } state) return;
        _treasureConveyor = state.IsActive;
        if (state.CheckReward) TreasureConveyorCloseCheck();
        if (state.ResetData) Store.ResetTreasureConveyorRewardData();
    }

    public void CachedGiftBagforNovices()
    {
        if (Recompute(ActivityConstant.GiftBagforNovices, SystemTypeEnum.GiftBagForNovices) is not { } state) return;
        _giftBagforNovices = state.IsActive && !Store.HasGetGiftBagForNovices();
        if (state.CheckReward) GiftBagForNovicesCloseCheck();
        if (state.ResetData) Store.ResetNewUserRewardData();
    }

    public void CachedSevenDaysOfHappiness()
    {
        if (Recompute(ActivityConstant.SevenDaysOfHappiness, SystemTypeEnum.SevenDaysOfHappiness) is not { } state) return;
        _sevenDaysOfHappiness = state.IsActive;
        if (state.CheckReward) SevenDayCloseCheck();
        if (state.ResetData) Store.ResetSevenDayData();
    }

    public void CachedNewBag()
    {
        if (Recompute(ActivityConstant.NewBag, SystemTypeEnum.GrowBag1) is not { } state) return;
        _newBag = state.IsActive;
        if (state.ResetData) Store.ResetNewBagData();
    }

    public void CachedExpertGiftBag()
    {
        if (Recompute(ActivityConstant.ExpertGiftBag, SystemTypeEnum.GiftFactoryExpert) is not { } state) return;
        _expertGiftBag = state.IsActive;
        if (state.ResetData) Store.ResetExpertGiftBagData();
    }

    public void CachedTotalRechargeState()
    {
        if (Recompute(ActivityConstant.TotalRecharge, SystemTypeEnum.TotalRecharge) is not { } state) return;
        _totalRecharge = state.IsActive;
        if (state.CheckReward) TotalRechargeCloseCheck();
        if (RechargeCollectionWaits(state, 1)) return;
        if (state.ResetData) Store.ResetTotalRechargeRewardData();
        if (state.ResetTime) Store.ResetActivityTimeById(ActivityConstant.TotalRecharge);
    }

    public void CachedTotalRecharge2State()
    {
        if (Recompute(ActivityConstant.TotalRecharge2, SystemTypeEnum.TotalRecharge2) is not { } state) return;
        _totalRecharge2 = state.IsActive;
        if (state.CheckReward) TotalRecharge2CloseCheck();
        if (RechargeCollectionWaits(state, 2)) return;
        if (state.ResetData) Store.ResetTotalRecharge2RewardData();
        if (state.ResetTime) Store.ResetActivityTimeById(ActivityConstant.TotalRecharge2);
    }

    /// <summary>Total recharge 3 runs only while events 1 and 2 are both off: meanwhile it is left as it was.</summary>
    public void CachedTotalRecharge3State()
    {
        if (_totalRecharge || _totalRecharge2) return;
        if (Recompute(ActivityConstant.TotalRecharge3, SystemTypeEnum.TotalRecharge3) is not { } state) return;
        _totalRecharge3 = state.IsActive;
        if (state.CheckReward) TotalRecharge3CloseCheck();
        if (RechargeCollectionWaits(state, 3)) return;
        if (state.ResetData) Store.ResetTotalRecharge3RewardData();
        if (state.ResetTime) Store.ResetActivityTimeById(ActivityConstant.TotalRecharge3);
    }

    public void CachedStageGiftBagForNovices6() => _stageGiftBagForNovices6 = CachedStageBag(ActivityConstant.StageGiftBagForNovices6, SystemTypeEnum.StageGiftBagForNovices6, _stageGiftBagForNovices6);

    public void CachedStageGiftBagForNovices30() => _stageGiftBagForNovices30 = CachedStageBag(ActivityConstant.StageGiftBagForNovices30, SystemTypeEnum.StageGiftBagForNovices30, _stageGiftBagForNovices30);

    public void CachedStageGiftBagForNovices68() => _stageGiftBagForNovices68 = CachedStageBag(ActivityConstant.StageGiftBagForNovices68, SystemTypeEnum.StageGiftBagForNovices68, _stageGiftBagForNovices68);

    /// <summary>The conveyor's free packs from the head on, granted at once, with their reward window.</summary>
    public void TreasureConveyorCloseCheck() => Settle(ActivityScheduleLinks.TreasureConveyor.GetFreeCanGetRewards(), ConveyorRewardTitle, ItemSourceType.None, null);

    public void TotalRechargeCloseCheck() =>
        Settle(ActivityScheduleLinks.TotalRecharge.GetFreeCanGetRewards(1), RechargeRewardTitle, ItemSourceType.None, GameEventDefines.Event_TotalRechargeUIRefresh);

    public void TotalRecharge2CloseCheck() =>
        Settle(ActivityScheduleLinks.TotalRecharge.GetFreeCanGetRewards(2), RechargeRewardTitle, ItemSourceType.None, GameEventDefines.Event_TotalRecharge2UIRefresh);

    public void TotalRecharge3CloseCheck() =>
        Settle(ActivityScheduleLinks.TotalRecharge.GetFreeCanGetRewards(3), RechargeRewardTitle, ItemSourceType.None, GameEventDefines.Event_TotalRecharge3UIRefresh);

    // Rewards the collection could not hand in yet would go with the lists: the new cycle starts at
    // a later recompute, once they are in.
    private static bool RechargeCollectionWaits(ScheduleState state, int recharge) =>
        state.CheckReward && (state.ResetData || state.ResetTime) && ActivityScheduleLinks.TotalRecharge.IsCollectionWaiting(recharge);

    /// <summary>The stage bags only count their new cycle; their start stays.</summary>
    private bool CachedStageBag(string key, SystemTypeEnum system, bool held)
    {
        if (Recompute(key, system) is not { } state) return held;
        if (state.ResetData) Store.ResetActivityDataById(key, false, true, false);
        return state.IsActive;
    }

    /// <summary>The activity's state, or none while its system is locked or there is no player record yet.</summary>
    private ScheduleState? Recompute(string key, SystemTypeEnum system)
    {
        if (Store.Data is null || !ActivityScheduleLinks.IsSystemUnlocked((int)system)) return null;
        return StateOf(key);
    }

    /// <summary>The seven-day closing reward is taken once: the flag is set before anything is granted.</summary>
    private void SevenDayCloseCheck()
    {
        if (Store.HasGetSevenReward()) return;
        Store.CompleteGetSevenReward();
        var rows = ActivityScheduleLinks.SevenDays.GetSevenDayCloseCanGetReward();
        if (rows.Length == 0) return;
        ActivityScheduleLinks.SaveGrants(() => GetReward(rows, false, default, ItemSourceType.SevenDaysTask));
        ActivityScheduleLinks.Grants.QueueRewardWindow(SevenDayRewardTitle, rows);
    }

    /// <summary>The bag claims and grants itself; this only shows what it gave.</summary>
    private void GiftBagForNovicesCloseCheck()
    {
        var bag = ActivityScheduleLinks.NoviceBag;
        if (!bag.HasRewardToGet || !bag.Claim()) return;
        double[][] rows = [[bag.SkinPropId, 1], .. bag.AttachedRewards];
        var grants = ActivityScheduleLinks.Grants;
        foreach (var row in rows)
        {
            if (row is { Length: >= 2 } && RewardCount(row[1]) is { } count) grants.FlyOnly((int)row[0], count);
        }
        grants.ShowRewardWindow(rows);
    }

    private void Settle(double[][] rows, string titleId, ItemSourceType source, string? refreshEvent)
    {
        if (rows.Length == 0) return;
        ActivityScheduleLinks.SaveGrants(() => GetReward(rows, false, default, source));
        ActivityScheduleLinks.Grants.QueueRewardWindow(titleId, rows);
        if (refreshEvent is not null) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(refreshEvent));
    }
}
