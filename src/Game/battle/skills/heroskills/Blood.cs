using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>
/// Heals the owner every few seconds while it fights (its first value, in seconds), by its second
/// value as a share of its life, the same share its description shows.
/// </summary>
public sealed class Blood : BaseSkill
{
    private float _dtIntervalAdd;

    public override void OnInit()
    {
        ReadLevel();
        IntervalCallBack();
    }

    public override bool ActsEveryFrame => true;

    public override void Update(float dt)
    {
        _dtIntervalAdd += dt;
        StepCounted();
    }

    /// <summary>The seconds counted towards the next heal; an owner that counts them in its stead reads and gives them back here.</summary>
    internal float Elapsed
    {
        get => _dtIntervalAdd;
        set => _dtIntervalAdd = value;
    }

    /// <summary>The heal comes once <see cref="Elapsed"/> passes this.</summary>
    internal double Interval => Parameter1;

    /// <summary>The frame's step once the frame's delta is in <see cref="Elapsed"/> already.</summary>
    internal void StepCounted()
    {
        if (Parameter1 >= _dtIntervalAdd) return;
        _dtIntervalAdd = 0f;
        IntervalCallBack();
    }

    public override void IntervalCallBack()
    {
        if (BiologyMono is not { } owner || owner.State is not (BiologyFsmStateEnum.AttackInBattle or BiologyFsmStateEnum.CDInBattle)) return;
        owner.AddHp(owner.FightAttrData.MaxHP * Parameter2, false);
    }
}
