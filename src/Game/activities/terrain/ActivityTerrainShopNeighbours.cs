using Ossary.Game.Core.GameEvents;
using Ossary.Game.Shop;

namespace Ossary.Game.Activities.Terrain;

/// <summary>The activity map's answers to the shop: the VIP milestone gift granted, and the robot mascot on the map. Every other question goes on.</summary>
public sealed class ActivityTerrainShopNeighbours(IShopNeighbours others) : PassingShopNeighbours(others)
{
    /// <summary>The store granted the VIP gift after our server verified it: the assigned map's paid track opens.</summary>
    public override void BuyActivityTerrainMilestone()
    {
        if (ActivityTerrainLinks.Record() is not { } data) return;
        ActivityTerrainRecords.BuyActivityTerrainMilestone(data);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(ActivityTerrainEvents.OnBuyMilestoneVIPGift));
    }

    public override string ActivityMascot => ActivityTerrainCtrl.Instance.IsActivityTerrain ? ActivityTerrainCtrl.ActRobotPath : Others.ActivityMascot;
}
