using Ossary.Game.Shop;

namespace Ossary.Game.Events.GiftBags;

/// <summary>
/// The double diamonds' answer to the shop: whether a purchase pays double, and marking its
/// doubling used. Every other question of the shop goes on to the features around it.
/// </summary>
public sealed class DoubleDiamondsShopNeighbours(IShopNeighbours others) : IShopNeighbours
{
    private readonly IShopNeighbours _others = others ?? throw new ArgumentNullException(nameof(others));

    public int BattlePassProductId => _others.BattlePassProductId;

    public bool CanGetSummonReward => _others.CanGetSummonReward;

    public bool HasSkinDrawRed => _others.HasSkinDrawRed;

    public bool IsSpringBossPlaying => _others.IsSpringBossPlaying;

    public bool CanUseEggMachine => _others.CanUseEggMachine;

    public string ActivityMascot => _others.ActivityMascot;

    public bool IsDoubleDiamondsActivity(int storeIndex) => DoubleDiamondsCtrl.Instance.IsActivity(storeIndex);

    public void CompleteDoubleDiamondsTask(int storeIndex) => DoubleDiamondsCtrl.Instance.CompleteTask(storeIndex);

    public void BuyResearcher(int storeIndex) => _others.BuyResearcher(storeIndex);

    public void BattlePassBuySuccess() => _others.BattlePassBuySuccess();

    public void BuyActivityTerrainMilestone() => _others.BuyActivityTerrainMilestone();

    public string? SummonLevelTip(int bottomType, int level) => _others.SummonLevelTip(bottomType, level);

    public int SummonMaxLevel(int bottomType) => _others.SummonMaxLevel(bottomType);
}
