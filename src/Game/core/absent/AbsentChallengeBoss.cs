using Ossary.Game.Battle.Chapter;
using Ossary.Game.Factory.Boosts;

namespace Ossary.Game.Core.Absent;

/// <summary>No challenge level cleared, so no idle glory, and no tower store for time away to top up.</summary>
public sealed class AbsentChallengeBoss : IChallengeBossIncome, IOfflineChallengeTower
{
    public double GloryPerMinute => 0;

    public void AddOfflineMinutes(double minutes)
    {
    }
}
