using System.Numerics;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.PopQueue;

namespace Ossary.Game.Events.GiftBags.Stage;

/// <summary>
/// The three novice stage packs. Each is bought once for real money and then pays three days: day 1
/// at the verified purchase, one more at each change of day. Which unbought packs are offered, and
/// for how long, follows the player's A/B cohort; a bought pack is offered until every day is claimed.
/// The days live in the player record; claims grant at once and the fly-in only shows them.
/// </summary>
public sealed class StageGiftBagForNovicesCtrl : Singleton<StageGiftBagForNovicesCtrl>
{
    /// <summary>Days a pack pays.</summary>
    public const int MaxDay = 3;

    /// <summary>The packs' store indexes in stage order.</summary>
    private readonly int[] _iapId = [9001, 9002, 9003];

    /// <summary>The stages that pop up by themselves, with their pop-up kind and the player's flag that it was shown.</summary>
    private static readonly (SystemTypeEnum Stage, UIPopEnum Kind, PlayerPrefsKey Flag)[] StagePopups =
    [
        (SystemTypeEnum.StageGiftBagForNovices30, UIPopEnum.UIStageGiftBagForNovices2, PlayerPrefsKey.UIStageGiftBagForNovices2),
        (SystemTypeEnum.StageGiftBagForNovices68, UIPopEnum.UIStageGiftBagForNovices3, PlayerPrefsKey.UIStageGiftBagForNovices3),
    ];

    /// <summary>The pop-ups queued in this run; the queue is not saved, so neither is this.</summary>
    private readonly HashSet<UIPopEnum> _queuedPopups = [];

    public IReadOnlyList<int> IapIds => _iapId;

    /// <summary>The offered stages shown as tabs, in stage order.</summary>
    public static IReadOnlyList<SystemTypeEnum> Stages { get; } =
        [SystemTypeEnum.StageGiftBagForNovices6, SystemTypeEnum.StageGiftBagForNovices30, SystemTypeEnum.StageGiftBagForNovices68];

    private static DataCtrl Store => DataCtrl.Instance;

    public static string ActivityKeyOf(SystemTypeEnum system) => system switch
    {
        SystemTypeEnum.StageGiftBagForNovices30 => ActivityConstant.StageGiftBagForNovices30,
        SystemTypeEnum.StageGiftBagForNovices68 => ActivityConstant.StageGiftBagForNovices68,
        _ => ActivityConstant.StageGiftBagForNovices6,
    };

    public int GetStorePayId(SystemTypeEnum system) => system switch
    {
        SystemTypeEnum.StageGiftBagForNovices30 => _iapId[1],
        SystemTypeEnum.StageGiftBagForNovices68 => _iapId[2],
        _ => _iapId[0],
    };

    public SystemTypeEnum GetSystemByIapID(int iapID) => Array.IndexOf(_iapId, iapID) switch
    {
        1 => SystemTypeEnum.StageGiftBagForNovices30,
        2 => SystemTypeEnum.StageGiftBagForNovices68,
        _ => SystemTypeEnum.StageGiftBagForNovices6,
    };

    public static bool IsBuy(int storeIndex) => Store.IsBuyById(storeIndex);

    /// <summary>Whether the hub or a stage is offered to this player now.</summary>
    public bool IsActivity(SystemTypeEnum system)
    {
        if (Store.Data is null || !StageGiftBagLinks.IsSystemUnlocked((int)SystemTypeEnum.StageGiftBagForNovices)) return false;
        if (system == SystemTypeEnum.StageGiftBagForNovices)
        {
            if (!Stages.Any(IsActivity)) return false;
            if (IsGetAllReward(_iapId[0]) && IsGetAllReward(_iapId[1])) return !IsGetAllReward(_iapId[2]);
            return true;
        }
        if (!Stages.Contains(system)) return false;
        if (!StageGiftBagLinks.IsSystemUnlocked((int)system) || StageGiftBagLinks.IsActivityTerrain()) return false;
        var storeIndex = GetStorePayId(system);
        // A bought pack stays offered until its last day is claimed, whatever the cohort or the time.
        if (IsBuy(storeIndex)) return !IsGetAllReward(storeIndex);
        var cohort = StageGiftBagLinks.Cohort();
        if (cohort == NoviceGiftPackOptimizationType.BaseCohort) return false;
        if (StageGiftBagLinks.IsSystemClose((int)system)) return false;
        if (cohort == NoviceGiftPackOptimizationType.CCohort) return true;
        return StageGiftBagLinks.IsStageRunning(system) && !IsGetAllReward(storeIndex);
    }

    public bool IsGetAllReward(int storeIndex) => Store.GetStageGiftBagForNovicesHasGetDay(storeIndex) >= MaxDay;

    public bool IsGetAllReward(SystemTypeEnum system) => IsGetAllReward(GetStorePayId(system));

    public bool HasRewardCanGet(int storeIndex) =>
        IsBuy(storeIndex) && Store.GetStageGiftBagForNovicesHasGetDay(storeIndex) < Store.GetStageGiftBagForNovicesCanGetDay(storeIndex);

    public bool HasRewardCanGet(SystemTypeEnum system) => HasRewardCanGet(GetStorePayId(system));

    public bool HasRedTip() => Store.Data is not null && _iapId.Any(HasRewardCanGet);

