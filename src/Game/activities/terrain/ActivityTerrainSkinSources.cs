using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Activities.Terrain;

/// <summary>The activity map as a source of skins: whether it runs and how long it waits to start. The other events' sources go on.</summary>
public sealed class ActivityTerrainSkinSources(ISkinSources others) : ISkinSources
{
    private readonly ISkinSources _others = others ?? throw new ArgumentNullException(nameof(others));

    public bool IsSourceRunning(GetPropsEnum source, int skinId) =>
        source == GetPropsEnum.ActivityTerrain ? ActivityTerrainCtrl.Instance.IsActivityTerrainCanJump() : _others.IsSourceRunning(source, skinId);

    public bool IsActivityTerrainRunning => ActivityTerrainCtrl.Instance.GetCurrentState() == ActTerrainState.Running;

    public double ActivityTerrainWaitSeconds =>
        ActivityTerrainCtrl.Instance.GetCurrentState() == ActTerrainState.ShowWaitStart ? ActivityTerrainCtrl.Instance.GetWaitStartSurplusTime() : 0;

    public bool IsWorldBossPlaying => _others.IsWorldBossPlaying;

    public bool IsSpringBossPlaying => _others.IsSpringBossPlaying;
}
