using Ossary.Game.Core.Skeletons;

namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>A shield of a share of the owner's life that takes hits before its life; the skill ends once it is used up.</summary>
public sealed class Guard : BaseSkill
{
    public override void OnInit()
    {
        ReadLevel();
        if (BiologyMono is { } body) body.FightAttrData.GuardHP = body.FightAttrData.MaxHP * Parameter1;
    }

    public override void OnShowAnim() => SpineCtrl.Play(CachedSkeletonAnimation, "start", "loop", true, true);

    public override bool EndsWithShield => true;

    public override void Update(float dt)
    {
        if (BiologyMono is { } body && body.FightAttrData.GuardHP <= 0) Release();
    }
}