    public RewardStateType GetRewardStateByDay(int storeIndex, int day)
    {
        if (!IsBuy(storeIndex)) return RewardStateType.Lock;
        if (Store.GetStageGiftBagForNovicesHasGetDay(storeIndex) >= day) return RewardStateType.HasGet;
        return Store.GetStageGiftBagForNovicesCanGetDay(storeIndex) >= day ? RewardStateType.CanGet : RewardStateType.Unlock;
    }

    /// <summary>
    /// Claims the next claimable day, or every claimable day at once: the goods are in the backpack
    /// when this returns and the days are counted claimed; the fly-in and the window only show them.
    /// Nothing happens for a pack not bought or with nothing claimable.
    /// </summary>
    public void GetRewardByStoreIndex(int storeIndex, bool getAll)
    {
        if (Store.Data is null || !IsBuy(storeIndex)) return;
        var claimed = Store.GetStageGiftBagForNovicesHasGetDay(storeIndex);
        // A count past the last day would pay the last day again: a pack pays its three days once.
        var claimable = Math.Min(MaxDay, Store.GetStageGiftBagForNovicesCanGetDay(storeIndex));
        if (claimed >= claimable) return;
        var last = getAll ? claimable : claimed + 1;
        double[][] rewards = [];
        for (var day = claimed + 1; day <= last; day++) rewards = CommonRewardData.RewardMerge(rewards, StageGiftBagForNovicesCfgHelper.GetRewardByDay(storeIndex, day));
        // One row per prop, so the reward window shows each prop once with its total.
        rewards = CommonRewardData.RewardMerge(rewards);
        StageGiftBagLinks.SaveGrants(() =>
        {
            // The days are counted first, so nothing a reward window does can claim them twice.
            Store.AddStageGiftBagForNovicesHasGetDay(storeIndex, last - claimed);
            ActivityTimeCtrl.Instance.GetReward(rewards, true, Vector3.Zero, ItemSourceType.StarterPack);
        });
        StageGiftBagLinks.ShowRewards(rewards);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnStageGiftBagForNovicesRewardGet));
    }

    /// <summary>A verified purchase: one of the packs makes its first day claimable.</summary>
    public void AddRewardCangetDay(int iapId)
    {
        if (Store.Data is null || Array.IndexOf(_iapId, iapId) < 0 || !IsBuy(iapId)) return;
        AddOneDay(iapId);
    }

    /// <summary>The change of day: every bought pack opens one more day, up to its last.</summary>
    public void AddRewardCangetDay()
    {
        if (Store.Data is null) return;
        foreach (var storeIndex in _iapId)
        {
            if (IsBuy(storeIndex)) AddOneDay(storeIndex);
        }
    }

    /// <summary>The stage a window opens on: the latest offered stage with something to claim, else the icon's stage.</summary>
    public SystemTypeEnum GetShowSystemTab()
    {
        foreach (var stage in Stages.Reverse())
        {
            if (IsActivity(stage) && IsBuy(GetStorePayId(stage)) && HasRewardCanGet(stage)) return stage;
        }
        return GetShowIconSystem();
    }

    public SystemTypeEnum GetShowIconSystem()
    {
        if (IsActivity(SystemTypeEnum.StageGiftBagForNovices68)) return SystemTypeEnum.StageGiftBagForNovices68;
        if (IsActivity(SystemTypeEnum.StageGiftBagForNovices30)) return SystemTypeEnum.StageGiftBagForNovices30;
        return SystemTypeEnum.StageGiftBagForNovices6;
    }

    public int GetOpenGiftCount() => Stages.Count(IsActivity);

    /// <summary>Seconds left of a stage's offer; -1 for a system that is not a stage.</summary>
    public double GetActivityLeaveTimeById(SystemTypeEnum system) =>
        Stages.Contains(system) ? StageGiftBagLinks.LeaveSeconds(ActivityKeyOf(system)) : -1;

    /// <summary>Some pack is offered and not bought yet.</summary>
    public bool IsHasGiftCanBy() => Store.Data is not null && _iapId.Any(id => !IsBuy(id) && IsActivity(GetSystemByIapID(id)));

    /// <summary>
    /// Queues the pop-ups of stages 2 and 3 when they are offered and not yet shown to this player,
    /// once a run. The queue lives only as long as the run, so the player's flag waits for the pop-up
    /// to open (<see cref="StageShown"/>): a quit before that offers it again at the next start.
    /// </summary>
    public void CheckPopUI()
    {
        if (Store.Data is null) return;
        foreach (var (stage, kind, flag) in StagePopups)
        {
            if (IsActivity(stage) && !PlayerPrefsCtrl.Get((int)flag) && _queuedPopups.Add(kind)) StageGiftBagLinks.PushPopup(kind);
        }
    }

    /// <summary>The pack window opened on a stage: that stage's pop-up has been shown to this player for good.</summary>
    public void StageShown(SystemTypeEnum stage)
    {
        if (Store.Data is null) return;
        foreach (var (popupStage, _, flag) in StagePopups)
        {
            if (popupStage == stage) PlayerPrefsCtrl.Set((int)flag);
        }
    }

    private static void AddOneDay(int storeIndex)
    {
        if (Store.GetStageGiftBagForNovicesCanGetDay(storeIndex) < MaxDay) Store.AddStageGiftBagForNovicesCanGetDay(storeIndex, 1);
    }
}
