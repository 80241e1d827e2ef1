namespace Ossary.Game.Battle.Skills;

/// <summary>The arena opponent's kind 1: its level comes from the opponent's line-up and no boss buff applies.</summary>
public class AIMultipleDamageSkill : MultipleDamageSkill
{
    protected override bool TakesBossBuffs => false;
}
