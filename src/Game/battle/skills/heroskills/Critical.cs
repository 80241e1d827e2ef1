using Ossary.Game.Core.Skeletons;

namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>Raises the owner's critical damage while attached.</summary>
public sealed class Critical : BaseSkill
{
    private double _applied;

    public override void OnInit()
    {
        ReadLevel();
        if (BiologyMono is not { } body) return;
        _applied = Parameter1;
        body.FightAttrData.MaxCriteDamage += _applied;
    }

    public override void OnShowAnim() => SpineCtrl.Play(CachedSkeletonAnimation, "start", "loop", true, true);

    /// <summary>The critical damage comes back to what it was, so attaching the skill again does not stack it.</summary>
    public override void OnRelese()
    {
        if (BiologyMono is { } body) body.FightAttrData.MaxCriteDamage -= _applied;
        _applied = 0;
    }
}
