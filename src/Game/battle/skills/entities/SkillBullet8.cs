using System.Numerics;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>The impact of skill 1008: "attack" once where it landed.</summary>
public sealed class SkillBullet8 : CommonBullet
{
    public override void OnShow(Vector3 targetPos, SkillConnectData data)
    {
        AnimName = "attack";
        base.OnShow(targetPos, data);
    }
}
