using Ossary.Game.Activities.Schedules;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Events.GiftBags.Novice;

/// <summary>The novice bag as the end of its activity's round settles it: a bought, unclaimed bag claims itself.</summary>
public sealed class NoviceBagActivityClosings : INoviceBagClose
{
    public bool HasRewardToGet => GiftBagforNovicesCtrl.Instance.HasGiftBagForNovicesRewardCanget();

    public bool Claim() => GiftBagforNovicesCtrl.Instance.GetGiftBagForNovicesReward();

    public int SkinPropId => RoleSkinCtrl.GetSkinPropId(GiftBagforNovicesCtrl.GetRewardID());

    public double[][] AttachedRewards => GiftBagforNovicesCtrl.GetAttrachReward();
}
