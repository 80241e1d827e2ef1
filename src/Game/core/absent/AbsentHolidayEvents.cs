using Ossary.Game.Battle.Chapter;

namespace Ossary.Game.Core.Absent;

/// <summary>No holiday event runs, so none adds to the income.</summary>
public sealed class AbsentHolidayEvents : IHolidayIncome
{
    public double EffectAdd => 0;
}
