using System.Numerics;
using Ossary.Game.Battle.Skills.Entities;

namespace Ossary.Game.Battle.Skills.Bullets;

/// <summary>The impact of skill 1008: "attack" once where it landed.</summary>
public sealed class SkillBullet8 : CommonBullet
{
    public override void OnShow(Vector3 targetPos, SkillConnectData data)
    {
        AnimName = "attack";
        base.OnShow(targetPos, data);
    }
}
