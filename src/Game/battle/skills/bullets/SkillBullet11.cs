using System.Numerics;
using Ossary.Game.Battle.Skills.Entities;

namespace Ossary.Game.Battle.Skills.Bullets;

/// <summary>The bullet of skill 1011: one loop of "hit" and it is gone, told to finish or not.</summary>
public sealed class SkillBullet11 : SkillBullet9
{
    public override void OnShow(Vector3 targetPos, SkillConnectData data)
    {
        AnimName = "hit";
        InitSkeletonAnim();
        if (data is not null) InitLocalScale(data.SkillId, data.FightServerType);
    }

    protected override void InitSkeletonAnim() => Start(AnimName, true);
}
