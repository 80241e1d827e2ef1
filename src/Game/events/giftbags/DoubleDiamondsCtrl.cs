using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Events.Recharge;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.GiftBags;

/// <summary>
/// The first-purchase double diamonds: while the activity runs, the first purchase of each listed
/// diamond pack in a round pays its diamonds twice. A round's used packs live in the player record
/// and come back at the next round.
/// </summary>
public sealed class DoubleDiamondsCtrl : Singleton<DoubleDiamondsCtrl>
{
    private static DataCtrl Store => DataCtrl.Instance;

    /// <summary>The activity runs for this player and some listed pack still doubles.</summary>
    public bool IsActivity() =>
        Store.Data is not null && RechargeLinks.IsSystemUnlocked((int)SystemTypeEnum.DoubleDiamonds)
        && ActivityTimeCtrl.Instance.IsInDoubleDiamondActivity && !IsCompleteAllTask();

    /// <summary>Every listed pack doubled this round; an empty list offers nothing.</summary>
    public bool IsCompleteAllTask() => GameActivityCfgHelper.GetParametersByKey(ActivityConstant.DoubleDiamonds).All(IsCompleteTask);

    public bool IsJoinActivity(int payTag) => GameActivityCfgHelper.IsJoinDoubleDiamondActivity(ActivityConstant.DoubleDiamonds, payTag);

    public bool IsCompleteTask(int payTag) => Store.IsCompleteDoubleDiamondsTask(payTag);

    /// <summary>This pack's next purchase pays double.</summary>
    public bool IsActivity(int payTag) => IsJoinActivity(payTag) && IsActivity() && !IsCompleteTask(payTag);

    /// <summary>Uses the pack's doubling; false when it has none left.</summary>
    public bool CompleteTask(int payTag)
    {
        if (!IsActivity(payTag)) return false;
        Store.CompleteDoubleDiamondsTask(payTag);
        return true;
    }

    /// <summary>The diamonds the pack's first prop entry pays; 0 without a row or a count.</summary>
    public static double GetDiamondDoubleCount(int payTag) =>
        Data_Store.Get(payTag) is { GameProps: [{ Length: >= 2 } first, ..] } ? first[1] : 0;
}
