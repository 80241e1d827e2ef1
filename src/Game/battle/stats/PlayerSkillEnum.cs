namespace Ossary.Game.Battle.Stats;

/// <summary>
/// A hero skill that a skin or a weapon grants. The values are the hero-skill ids of the
/// hero-skill tables; the battle only needs to tell "none" from the others.
/// </summary>
public enum PlayerSkillEnum
{
    None = 0,
}
