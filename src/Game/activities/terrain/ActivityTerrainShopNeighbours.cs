using Ossary.Game.Core.GameEvents;
using Ossary.Game.Shop;

namespace Ossary.Game.Activities.Terrain;

/// <summary>The activity map's answers to the shop: the VIP milestone gift granted, and the robot mascot on the map. Every other question goes on.</summary>
public sealed class ActivityTerrainShopNeighbours(IShopNeighbours others) : IShopNeighbours
{
    private readonly IShopNeighbours _others = others ?? throw new ArgumentNullException(nameof(others));

    /// <summary>The store granted the VIP gift after our server verified it: the assigned map's paid track opens.</summary>
    public void BuyActivityTerrainMilestone()
    {
        if (ActivityTerrainLinks.Record() is not { } data) return;
        ActivityTerrainRecords.BuyActivityTerrainMilestone(data);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(ActivityTerrainEvents.OnBuyMilestoneVIPGift));
    }

    public string ActivityMascot => ActivityTerrainCtrl.Instance.IsActivityTerrain ? ActivityTerrainCtrl.ActRobotPath : _others.ActivityMascot;

    public bool HasSkinDrawRed => _others.HasSkinDrawRed;

    public bool CanGetSummonReward => _others.CanGetSummonReward;

    public string? SummonLevelTip(int bottomType, int level) => _others.SummonLevelTip(bottomType, level);

    public int SummonMaxLevel(int bottomType) => _others.SummonMaxLevel(bottomType);

    public int BattlePassProductId => _others.BattlePassProductId;

    public bool IsSpringBossPlaying => _others.IsSpringBossPlaying;

    public bool CanUseEggMachine => _others.CanUseEggMachine;

    public void BuyResearcher(int storeIndex) => _others.BuyResearcher(storeIndex);

    public bool IsDoubleDiamondsActivity(int storeIndex) => _others.IsDoubleDiamondsActivity(storeIndex);

    public void CompleteDoubleDiamondsTask(int storeIndex) => _others.CompleteDoubleDiamondsTask(storeIndex);

    public void BattlePassBuySuccess() => _others.BattlePassBuySuccess();
}
