using Ossary.Game.Battle.Chapter;

namespace Ossary.Game.Core.Absent;

/// <summary>No challenge level cleared, so no idle glory.</summary>
public sealed class AbsentChallengeBoss : IChallengeBossIncome
{
    public double GloryPerMinute => 0;
}
