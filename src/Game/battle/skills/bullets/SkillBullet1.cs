using System.Numerics;
using Ossary.Game.Battle.Skills.Entities;

namespace Ossary.Game.Battle.Skills.Bullets;

/// <summary>A bullet of skill 1001: it falls onto its target height and strikes there.</summary>
public sealed class SkillBullet1 : BaseBullet
{
    public override void OnShow(Vector3 targetPos, SkillConnectData data)
    {
        base.OnShow(targetPos, data);
        ListenForShutDown();
    }

    public override void OnHide()
    {
        if (IsHidden) return;
        base.OnHide();
        Land();
    }
}
