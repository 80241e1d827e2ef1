namespace Ossary.Game.Battle.Skills;

/// <summary>The arena opponent's kind 3, at the line-up's level and without boss buffs.</summary>
public class AIContinuedDamageSkill : ContinuedDamageSkill
{
    protected override bool TakesBossBuffs => false;
}
