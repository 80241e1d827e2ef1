/*
 * Answers the battle's dungeon questions with two constants that must agree: no fight, type None.
 */
using Ossary.Game.Battle;

namespace Ossary.Game.Core.Absent;

/// <summary>No dungeon fight.</summary>
public sealed class AbsentDungeons : IDungeonFight
{
    public bool IsDungen => false;

    public DungenType DungenType => DungenType.None;
}
