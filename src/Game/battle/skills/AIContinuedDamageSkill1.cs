namespace Ossary.Game.Battle.Skills;

/// <summary>The arena opponent's kind 4, at the line-up's level and without boss buffs: two figures at once like the player's.</summary>
public class AIContinuedDamageSkill1 : ContinuedDamageSkill1
{
    protected override bool TakesBossBuffs => false;
}
