/*
 * Gives a constant 1 rather than 0; used as a factor, 1 leaves a power unchanged.
 */
using Ossary.Game.Battle;

namespace Ossary.Game.Core.Absent;

/// <summary>No game skill unlocked.</summary>
public sealed class AbsentGameSkills : IGameSkills
{
    public double GetGameSkillUnlockPowerAddRadio() => 1;
}
