using Ossary.Game.Core.Logging;

namespace Ossary.Game.Shop;

/// <summary>
/// The end of the chain of features around the shop: the summons, researchers, skin draws, the
/// activity map, the boss events, the passes, the capsule machine and double diamonds each answer
/// for themselves before it. What reaches it belongs to none of them, so it answers no, and a paid
/// offer that reaches it is logged as an error. It is also the default of a shop used on its own in tests.
/// </summary>
public sealed class NoShopNeighbours : IShopNeighbours
{
    /// <summary>The store index of the battle pass when no pass answers.</summary>
    public const int NoPassProductId = 35;

    public bool IsBattlePassProduct(int storeIndex) => storeIndex == NoPassProductId;

    public bool CanGetSummonReward => false;

    public bool HasSkinDrawRed => false;

    public bool IsSpringBossPlaying => false;

    public bool CanUseEggMachine => false;

    public string ActivityMascot => "";

    public bool IsDoubleDiamondsActivity(int storeIndex) => false;

    public void CompleteDoubleDiamondsTask(int storeIndex)
    {
    }

    public void BattlePassBuySuccess(int storeIndex) => LogUtils.Error("A battle pass was bought and no pass took it.");

    public void BuyResearcher(int storeIndex) => LogUtils.Error("A researcher was bought and no laboratory took it.");

    public void BuyActivityTerrainMilestone() => LogUtils.Error("The activity map's milestone pass was bought and no activity map took it.");

    public string? SummonLevelTip(int bottomType, int level) => null;

    public int SummonMaxLevel(int bottomType) => 0;
}
