namespace Ossary.Game.Battle.Skills.Bullets;

/// <summary>The hit effect of skill 1010's shells.</summary>
public sealed class SkillEffect10 : BaseSkillEffect
{
    public override void OnShow(SkillConnectData data)
    {
        AnimName = "start";
        base.OnShow(data);
    }
}
