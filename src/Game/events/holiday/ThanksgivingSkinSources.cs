/*
 * Decorates another skin source lookup: the Thanksgiving source counts as running exactly while
 * the event controller says its button should show, whatever the skin id, and every other question
 * goes unchanged to the wrapped instance, which must not be null.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Events.Holiday;

/// <summary>Answers for the Thanksgiving turntable's skins and passes every other source on.</summary>
public sealed class ThanksgivingSkinSources(ISkinSources rest) : ISkinSources
{
    private readonly ISkinSources _rest = rest ?? throw new ArgumentNullException(nameof(rest));

    public bool IsSourceRunning(GetPropsEnum source, int skinId) =>
        source == GetPropsEnum.ThanksgivingDay ? ThanksgivingDayCtrl.Instance.IsShowButton() : _rest.IsSourceRunning(source, skinId);

    public bool IsActivityTerrainRunning => _rest.IsActivityTerrainRunning;

    public double ActivityTerrainWaitSeconds => _rest.ActivityTerrainWaitSeconds;

    public bool IsWorldBossPlaying => _rest.IsWorldBossPlaying;

    public bool IsSpringBossPlaying => _rest.IsSpringBossPlaying;
}
