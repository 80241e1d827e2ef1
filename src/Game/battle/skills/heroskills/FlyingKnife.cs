using System.Numerics;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>
/// Knives at the first body struck: a throw shown beside the owner as its attack starts and a knife
/// that deals a share of its attack as the attack ends, every so many attacks (the tutorial's skin
/// hero on every one).
/// </summary>
public sealed class FlyingKnife : FlightSkill
{
    public override void OnInit()
    {
        base.OnInit();
        if (CachedGameObject is { } figure) figure.LocalScale = new Vector2(OwnerScale, OwnerScale);
    }

    public override void OnOwnerAttrackStart()
    {
        if (BiologyMono is null) return;
        if (!IsGuideSkinHero)
        {
            AttrackCountAdd++;
            if (Parameter1 > AttrackCountAdd) return;
        }
        if (FirstTarget() is not null) ShowBesideOwner(ObjectEntityType.SkillFadeBack2);
    }

    public override void OnOwnerAttckedAnimCompleted()
    {
        base.OnOwnerAttckedAnimCompleted();
        if (BiologyMono is not { } owner) return;
        if (!IsGuideSkinHero)
        {
            if (Parameter1 > AttrackCountAdd) return;
            AttrackCountAdd = 0;
        }
        if (FirstTarget() is not { } target) return;
        var s = OwnerScale;
        Skills.CreateSkillBullet(OwnerAttack(owner) * Parameter2, target, PlayerSkillEnum, SkillLv, FigurePosition, new Vector3(s, s, s));
    }

    private bool IsGuideSkinHero => BiologyMono is BaseSoldierMono { HumanGuideType: HumanGuideType.GuideSkin };
}
