using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Singletons;

namespace Ossary.Game.Events.GiftBags.Packs;

/// <summary>
/// The welcome pack: offered while its activity runs, its system is unlocked, no tutorial step runs
/// and its products are not all owned. The first look after coming back from the activity map
/// answers no, so the pack does not greet a player who has only stepped away.
/// </summary>
public sealed class NewBagCtrl : Singleton<NewBagCtrl>
{
    /// <summary>The store index of the pack.</summary>
    public const int ProductId = 30;

    /// <summary>Set by the jump back from the activity map; the next look at the offer takes it.</summary>
    public bool IsBackFormActTerrain { get; set; }

    public bool IsActivity()
    {
        if (!GiftPackLinks.IsActivityRunning(ActivityConstant.NewBag) || !GiftPackLinks.IsSystemUnlocked((int)SystemTypeEnum.GrowBag1)) return false;
        if (GiftPackLinks.IsActivityBought(ActivityConstant.NewBag) || GiftPackLinks.IsGuide()) return false;
        if (IsBackFormActTerrain)
        {
            IsBackFormActTerrain = false;
            return false;
        }
        return true;
    }
}

/// <summary>
/// The factory expert pack: offered while its activity runs, its system is unlocked and its products
/// are not all owned; its window opens, off the activity map, up to three purchases a day.
/// </summary>
public sealed class ExpertGiftBagCtrl : Singleton<ExpertGiftBagCtrl>
{
    /// <summary>The store index of the pack.</summary>
    public const int ProductId = 207;

    /// <summary>Purchases a day.</summary>
    public const int ClaimMaxCount = 3;

    public bool IsActivity() =>
        GiftPackLinks.IsActivityRunning(ActivityConstant.ExpertGiftBag) && GiftPackLinks.IsSystemUnlocked((int)SystemTypeEnum.GiftFactoryExpert)
        && !GiftPackLinks.IsActivityBought(ActivityConstant.ExpertGiftBag);

    public bool IsCanShow() =>
        !GiftPackLinks.IsActivityTerrain() && IsActivity() && (GiftPackLinks.Record()?.GiftFactoryExpertClaimCount ?? ClaimMaxCount) < ClaimMaxCount;
}
