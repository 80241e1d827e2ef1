using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.Recharge;

/// <summary>The total recharge events as sources of skins: a skin they give can be had while its event runs. The other events' sources go on.</summary>
public sealed class RechargeSkinSources(ISkinSources others) : ISkinSources
{
    private readonly ISkinSources _others = others ?? throw new ArgumentNullException(nameof(others));

    public bool IsSourceRunning(GetPropsEnum source, int skinId) => source switch
    {
        GetPropsEnum.TotalRecharge1 => DataCtrl.Instance.Data is not null && TotalRechargeCtrl.Instance.IsActivity(),
        GetPropsEnum.TotalRecharge2 => DataCtrl.Instance.Data is not null && TotalRecharge2Ctrl.Instance.IsActivity(),
        _ => _others.IsSourceRunning(source, skinId),
    };

    public bool IsActivityTerrainRunning => _others.IsActivityTerrainRunning;

    public double ActivityTerrainWaitSeconds => _others.ActivityTerrainWaitSeconds;

    public bool IsWorldBossPlaying => _others.IsWorldBossPlaying;

    public bool IsSpringBossPlaying => _others.IsSpringBossPlaying;
}
