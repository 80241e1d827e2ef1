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
public sealed class BossShopNeighbours(IShopNeighbours others) : PassingShopNeighbours(others)
{
    public override bool IsSpringBossPlaying => SpringBossCtrl.Instance.IsPlaying;
}
