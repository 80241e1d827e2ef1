namespace Ossary.Game.Battle.Skills;

/// <summary>
/// A skill of kind 4: two figures at once, each at the next spawn position of the skill; the first
/// is the one the skill holds, the second ends on its own.
/// </summary>
public class ContinuedDamageSkill1 : MultipleDamageSkill
{
    protected override void OnEnter_Attrack()
    {
        GameSkillCtrl.CountCast();
        BaseGameSkillEntity = SpawnEntity();
        SpawnEntity();
    }
}
