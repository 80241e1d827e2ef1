namespace Ossary.Game.Battle.Skills;

/// <summary>The arena opponent's kind 2, at the line-up's level (a burst never takes a boss buff).</summary>
public class AIMultipleDamageSkill1 : MultipleDamageSkill1
{
}
