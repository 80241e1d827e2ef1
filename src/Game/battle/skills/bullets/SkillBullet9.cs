using System.Numerics;
using Ossary.Game.Battle.Skills.Entities;

namespace Ossary.Game.Battle.Skills.Bullets;

/// <summary>
/// The bullet skill 1009 holds over the monsters during its attack: "Motion_02" loops until the
/// figure calls <see cref="Hide"/>, then one "Motion_03" plays and the bullet is gone.
/// </summary>
public class SkillBullet9 : CommonBullet
{
    public override void OnShow(Vector3 targetPos, SkillConnectData data)
    {
        AnimName = "Motion_03";
        base.OnShow(targetPos, data);
    }

    /// <summary>Plays the closing animation, whose first completion removes the bullet; nothing once it is gone.</summary>
    public virtual void Hide()
    {
        if (!IsHidden) Start(AnimName, true);
    }

    protected override void InitSkeletonAnim() => Start("Motion_02", true);
}
