using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.SevenDay;

/// <summary>What the seven-day event's close settles: its complete, unclaimed tasks and the boxes they reach.</summary>
public sealed class SevenDayActivityClosings : ISevenDayClose
{
    public double[][] GetSevenDayCloseCanGetReward() => SevenDayCtrl.Instance.GetSevenDayCloseCanGetReward();
}

/// <summary>The seven-day event as a source of skins: its skins can be had while it runs. The other events' sources go on.</summary>
public sealed class SevenDaySkinSources(ISkinSources others) : ISkinSources
{
    private readonly ISkinSources _others = others ?? throw new ArgumentNullException(nameof(others));

    public bool IsSourceRunning(GetPropsEnum source, int skinId) => source == GetPropsEnum.SevenDay
        ? DataCtrl.Instance.Data is not null && SevenDayCtrl.Instance.IsActivity()
        : _others.IsSourceRunning(source, skinId);

    public bool IsActivityTerrainRunning => _others.IsActivityTerrainRunning;

    public double ActivityTerrainWaitSeconds => _others.ActivityTerrainWaitSeconds;

    public bool IsWorldBossPlaying => _others.IsWorldBossPlaying;

    public bool IsSpringBossPlaying => _others.IsSpringBossPlaying;
}
