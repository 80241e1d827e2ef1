using Ossary.Game.Core.Logging;
using Ossary.Game.Shop;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// The features around the shop before they are in the game: no double diamonds, no pass, no
/// summon levels, no skin draws, no boss event and no capsule machine. Their offers have no rows
/// yet, so nothing paid for reaches them.
/// </summary>
public sealed class AbsentShopNeighbours : IShopNeighbours
{
    /// <summary>The store index of the battle pass when there is no pass.</summary>
    public const int NoPassProductId = 35;

    public int BattlePassProductId => NoPassProductId;

    public bool CanGetSummonReward => false;

    public bool HasSkinDrawRed => false;

    public bool IsSpringBossPlaying => false;

    public bool CanUseEggMachine => false;

    public string ActivityMascot => "";

    public bool IsDoubleDiamondsActivity(int storeIndex) => false;

    public void CompleteDoubleDiamondsTask(int storeIndex)
    {
    }

    public void BattlePassBuySuccess() => LogUtils.Error("The battle pass was bought while passes are not in the game.");

    public void BuyResearcher(int storeIndex) => LogUtils.Error("A researcher was bought with no laboratory to hire it.");

    public void BuyActivityTerrainMilestone() => LogUtils.Error("The activity map's milestone pass was bought while the activity map is not in the game.");

    public string? SummonLevelTip(int bottomType, int level) => null;

    public int SummonMaxLevel(int bottomType) => 0;
}
