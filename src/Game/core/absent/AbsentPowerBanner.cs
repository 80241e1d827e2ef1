/*
 * Accepts power changes through IPowerBanner and discards them, so callers need no null check.
 */
using Ossary.Game.Battle;

namespace Ossary.Game.Core.Absent;

/// <summary>No power banner.</summary>
public sealed class AbsentPowerBanner : IPowerBanner
{
    public void Tip(double oldPower, double newPower)
    {
    }
}
