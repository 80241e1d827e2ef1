namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>Every so many started attacks (its first value) a flame breathes beside the owner; it only shows.</summary>
public sealed class DragonSkill : BaseSkill
{
    private int _attrackCountAdd;

    public override void OnOwnerAttrackStart()
    {
        _attrackCountAdd++;
        if (Parameter1 > _attrackCountAdd) return;
        _attrackCountAdd = 0;
        ShowBesideOwner(ObjectEntityType.SkillFadeBack2);
    }
}
