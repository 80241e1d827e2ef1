using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Shop;

namespace Ossary.Game.Events.Lottery;

/// <summary>The capsule machine lights the shop's red points while a draw is affordable; every other question goes on.</summary>
public sealed class LotteryShopNeighbours(IShopNeighbours others) : IShopNeighbours
{
    private readonly IShopNeighbours _others = others ?? throw new ArgumentNullException(nameof(others));

    public bool CanUseEggMachine => EggMachineCtrl.CanUseEgggMachine() || _others.CanUseEggMachine;

    public int BattlePassProductId => _others.BattlePassProductId;

    public bool CanGetSummonReward => _others.CanGetSummonReward;

    public bool HasSkinDrawRed => _others.HasSkinDrawRed;

    public bool IsSpringBossPlaying => _others.IsSpringBossPlaying;

    public string ActivityMascot => _others.ActivityMascot;

    public bool IsDoubleDiamondsActivity(int storeIndex) => _others.IsDoubleDiamondsActivity(storeIndex);

    public void CompleteDoubleDiamondsTask(int storeIndex) => _others.CompleteDoubleDiamondsTask(storeIndex);

    public void BattlePassBuySuccess() => _others.BattlePassBuySuccess();

    public void BuyResearcher(int storeIndex) => _others.BuyResearcher(storeIndex);

    public void BuyActivityTerrainMilestone() => _others.BuyActivityTerrainMilestone();

    public string? SummonLevelTip(int bottomType, int level) => _others.SummonLevelTip(bottomType, level);

    public int SummonMaxLevel(int bottomType) => _others.SummonMaxLevel(bottomType);
}

/// <summary>The treasure conveyor answers for its own skins while it runs; every other source is asked further on.</summary>
public sealed class LotterySkinSources(ISkinSources rest) : ISkinSources
{
    private readonly ISkinSources _rest = rest ?? throw new ArgumentNullException(nameof(rest));

    public bool IsSourceRunning(GetPropsEnum source, int skinId) =>
        source == GetPropsEnum.Treasure ? TreasureConveyorCtrl.Instance.IsActivity() : _rest.IsSourceRunning(source, skinId);

    public bool IsActivityTerrainRunning => _rest.IsActivityTerrainRunning;

    public double ActivityTerrainWaitSeconds => _rest.ActivityTerrainWaitSeconds;

    public bool IsWorldBossPlaying => _rest.IsWorldBossPlaying;

    public bool IsSpringBossPlaying => _rest.IsSpringBossPlaying;
}
