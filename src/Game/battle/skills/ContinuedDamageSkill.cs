namespace Ossary.Game.Battle.Skills;

/// <summary>A skill of kind 3: one lasting figure per cast; its cycle is that of kind 1.</summary>
public class ContinuedDamageSkill : MultipleDamageSkill
{
}
