using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;

namespace Ossary.Game.Heroes.Skins;

/// <summary>
/// The events that sell or give skins and skin fragments, as the skin windows' source buttons and
/// fragment shops ask whether they run now.
/// </summary>
public interface ISkinSources
{
    /// <summary>The event behind a skin's source runs now (the treasure conveyor, the seven-day event, the holidays, the recharge events, the spring boss, a pass offering the skin).</summary>
    bool IsSourceRunning(GetPropsEnum source, int skinId);

    /// <summary>The activity map is in its running state.</summary>
    bool IsActivityTerrainRunning { get; }

    /// <summary>Seconds until the activity map starts; 0 when it does not wait to start.</summary>
    double ActivityTerrainWaitSeconds { get; }

    bool IsWorldBossPlaying { get; }

    bool IsSpringBossPlaying { get; }
}
