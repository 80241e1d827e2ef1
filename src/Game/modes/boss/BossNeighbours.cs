using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Shop;

namespace Ossary.Game.Modes.Boss;

/// <summary>The boss events' answer to the skin windows: whether the world or spring boss runs. The other sources go on.</summary>
public sealed class BossSkinSources(ISkinSources others) : ISkinSources
{
    private readonly ISkinSources _others = others ?? throw new ArgumentNullException(nameof(others));

    public bool IsSourceRunning(GetPropsEnum source, int skinId) =>
        source == GetPropsEnum.SpringBoss ? SpringBossCtrl.Instance.IsPlaying : _others.IsSourceRunning(source, skinId);

    public bool IsActivityTerrainRunning => _others.IsActivityTerrainRunning;

    public double ActivityTerrainWaitSeconds => _others.ActivityTerrainWaitSeconds;

    public bool IsWorldBossPlaying => WorldBossCtrl.Instance.IsPlaying;

    public bool IsSpringBossPlaying => SpringBossCtrl.Instance.IsPlaying;
}

/// <summary>The spring boss's answer to the shop: whether it runs. Every other question goes on.</summary>
public sealed class BossShopNeighbours(IShopNeighbours others) : IShopNeighbours
{
    private readonly IShopNeighbours _others = others ?? throw new ArgumentNullException(nameof(others));

    public bool IsSpringBossPlaying => SpringBossCtrl.Instance.IsPlaying;

    public bool HasSkinDrawRed => _others.HasSkinDrawRed;

    public bool CanGetSummonReward => _others.CanGetSummonReward;

    public string? SummonLevelTip(int bottomType, int level) => _others.SummonLevelTip(bottomType, level);

    public int SummonMaxLevel(int bottomType) => _others.SummonMaxLevel(bottomType);

    public int BattlePassProductId => _others.BattlePassProductId;

    public bool CanUseEggMachine => _others.CanUseEggMachine;

    public string ActivityMascot => _others.ActivityMascot;

    public void BuyResearcher(int storeIndex) => _others.BuyResearcher(storeIndex);

    public bool IsDoubleDiamondsActivity(int storeIndex) => _others.IsDoubleDiamondsActivity(storeIndex);

    public void CompleteDoubleDiamondsTask(int storeIndex) => _others.CompleteDoubleDiamondsTask(storeIndex);

    public void BattlePassBuySuccess() => _others.BattlePassBuySuccess();

    public void BuyActivityTerrainMilestone() => _others.BuyActivityTerrainMilestone();
}
