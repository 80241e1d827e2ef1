using Ossary.Game.Shop;

namespace Ossary.Game.Heroes.Skins.Draws;

/// <summary>The skin draw's answer to the shop: the red dot of its page. Every other question goes on to the features around the shop.</summary>
public sealed class SkinCallShopNeighbours(IShopNeighbours others) : IShopNeighbours
{
    private readonly IShopNeighbours _others = others ?? throw new ArgumentNullException(nameof(others));

    public bool HasSkinDrawRed => SkinCallCtrl.HasDrawRed();

    public bool CanGetSummonReward => _others.CanGetSummonReward;

    public string? SummonLevelTip(int bottomType, int level) => _others.SummonLevelTip(bottomType, level);

    public int SummonMaxLevel(int bottomType) => _others.SummonMaxLevel(bottomType);

    public int BattlePassProductId => _others.BattlePassProductId;

    public bool IsSpringBossPlaying => _others.IsSpringBossPlaying;

    public bool CanUseEggMachine => _others.CanUseEggMachine;

    public string ActivityMascot => _others.ActivityMascot;

    public void BuyResearcher(int storeIndex) => _others.BuyResearcher(storeIndex);

    public bool IsDoubleDiamondsActivity(int storeIndex) => _others.IsDoubleDiamondsActivity(storeIndex);

    public void CompleteDoubleDiamondsTask(int storeIndex) => _others.CompleteDoubleDiamondsTask(storeIndex);

    public void BattlePassBuySuccess() => _others.BattlePassBuySuccess();

    public void BuyActivityTerrainMilestone() => _others.BuyActivityTerrainMilestone();
}
