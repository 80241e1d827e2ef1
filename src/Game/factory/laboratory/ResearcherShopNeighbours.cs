using Ossary.Game.Shop;

namespace Ossary.Game.Factory.Laboratory;

/// <summary>
/// The laboratory's answer to the shop: a researcher item bought and paid for hires its
/// researcher. Every other question of the shop goes on to the features around it.
/// </summary>
public sealed class ResearcherShopNeighbours(IShopNeighbours others) : IShopNeighbours
{
    private readonly IShopNeighbours _others = others ?? throw new ArgumentNullException(nameof(others));

    public int BattlePassProductId => _others.BattlePassProductId;

    public bool CanGetSummonReward => _others.CanGetSummonReward;

    public bool HasSkinDrawRed => _others.HasSkinDrawRed;

    public bool IsSpringBossPlaying => _others.IsSpringBossPlaying;

    public bool CanUseEggMachine => _others.CanUseEggMachine;

    public string ActivityMascot => _others.ActivityMascot;

    public void BuyResearcher(int storeIndex) => LaboratoryCtrl.BuyManager(storeIndex);

    public bool IsDoubleDiamondsActivity(int storeIndex) => _others.IsDoubleDiamondsActivity(storeIndex);

    public void CompleteDoubleDiamondsTask(int storeIndex) => _others.CompleteDoubleDiamondsTask(storeIndex);

    public void BattlePassBuySuccess() => _others.BattlePassBuySuccess();

    public void BuyActivityTerrainMilestone() => _others.BuyActivityTerrainMilestone();

    public string? SummonLevelTip(int bottomType, int level) => _others.SummonLevelTip(bottomType, level);

    public int SummonMaxLevel(int bottomType) => _others.SummonMaxLevel(bottomType);
}
