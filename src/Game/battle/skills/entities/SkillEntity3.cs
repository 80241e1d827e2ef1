/*
 * Walks a figure to the attack point, where arrival switches it to an attack that strikes on entry
 * and hides the figure once "attack" has played. SkillEntity4 inherits the data and the hiding but
 * takes its strikes from animation events.
 */
using Ossary.Engine.Skeleton;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>Skill 1003: walks to the attack point and strikes once; it ends itself when the strike is played.</summary>
public class SkillEntity3 : BaseSkillEntity
{
    protected SkillEntityData3? TypedData { get; private set; }

    public override void OnShowEntity(BaseSkillEntityData data)
    {
        TypedData = (SkillEntityData3)data;
        base.OnShowEntity(data);
    }

    protected override void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // The looping "walk" also completes, so the name has to be tested before hiding.
        if (entry.Name == "attack") HideEntity();
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        // "attack" must not loop, since its single completion ends the figure.
        loop = state == SkillEntityEnum.Show;
        return state switch
        {
            SkillEntityEnum.Show => "walk",
            SkillEntityEnum.Attrack => "attack",
            _ => "",
        };
    }

    protected override void OnEnter_Show()
    {
        base.OnEnter_Show();
        PlayAnim(SkillEntityEnum.Show);
    }

    protected override void OnUpdate_Show()
    {
        Advance();
        if (HasArrived()) SetState(SkillEntityEnum.Attrack);
    }

    protected override void OnEnter_Attrack()
    {
        ShowEnterAttrackAudio();
        PlayAnim(SkillEntityEnum.Attrack);
        // Without data the attack still plays and strikes with 0 damage. The hit comes at the
        // start of the animation, not at its end.
        Strike(TypedData?.AttrackDamage ?? 0);
        GameSkillFadeBackHelper.GameSkillShake(ServerType, SkillId);
        GameSkillFadeBackHelper.GameSkillAttrackAudio(ServerType, SkillId, false);
    }
}
