using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Shop;

namespace Ossary.Game.Events.Lottery;

/// <summary>The capsule machine lights the shop's red points while a draw is affordable; every other question goes on.</summary>
public sealed class LotteryShopNeighbours(IShopNeighbours others) : PassingShopNeighbours(others)
{
    public override bool CanUseEggMachine => EggMachineCtrl.CanUseEgggMachine() || Others.CanUseEggMachine;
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
