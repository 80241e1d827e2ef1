using Ossary.Game.Battle.Chapter;
using Ossary.Game.Factory.Boosts;

namespace Ossary.Game.Modes.Tower;

/// <summary>The tower as the campaign's income and the offline window see it: its Glory a minute, and the top-up for time away.</summary>
public sealed class ChallengeBossIncome : IChallengeBossIncome, IOfflineChallengeTower
{
    public double GloryPerMinute => ChallengeBossActivityCore.GetMinGiveCount();

    public void AddOfflineMinutes(double minutes) => ChallengeBossActivityCore.AddOfflineMinutes(minutes);
}
